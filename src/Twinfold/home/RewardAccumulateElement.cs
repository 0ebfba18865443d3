using System.Globalization;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>
/// One chest of the chest popup. Its prize is drawn when it opens, granted at once (so closing
/// the game with the reward popup still up loses nothing) and shown in the reward popup, where a
/// video doubles it.
/// </summary>
public sealed class RewardAccumulateElement : Component
{
    public RewardAccumulateBox boxController = null!;
    public Button claimFreeBtn = null!;
    public Button claimVideoBtn = null!;
    public bool isOpened;
    public int index;
    /// <summary>The closed chest; hidden once its prize is drawn.</summary>
    public GameObject doneObj = null!;
    /// <summary>The open chest with the prize drawn in it.</summary>
    public GameObject? openedObj;
    public Image? prizeIcon;
    public Text? prizeTxt;

    /// <summary>The prize drawn when this chest opened.</summary>
    public RewardRandom? prize;

    public void Init(RewardAccumulateBox boxController, int index)
    {
        this.boxController = boxController;
        this.index = index;
        claimFreeBtn.onClick.RemoveAllListeners();
        claimFreeBtn.onClick.AddListener(ClaimFree);
        claimVideoBtn.onClick.RemoveAllListeners();
        claimVideoBtn.onClick.AddListener(ClaimVideo);
    }

    public void InitState()
    {
        claimFreeBtn.gameObject.SetActive(true);
        claimVideoBtn.gameObject.SetActive(false);
        isOpened = false;
        prize = null;
        doneObj.SetActive(true);
        openedObj?.SetActive(false);
    }

    public void ClaimFree()
    {
        if (isOpened) return;
        claimFreeBtn.gameObject.SetActive(false);
        boxController.OnOpenedFreeReward(index);
        ClaimHandle(false);
    }

    public void ClaimVideo()
    {
        if (isOpened) return;
        RewardVideo.Watch(ActionWatchVideo.Reward_Accumulate, OnVideoWatched, claimVideoBtn);
    }

    void OnVideoWatched()
    {
        // one video opens one chest, however often its callback comes
        if (isOpened) return;
        boxController.isWatchedVideo = true;
        ClaimHandle(true);
        claimVideoBtn.gameObject.SetActive(false);
    }

    public void ShowVideoBtn()
    {
        claimFreeBtn.gameObject.SetActive(false);
        claimVideoBtn.gameObject.SetActive(true);
    }

    void ClaimHandle(bool isVideo)
    {
        var controller = GameController.Instance.rewardAccumulateController;
        prize = controller?.RandomRewardValue(isVideo);
        isOpened = true;

        Action? closeHook = null;
        bool closed = boxController.IsOpenAll();
        if (closed)
        {
            closeHook = boxController.OnCloseBox;
            boxController.OnCloseBox = null;
            boxController.Close();
        }

        doneObj.SetActive(false);
        if (prize == null)
        {
            Log.Error("Chest " + index + " has no prize: the " + (isVideo ? "video" : "free") + " prize table yields no row");
            closeHook?.Invoke();
            return;
        }
        ShowPrize(prize);

        var gift = prize;
        RewardVideo.Grant(gift.typeItem, gift.amount, Reason.reward_accumulate);
        // the claim button comes sooner for a player who has just met the chest
        float claimDelay = GameController.Instance.useProfile.currentLevel > RewardAccumulateController.LevelGate + 1 ? -1f : 3f;
        var popup = PopupRewardBase.Setup();
        if (popup == null)
        {
            closeHook?.Invoke();
            return;
        }
        popup.Show(new List<GiftRewardShow> { gift.GetReward() }, null, true,
            () => RewardVideo.Grant(gift.typeItem, gift.amount, Reason.reward_accumulate), ActionWatchVideo.Reward_Accumulate, claimDelay);
        // the last chest's reward popup hands the level on when it has closed
        if (closeHook != null) popup.actionMoreClaim = closeHook;
    }

    void ShowPrize(RewardRandom drawn)
    {
        if (openedObj == null) return;
        openedObj.SetActive(true);
        if (prizeIcon != null) prizeIcon.sprite = GiftDatabase.Current.GetIconItem(drawn.typeItem);
        if (prizeTxt != null) prizeTxt.text = drawn.amount.ToString(CultureInfo.InvariantCulture);
    }
}
