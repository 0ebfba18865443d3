using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>The home pair stands breathing and now and then waves, both at once, on real time.</summary>
public sealed class HomeWave : Component
{
    const float WaveSeconds = 1.6f;
    const float EverySeconds = 7f;

    double nextWave, waveEnds;
    bool waving;

    /// <summary>Waves now (a pair just shown greets the player).</summary>
    public void Wave()
    {
        waveEnds = Time.unscaledTime + WaveSeconds;
        nextWave = Time.unscaledTime + EverySeconds;
        Set(true);
    }

    protected internal override void Update()
    {
        double now = Time.unscaledTime;
        if (waving && now >= waveEnds) Set(false);
        else if (!waving && now >= nextWave) Wave();
    }

    void Set(bool on)
    {
        waving = on;
        var view = GetComponent<PlayerHome>();
        if (view == null) return;
        view.skeletonBlue.GetComponent<Animator>()?.SetBool(GameConst.wave_hand, on);
        view.skeletonRed.GetComponent<Animator>()?.SetBool(GameConst.wave_hand, on);
    }
}
