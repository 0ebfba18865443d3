using System.Globalization;
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>One day cell of the daily login calendar: claimed, today's (pulsing, with its claim button) or waiting.</summary>
public sealed class DailyItem : Component
{
    const float PulseScale = 1.1f, PulseSeconds = 0.3f;
    /// <summary>Centre distance of two gifts side by side in a cell.</summary>
    public const float GiftSpacing = 120f;

    public Text dayTxt = null!;
    public GameObject highlightObject = null!;
    public GameObject objDisable = null!;
    public Button claimBtn = null!;
    public Image itemFrame = null!;
    public Color normalFrame, canClaimFrame, waitingClaimFrame;
    /// <summary>The pictures and amounts of the day's gifts, as many as the cell has room for.</summary>
    public Image[] giftIcons = [];
    public Text[] giftTexts = [];
    /// <summary>What the cell pulses (the whole cell unless set).</summary>
    public Transform? pulse;

    int dayCount;

    public void Init(DailyLogin dailyLogin, int dayCount, bool isLastDay, Action actionClaimReward)
    {
        this.dayCount = dayCount;
        ShowDay();
        claimBtn.onClick.RemoveAllListeners();
        claimBtn.onClick.AddListener(actionClaimReward);
        var gifts = GiftDatabase.Current;
        for (int i = 0; i < giftIcons.Length; i++)
        {
            bool has = i < dailyLogin.gifts.Count;
            giftIcons[i].gameObject.SetActive(has);
            if (i < giftTexts.Length) giftTexts[i].gameObject.SetActive(has);
            if (!has) continue;
            var g = dailyLogin.gifts[i];
            // one gift stands in the middle, two side by side
            int shown = Math.Min(giftIcons.Length, dailyLogin.gifts.Count);
            float x = (i - (shown - 1) * 0.5f) * GiftSpacing;
            MoveX(giftIcons[i], x);
            if (i < giftTexts.Length) MoveX(giftTexts[i], x);
            giftIcons[i].sprite = g.icon ?? gifts.GetIconItem(g.type);
            if (i < giftTexts.Length) giftTexts[i].text = "x" + g.amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    static void MoveX(Component c, float x)
    {
        var rt = c.GetComponent<RectTransform>();
        if (rt != null) rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
    }

    void ShowDay() => dayTxt.text = LocalizationTable.Get("Day") + " " + dayCount.ToString(CultureInfo.InvariantCulture);

    protected internal override void Awake() => LocalizationTable.LanguageChanged += ShowDay;

    protected internal override void OnDestroy()
    {
        LocalizationTable.LanguageChanged -= ShowDay;
        Tweens.Kill(Pulsed);
    }

    Transform Pulsed => pulse ?? transform;

    /// <summary>Claimed.</summary>
    public void UIRewared() => Draw("UIRewared", false, true, normalFrame, false);

    /// <summary>Today's reward, waiting for its claim.</summary>
    public void UIRewaredToday() => Draw("UIRewarToday", true, false, canClaimFrame, true);

    /// <summary>A later day.</summary>
    public void UIWaittingReward() => Draw("UIwaitReward", false, false, waitingClaimFrame, false);

    /// <summary>The state the cell is drawn in now, by its name.</summary>
    public string State => gameObject.name;

    void Draw(string state, bool today, bool claimed, Color frame, bool pulsing)
    {
        highlightObject.SetActive(today);
        objDisable.SetActive(claimed);
        itemFrame.color = frame;
        gameObject.name = state;
        dayTxt.gameObject.SetActive(!today);
        claimBtn.gameObject.SetActive(today);
        Tweens.Kill(Pulsed);
        Pulsed.localScale = Vector2.One;
        if (pulsing) Pulsed.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }
}
