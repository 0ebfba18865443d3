using System.Numerics;
using Twinfold.App;
using Twinfold.Home;
using Twinfold.Play;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// Drives the showcase's moving parts: frames the level in the room the interface leaves, fills the
/// bar, and now and then throws the swap flash, the win burst and the fly-ups of coins and of the
/// "no video" notice.
/// </summary>
sealed class ShowcaseDemo : Component
{
    // a round of the three effects half a second apart, then a rest: a screenshot after two to three seconds holds all of them
    const float BurstStep = 0.5f, RoundRest = 2f, FirstBurst = 0.2f;
    const float FrameMargin = 12f;
    const int CoinsShown = 5;
    // from a coin of the lowest storey, as if taken; it rises in the level, clear of the key slots
    static readonly Vector2 CoinFlyUpAt = new(8f, 3.5f);

    public Camera camera = null!;
    public GameScene hud = null!;
    public RectTransform[] top = Array.Empty<RectTransform>();
    public RectTransform[] bottom = Array.Empty<RectTransform>();
    public RectTransform dialog = null!;
    public RectTransform watch = null!;
    public Image bar = null!;
    public Text barLabel = null!;
    public MoneyEffectController effects = null!;
    public Level? level;
    public Player? red;
    public GameObject? win;
    float t;
    float nextBurst = FirstBurst;
    int round;
    int lastPercent = -1;

    /// <summary>The notice the watch button shows when no video can be had.</summary>
    public void NoVideo() => effects.SpawnEffectText_FlyUp(watch, PlayPopups.NoVideoText, Color.White);

    protected internal override void Update()
    {
        t += Time.unscaledDeltaTime;
        bar.fillAmount = 0.15f + 0.85f * (0.5f + 0.5f * MathF.Sin(t * 0.8f));
        int percent = (int)(bar.fillAmount * 100f);
        if (percent != lastPercent)
        {
            lastPercent = percent;
            barLabel.text = Labels[percent];
        }
        if (t >= nextBurst)
        {
            nextBurst = t + (round % 3 == 2 ? RoundRest : BurstStep);
            Burst(round++);
        }
    }

    // one effect at a time, in turn, so each can be seen on its own
    void Burst(int n)
    {
        switch (n % 3)
        {
            case 0:
                if (win != null)
                {
                    win.SetActive(false);
                    win.SetActive(true);
                }
                break;
            case 1:
                effects.SpawnEffect_FlyUp(CoinFlyUpAt, GiftType.Coin, CoinsShown, Palette.GoldLight);
                break;
            default:
                NoVideo();
                red?.SpawnEffectChangePlayer();
                break;
        }
    }

    protected internal override void LateUpdate()
    {
        if (level != null) Frame(level);
    }

    /// <summary>
    /// Fits the whole level between the caption and the move buttons, left of the dialog, so nothing of
    /// the world hides under the interface.
    /// </summary>
    void Frame(Level lv)
    {
        float left = lv.limitCameraLeft.position.X, right = lv.limitCameraRight.position.X;
        float up = lv.limitCameraUp.position.Y, down = lv.limitCameraDown.position.Y;
        float roomTop = FrameMargin, roomBottom = Screen.height - FrameMargin;
        foreach (var r in top) roomTop = MathF.Max(roomTop, r.screenRect.y + r.screenRect.height + FrameMargin);
        foreach (var r in bottom) roomBottom = MathF.Min(roomBottom, r.screenRect.y - FrameMargin);
        float roomLeft = FrameMargin, roomRight = dialog.screenRect.x - FrameMargin;
        float roomW = MathF.Max(1f, roomRight - roomLeft), roomH = MathF.Max(1f, roomBottom - roomTop);
        float ppu = MathF.Min(roomW / (right - left), roomH / (up - down));
        camera.orthographicSize = Screen.height / (2f * ppu);
        // the room's middle on the window, back into the world through the camera's scale
        var roomMid = new Vector2((roomLeft + roomRight) * 0.5f, (roomTop + roomBottom) * 0.5f);
        var offset = new Vector2(Screen.width * 0.5f - roomMid.X, roomMid.Y - Screen.height * 0.5f) / ppu;
        camera.transform.position = new Vector2((left + right) * 0.5f, (up + down) * 0.5f) + offset;
    }

    // percentages spelled once, so the label changes without building text every frame
    static readonly string[] Labels = BuildLabels();

    static string[] BuildLabels()
    {
        var s = new string[101];
        for (int i = 0; i <= 100; i++) s[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / 100";
        return s;
    }
}
