using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Home;
using Twinfold.Platform;

namespace Twinfold.Tests.Home;

/// <summary>
/// The real home screen over the hub of <see cref="HomeRig"/>, at a chosen level, with the
/// tamper-resistant clock made over the rig's hand-moved device clock (as the game makes it).
/// </summary>
public sealed class HomeScreenRig : IDisposable
{
    readonly IClock previousTrusted = Clocks.TamperResistant;
    readonly StateGame previousState = GameController.LastStateLevel;
    readonly int previousLastLevel = GameController.LastLevelPlay;
    public readonly HomeRig rig;

    public HomeScreenRig(int level, DateTime? now = null, bool build = true)
    {
        rig = new HomeRig();
        if (now != null) rig.ads.clock.Now = now.Value;
        StartTrustedClock();
        rig.ads.profile.currentLevel = level;
        if (build) Build();
    }

    /// <summary>A visit of the home screen: its scene built and its first frames run.</summary>
    public void Build()
    {
        HomeSceneBuilder.Build();
        rig.game.engine.FlushCreated();
        Step(3);
    }

    /// <summary>The device clock moves; the trusted clock is made anew from it, as at the game's next start.</summary>
    public void Restart(DateTime deviceNow)
    {
        rig.ads.clock.Now = deviceNow;
        Clocks.PersistTamperResistant();
        StartTrustedClock();
    }

    // it stands still between two starts, so nothing here hangs on how fast the test runs
    static void StartTrustedClock() => Clocks.TamperResistant = new TamperResistantClock(Clocks.Device, Prefs.Store, static () => TimeSpan.Zero);

    public void Step(int frames = 1) => rig.game.Step(frames);

    public void Seconds(float s) => rig.game.Seconds(s);

    public HomeController Home => HomeController.Instance!;

    public HomeScene Scene => Home.homeScene;

    public UseProfile Profile => rig.ads.profile;

    public void Dispose()
    {
        rig.Dispose();
        Clocks.TamperResistant = previousTrusted;
        GameController.LastStateLevel = previousState;
        GameController.LastLevelPlay = previousLastLevel;
    }
}
