using Twinfold.App;
using Twinfold.App.Profile;

namespace Twinfold.Home;

/// <summary>The group after a lost level: a video skips that level, the plain button plays it again.</summary>
public sealed class PlaySkipGruopUI : PlayGruopUI
{
    public override void WatchVideoSuccess()
    {
        var profile = GameController.Instance.useProfile;
        profile.currentLevel = Math.Min(profile.currentLevel + 1, KeyPref.MAX_LEVEL);
        base.WatchVideoSuccess();
    }
}
