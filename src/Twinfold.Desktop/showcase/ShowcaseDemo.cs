using System.Numerics;
using Twinfold.App;
using Twinfold.Home;
using Twinfold.Mechanisms;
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
    const int RewardShown = 5;
    // a coin of the lowest storey as if taken, and a reward's fly-up with its icon further along; both rise in the level, clear of the key slots
    static readonly Vector2 CoinTakenAt = new(8f, 3.5f);
    static readonly Vector2 RewardAt = new(20f, 3.5f);

    public Camera camera = null!;
    public RectTransform[] top = Array.Empty<RectTransform>();
    public RectTransform[] bottom = Array.Empty<RectTransform>();
    public RectTransform dialog = null!;
    public RectTransform watch = null!;
    public Image bar = null!;
    public Text barLabel = null!;
    public Text body = null!;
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
                effects.SpawnEffect_FlyUp(CoinTakenAt, GiftType.None, 1, Coin.TextYellow);
                effects.SpawnEffect_FlyUp(RewardAt, GiftType.Coin, RewardShown, Color.White);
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
    /// Fits the whole level into the largest room the interface leaves (between the caption and the move
    /// buttons, beside the dialog or, on a tall window, above or below it), so nothing of the world
    /// hides under the interface.
    /// </summary>
    void Frame(Level lv)
    {
        float left = lv.limitCameraLeft.position.X, right = lv.limitCameraRight.position.X;
        float up = lv.limitCameraUp.position.Y, down = lv.limitCameraDown.position.Y;
        var size = new Vector2(right - left, up - down);
        float top = FrameMargin, bottom = Screen.height - FrameMargin;
        foreach (var r in this.top) top = MathF.Max(top, r.screenRect.y + r.screenRect.height + FrameMargin);
        foreach (var r in this.bottom) bottom = MathF.Min(bottom, r.screenRect.y - FrameMargin);
        var d = dialog.screenRect;
        float edge = Screen.width - FrameMargin;
        var best = (min: Vector2.Zero, max: Vector2.Zero, ppu: 0f);
        foreach (var room in new[]
        {
            (new Vector2(FrameMargin, top), new Vector2(d.x - FrameMargin, bottom)),
            (new Vector2(FrameMargin, top), new Vector2(edge, d.y - FrameMargin)),
            (new Vector2(FrameMargin, d.y + d.height + FrameMargin), new Vector2(edge, bottom)),
        })
        {
            var span = Vector2.Max(Vector2.One, room.Item2 - room.Item1);
            float ppu = MathF.Min(span.X / size.X, span.Y / size.Y);
            if (ppu > best.ppu) best = (room.Item1, room.Item2, ppu);
        }
        camera.orthographicSize = Screen.height / (2f * best.ppu);
        // the room's middle on the window, back into the world through the camera's scale
        var mid = (best.min + best.max) * 0.5f;
        var offset = new Vector2(Screen.width * 0.5f - mid.X, mid.Y - Screen.height * 0.5f) / best.ppu;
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
