using Twinfold.App;
using System.Globalization;
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>
/// One pooled screen effect: a reward icon with its amount, or a message, that pops and drifts up
/// while fading; or an icon that flies to a counter. Everything runs on real time, so effects play
/// on while the game stands still. The effect object stays at its spawn point; its child moves.
/// </summary>
public sealed class MoneyEffect : Component
{
    public enum TypeMoveEffect
    {
        MoveToCome = 0,
        FlyUp = 1,
    }

    // the four fly-ups: start scale, pop seconds, rise pixels, rise seconds, fade seconds, fade after the rise
    const float PlainPop = 0.3f, PlainRise = 250f, PlainRiseSeconds = 3f, PlainFade = 3f;
    const float PlayerPop = 0.1f, PlayerRise = 65f, PlayerRiseSeconds = 0.25f, PlayerFade = 0.1f;
    const float TextPop = 0.2f, TextRise = 180f, TextRiseSeconds = 1.5f, TextFade = 1.2f;
    const float TextPlayerRiseSeconds = 0.45f;
    const float ComePop = 0.3f, ComeMove = 0.5f;
    /// <summary>An amount that grows pops up from this size, so the change reads.</summary>
    const float GrowPunch = 1.25f, GrowPop = 0.15f;
    /// <summary>Amounts up to this many have their "+N" text made once and kept.</summary>
    const int CachedAmounts = 100;

    static readonly string?[] amountTexts = new string?[CachedAmounts];

    public TypeMoveEffect typeMoveEffect = TypeMoveEffect.MoveToCome;
    public CanvasGroup canvasGroup = null!;
    public Image iconItem = null!;
    public Text addValueTxt = null!;
    public Text textContent = null!;
    public RectTransform childObj = null!;
    public bool isFollowObject;
    public GameObject? objectFollow;
    /// <summary>Effect position minus the followed object's position, in canvas pixels, taken at set-up.</summary>
    public Vector2 offsetFollow;

    /// <summary>Turns window pixels into this effect's canvas pixels; set by the controller.</summary>
    internal MoneyEffectController? controller;

    RectTransform? rt;

    public RectTransform rectTransform => rt ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The point <paramref name="distance"/> along <paramref name="direction"/> from <paramref name="fromPoint"/>.</summary>
    public static Vector2 GetPointDistanceFromObject(float distance, Vector2 direction, Vector2 fromPoint)
    {
        if (direction.LengthSquared() < 1e-12f) return fromPoint;
        return fromPoint + direction + (distance - 1f) * Vector2.Normalize(direction);
    }

    public static string AmountText(int value)
    {
        if (value >= 0 && value < CachedAmounts) return amountTexts[value] ??= "+" + value.ToString(CultureInfo.InvariantCulture);
        return value >= 0 ? "+" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
    }

    // ---- the amount shown, for fly-ups that add up ----

    /// <summary>The amount this fly-up shows; later fly-ups that arrive with it add to it.</summary>
    public int amount;
    GiftType amountType;
    Color amountColor;
    bool showsAmount, playerVariant;
    /// <summary>Real time until which another fly-up of the same kind still joins this one.</summary>
    double joinUntil;
    float risePixels, riseSeconds, fadeSeconds;
    bool fadeAfterRise;

    /// <summary>True when a fly-up of this kind and colour, following the same object, can join this running one.</summary>
    public bool CanJoin(GiftType itemType, int value, Color colorText, bool isPlayerVariant, GameObject? follow)
        => showsAmount && gameObject.ActiveSelf && Time.unscaledTime <= joinUntil
            && amountType == itemType && amountColor == colorText && playerVariant == isPlayerVariant
            && ReferenceEquals(isFollowObject ? objectFollow : null, follow) && (amount >= 0) == (value >= 0);

    /// <summary>
    /// Adds a fly-up that arrived with this one: the amount rises, pops, and the rise starts again from
    /// where it is.
    /// </summary>
    public void Join(int value, double window)
    {
        amount += value;
        addValueTxt.text = AmountText(amount);
        joinUntil = Time.unscaledTime + window;
        StopAnimations();
        canvasGroup.alpha = 1f;
        StartRise(GrowPunch, GrowPop, childObj.anchoredPosition);
    }

    // Every effect animates itself frame by frame on real time, so a stream of coins or keys makes
    // no tweens: a rise pops the child to full size, moves it up and fades it; a flight to a counter
    // pops the icon, then aims at the counter where it is now and flies there.
    enum Motion { None, Rise, Come }

    Motion motion;
    float clock, popFrom, popSeconds;
    Vector2 moveFrom, moveTo;
    bool flying;
    EffectPoint comeTo;
    GiftType comeType;
    Action? onArrive;

    void StartRise(float fromScale, float pop, Vector2 from)
    {
        popFrom = fromScale;
        popSeconds = pop;
        moveFrom = from;
        moveTo = GetPointDistanceFromObject(risePixels, Vector2.UnitY, Vector2.Zero);
        clock = 0f;
        motion = Motion.Rise;
        childObj.transform.localScale = new Vector2(fromScale);
    }

    void StepRise()
    {
        float pop = Math.Clamp(clock / popSeconds, 0f, 1f);
        childObj.transform.localScale = new Vector2(popFrom + (1f - popFrom) * Easing.Evaluate(Ease.OutBack, pop));
        float risen = Math.Clamp((clock - popSeconds) / riseSeconds, 0f, 1f);
        childObj.anchoredPosition = Vector2.Lerp(moveFrom, moveTo, Easing.Evaluate(Ease.OutQuad, risen));
        float fadeStart = popSeconds + (fadeAfterRise ? riseSeconds : 0f);
        float faded = Math.Clamp((clock - fadeStart) / fadeSeconds, 0f, 1f);
        canvasGroup.alpha = 1f - Easing.Evaluate(Ease.OutQuad, faded);
        float end = fadeAfterRise ? fadeStart + fadeSeconds : popSeconds + MathF.Max(riseSeconds, fadeSeconds);
        if (clock >= end) Finish();
    }

    void StepCome()
    {
        if (!flying)
        {
            float pop = Math.Clamp(clock / ComePop, 0f, 1f);
            childObj.transform.localScale = new Vector2(Easing.Evaluate(Ease.OutBack, pop));
            if (pop < 1f) return;
            // the counter may have moved while the icon popped: aim where it is now
            flying = true;
            clock -= ComePop;
            moveFrom = childObj.anchoredPosition;
            moveTo = ScreenToLocal(comeTo.ToScreen());
            SetSpriteIcon(comeType);
            addValueTxt.gameObject.SetActive(false);
        }
        float moved = Math.Clamp(clock / ComeMove, 0f, 1f);
        childObj.anchoredPosition = Vector2.Lerp(moveFrom, moveTo, Easing.Evaluate(Ease.InBack, moved));
        if (moved < 1f) return;
        var then = onArrive;
        Finish();
        then?.Invoke();
    }

    /// <summary>Opens this fly-up to later ones for <paramref name="window"/> seconds of real time.</summary>
    internal void OpenToJoin(double window) => joinUntil = Time.unscaledTime + window;

    // ---- fly-ups ----

    public void SetMoveFlyUp(GiftType itemType, int value, Color colorText, bool isFollowObject, GameObject? objectFollow)
    {
        ShowAmount(itemType, value, colorText, isFollowObject, objectFollow);
        playerVariant = false;
        Rise(0f, PlainPop, PlainRise, PlainRiseSeconds, PlainFade, fadeAfterRise: false);
    }

    public void SetMoveFlyUpCoinPlayer(GiftType itemType, int value, Color colorText, bool isFollowObject, GameObject? objectFollow)
    {
        ShowAmount(itemType, value, colorText, isFollowObject, objectFollow);
        playerVariant = true;
        Rise(1f, PlayerPop, PlayerRise, PlayerRiseSeconds, PlayerFade, fadeAfterRise: true);
    }

    public void SetMoveTextFlyUp(string value, Color colorText, bool isFollowObject, GameObject? objectFollow)
    {
        ShowMessage(value, colorText, isFollowObject, objectFollow);
        Rise(0f, TextPop, TextRise, TextRiseSeconds, TextFade, fadeAfterRise: false);
    }

    public void SetMoveTextFlyUpTypePlayer(string value, Color colorText, bool isFollowObject, GameObject? objectFollow)
    {
        ShowMessage(value, colorText, isFollowObject, objectFollow);
        Rise(1f, PlayerPop, PlayerRise, TextPlayerRiseSeconds, PlayerFade, fadeAfterRise: true);
    }

    void ShowAmount(GiftType itemType, int value, Color colorText, bool follow, GameObject? target)
    {
        BeginFlyUp(follow, target);
        showsAmount = true;
        amount = value;
        amountType = itemType;
        amountColor = colorText;
        joinUntil = double.NegativeInfinity;
        textContent.gameObject.SetActive(false);
        addValueTxt.gameObject.SetActive(true);
        addValueTxt.text = AmountText(value);
        addValueTxt.color = colorText;
        SetSpriteIcon(itemType);
        // with an icon the amount stands to its right, alone it is centred
        addValueTxt.alignment = iconItem.enabled ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter;
        addValueTxt.rectTransform.anchoredPosition = iconItem.enabled ? new Vector2(MoneyEffectTemplate.AmountOffset, 0f) : Vector2.Zero;
    }

    void ShowMessage(string value, Color colorText, bool follow, GameObject? target)
    {
        BeginFlyUp(follow, target);
        showsAmount = false;
        iconItem.gameObject.SetActive(false);
        addValueTxt.gameObject.SetActive(false);
        textContent.gameObject.SetActive(true);
        textContent.text = LocalizationTable.Localized(value);
        textContent.color = colorText;
    }

    void BeginFlyUp(bool follow, GameObject? target)
    {
        StoreFollow(follow, target);
        typeMoveEffect = TypeMoveEffect.FlyUp;
        StopAnimations();
        childObj.anchoredPosition = Vector2.Zero;
        canvasGroup.alpha = 1f;
    }

    void Rise(float startScale, float popSeconds, float risePixels, float riseSeconds, float fadeSeconds, bool fadeAfterRise)
    {
        this.risePixels = risePixels;
        this.riseSeconds = riseSeconds;
        this.fadeSeconds = fadeSeconds;
        this.fadeAfterRise = fadeAfterRise;
        StartRise(startScale, popSeconds, Vector2.Zero);
    }

    // ---- flying to a counter ----

    public void SetUpMoveCome(EffectPoint posCome, GiftType itemType, int value, Action? actionCome, bool isFollowObject, GameObject? objectFollow)
    {
        addValueTxt.gameObject.SetActive(false);
        textContent.gameObject.SetActive(false);
        iconItem.gameObject.SetActive(true);
        StoreFollow(isFollowObject, objectFollow);
        showsAmount = false;
        typeMoveEffect = TypeMoveEffect.MoveToCome;
        StopAnimations();
        canvasGroup.alpha = 1f;
        childObj.transform.localScale = Vector2.Zero;
        childObj.anchoredPosition = Vector2.Zero;
        comeTo = posCome;
        comeType = itemType;
        onArrive = actionCome;
        flying = false;
        clock = 0f;
        motion = Motion.Come;
    }

    /// <summary>The gift table's icon for the kind, shown; hidden when the table has none.</summary>
    public void SetSpriteIcon(GiftType itemType)
    {
        string? sprite = GiftDatabase.Current.GetGift(itemType, out var gift) ? gift.getGiftSprite : null;
        iconItem.sprite = sprite;
        iconItem.gameObject.SetActive(true);
        iconItem.enabled = sprite != null;
    }

    // ---- running ----

    protected internal override void Update()
    {
        if (motion != Motion.None)
        {
            clock += Time.unscaledDeltaTime;
            if (motion == Motion.Rise) StepRise();
            else StepCome();
        }
        if (!isFollowObject || objectFollow == null) return;
        if (objectFollow.IsDestroyed)
        {
            objectFollow = null;
            return;
        }
        rectTransform.anchoredPosition = ObjectPoint(objectFollow) + offsetFollow;
    }

    void StoreFollow(bool follow, GameObject? target)
    {
        isFollowObject = follow;
        objectFollow = target;
        if (follow && target != null) offsetFollow = rectTransform.anchoredPosition - ObjectPoint(target);
    }

    Vector2 ObjectPoint(GameObject go) => controller != null ? controller.ScreenToCanvas(EffectPoint.ScreenOf(go)) : Vector2.Zero;

    Vector2 ScreenToLocal(Vector2 screen) =>
        (controller != null ? controller.ScreenToCanvas(screen) : Vector2.Zero) - rectTransform.anchoredPosition;

    void StopAnimations()
    {
        motion = Motion.None;
        onArrive = null;
        Tweens.Kill(this);
        Tweens.Kill(childObj.transform);
        Tweens.Kill(canvasGroup);
    }

    void Finish()
    {
        motion = Motion.None;
        onArrive = null;
        gameObject.SetActive(false);
    }
}
