using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>Throws the win burst each time the effect comes out of the pool.</summary>
public sealed class WinEffect : Component
{
    public ParticleBurst? stars;
    public ParticleBurst? confetti;

    protected internal override void OnEnable()
    {
        stars?.Clear();
        confetti?.Clear();
        stars?.Play();
        confetti?.Play();
    }
}
