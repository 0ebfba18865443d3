using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>
/// The rewarded video: counts down on real time (the game stands still behind it), then grants and
/// closes. The close button leaves early, without the reward.
/// </summary>
public sealed class RewardedAdCard : AdCard
{
    public const float CountdownSeconds = 5f;

    static readonly string[] Captions = { "Reward earned!", "Reward in 1", "Reward in 2", "Reward in 3", "Reward in 4", "Reward in 5" };

    public Text? countdownText;
    public Image? progressFill;

    float left = CountdownSeconds;
    int shownWhole = -1;

    public float secondsLeft => left;

    protected internal override void Start() => Show();

    protected internal override void Update()
    {
        if (isClosed) return;
        left = MathF.Max(0f, left - Time.unscaledDeltaTime);
        Show();
        if (left > 0f) return;
        listener?.OnRewardEarned();
        Close();
    }

    void Show()
    {
        if (progressFill != null) progressFill.fillAmount = 1f - left / CountdownSeconds;
        int whole = Math.Clamp((int)MathF.Ceiling(left), 0, Captions.Length - 1);
        if (whole == shownWhole || countdownText == null) return;
        shownWhole = whole;
        countdownText.text = LocalizationTable.Localized(Captions[whole]);
    }
}
