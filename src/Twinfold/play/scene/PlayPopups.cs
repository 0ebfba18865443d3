using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Play;

/// <summary>What the pause and replay popups share: making them from their templates, the advert before a scene change, the no-video notice.</summary>
public static class PlayPopups
{
    public const string NoVideoText = "No Video available!";
    const float FadeSpeed = 2f;

    /// <summary>The popup made from its template, or null with a log line naming the template.</summary>
    public static T? Create<T>(string path) where T : BaseBox
    {
        PlayDialogTemplates.EnsureRegistered();
        var made = Resources.Load(path)?.Instantiate();
        var box = made?.GetComponent<T>();
        if (box == null) Log.Error("Popup template \"" + path + "\" has no " + typeof(T).Name);
        return box;
    }

    /// <summary>
    /// The dialogs' set-up: made from the template once per play scene (then <paramref name="init"/>),
    /// and <paramref name="initState"/> at every call; the kept instance, or null when the template fails.
    /// </summary>
    public static T? Setup<T>(ref T? instance, string path, Action<T> init, Action<T> initState) where T : BaseBox
    {
        if (instance == null || !instance.IsAlive)
        {
            instance = Create<T>(path);
            if (instance != null) init(instance);
        }
        if (instance != null) initState(instance);
        return instance;
    }

    /// <summary>An interstitial at this break (placement and current level), then the fade to the scene, also when none is shown.</summary>
    public static void InterstitialThenFade(string placement, string scene)
    {
        void Fade() => SceneFader.Instance.FadeTo(scene, Color.Black, FadeSpeed);
        var ads = GameController.Instance.admobAds;
        if (ads != null) ads.ShowInterstitial(false, placement, Fade, CurrentLevelText);
        else Fade();
    }

    /// <summary>A rewarded video for this level at <paramref name="placement"/>: <paramref name="onReward"/> once watched, <paramref name="onNoVideo"/> when there is none to show.</summary>
    public static void AskVideo(Action onReward, Action onNoVideo, ActionWatchVideo placement)
    {
        var ads = GameController.Instance.admobAds;
        if (ads == null) onNoVideo();
        else ads.ShowVideoReward(onReward, onNoVideo, null, placement, CurrentLevelText);
    }

    /// <summary>The white fly-up notice at the button that asked for a video.</summary>
    public static void NoVideoAt(Button button)
    {
        var at = button.GetComponent<RectTransform>();
        if (at != null) MoneyEffectController.Current?.SpawnEffectText_FlyUp(at, NoVideoText, Color.White, false, false, null);
    }

    public static string CurrentLevelText => GamePlayController.PlayingLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
