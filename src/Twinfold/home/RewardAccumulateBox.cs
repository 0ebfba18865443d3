using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>
/// The chest popup after a won level: one chest opens for free, the others for a video each; once
/// a third chest is open the popup closes by itself. The decline button comes after a moment.
/// </summary>
public sealed class RewardAccumulateBox : OfferBox
{
    public const string TEXT_TITLE = "Rewards";
    public const string TEXT_HINT = "Open one chest for free, more for a video";
    /// <summary>Open chests past which the popup closes by itself.</summary>
    const int OpenBeforeClosing = 2;

    public static RewardAccumulateBox? instance;

    public RewardAccumulateElement[] elements = Array.Empty<RewardAccumulateElement>();
    public bool isWatchedVideo;

    public static RewardAccumulateBox? Setup()
    {
        if (instance != null && instance.IsAlive) return instance;
        RewardAccumulateBoxTemplate.EnsureRegistered();
        instance = Resources.Load(DialogPaths.REWARD_ACCUMULATE_BOX)?.Instantiate()?.GetComponent<RewardAccumulateBox>();
        if (instance == null)
        {
            Log.Error("Chest popup template \"" + DialogPaths.REWARD_ACCUMULATE_BOX + "\" has no RewardAccumulateBox");
            return null;
        }
        instance.Init();
        return instance;
    }

    public void Init()
    {
        for (int i = 0; i < elements.Length; i++) elements[i].Init(this, i);
        noThankBtn.onClick.RemoveAllListeners();
        noThankBtn.onClick.AddListener(Close);
        RewardVideo.Ads?.DestroyBanner();
    }

    /// <summary>Opens the chests; <paramref name="actionClose"/> learns, once, whether an advert may follow (no chest was opened for a video).</summary>
    public void Show(Action<bool>? actionClose)
    {
        isWatchedVideo = false;
        OnCloseBox = () =>
        {
            var done = actionClose;
            actionClose = null;
            done?.Invoke(!isWatchedVideo);
        };
        Show();
    }

    protected override void OnStart() => InitState();

    public void InitState()
    {
        for (int i = 0; i < elements.Length; i++) elements[i].InitState();
        HideDecline();
        StartDeclineDelay();
    }

    /// <summary>After the free chest, every other closed chest asks for a video.</summary>
    public void OnOpenedFreeReward(int indexReward)
    {
        for (int i = 0; i < elements.Length; i++)
            if (i != indexReward && !elements[i].isOpened) elements[i].ShowVideoBtn();
    }

    public bool IsOpenAll()
    {
        int open = 0;
        for (int i = 0; i < elements.Length; i++)
            if (elements[i].isOpened) open++;
        return open > OpenBeforeClosing;
    }
}
