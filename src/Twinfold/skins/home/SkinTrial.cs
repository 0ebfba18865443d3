using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>
/// The skin trial: after its video the pair is marked tried and worn in the next level, which starts
/// at once; wearing it once uses the trial up and the kept choice comes back.
/// </summary>
public static class SkinTrial
{
    public static void Start(SkinInfo skin)
    {
        skin.IsWatchedTry = true;
        GameController.Instance.useProfile.CurrentPlayerChoice = skin.id;
        Log.Info("Trial of skin pair " + skin.id + " starts a level");
        var home = HomeController.Instance;
        if (home != null && home.IsAlive) home.LoadGamePlay();
        else SceneFader.Instance.FadeTo(SceneName.GAME_PLAY, Color.Black, 2f);
    }
}
