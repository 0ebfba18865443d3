using Twinfold.App;
using Twinfold.Home;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// The play scene's and the hub's parts that mechanisms talk to, each null when it is not there
/// (a level object shown outside a level run, a test bench): such calls are then skipped.
/// </summary>
internal static class PlayLinks
{
    public static GamePlayController? Play => GamePlayController.Instance is { IsAlive: true } g ? g : null;

    public static Level? Level => Play?.level is { IsAlive: true } l ? l : null;

    public static PlayerContain? Pair => Play?.playerContain is { IsAlive: true } p ? p : null;

    public static CameraFollow? Camera => Play?.cameraFollow is { IsAlive: true } c ? c : null;

    public static GameScene? Scene => Play?.gameScene is { IsAlive: true } s ? s : null;

    static GameController? Hub => GameController.Instance is { IsAlive: true } h ? h : null;

    public static TutorialController? Tutorial => Hub?.tutController is { IsAlive: true } t ? t : null;

    public static MoneyEffectController? Effects => Hub?.moneyEffectController is { IsAlive: true } m ? m : null;

    public static Twinfold.App.Profile.UseProfile? Profile => Hub?.useProfile;
}
