using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>
/// The fly-up texts and icon bursts of every scene, kept on the hub. Effects are pooled by kind and
/// never destroyed, so steady use allocates nothing once enough exist. Purely visual.
/// </summary>
public sealed class MoneyEffectController : Component
{
    const int BurstMin = 7, BurstMax = 9;
    const float BurstSpread = 0.3f;
    const float BurstGap = 0.04f;
    /// <summary>
    /// Amount fly-ups of one kind that arrive within this many real seconds of the last one, this close
    /// (canvas pixels, 1080 high), rise as one amount: nine coins taken together show "+9", not a pile of "+1".
    /// </summary>
    public const float JoinSeconds = 0.5f, JoinDistance = 240f;
    /// <summary>
    /// Effects of each kind made with the hub, so that a level's first coins and keys find them idle
    /// instead of building one mid-run (two keys flying and a coin rising at once, with room to spare).
    /// </summary>
    const int WarmFlyUps = 3, WarmFlights = 3;
    /// <summary>Above every dialog.</summary>
    public const int SortingOrder = 30000;

    public Template moneyEffectTemplate = MoneyEffectTemplate.Template;
    /// <summary>Container of the effects; a full-window canvas of its own unless set.</summary>
    public Transform? parentPool;
    public List<MoneyEffect> poolEffect = null!;

    Canvas? canvas;

    /// <summary>The hub's controller, or null before the hub has one.</summary>
    public static MoneyEffectController? Current
    {
        get
        {
            var gc = GameController.Instance;
            return gc != null && gc.IsAlive && gc.moneyEffectController != null && gc.moneyEffectController.IsAlive ? gc.moneyEffectController : null;
        }
    }

    protected internal override void Awake()
    {
        if (parentPool != null)
        {
            canvas = parentPool.gameObject.GetComponentInParent<Canvas>();
        }
        else
        {
            var go = new GameObject("MoneyEffects", transform);
            canvas = go.AddComponent<Canvas>();
            canvas.sortingLayerName = SortingLayers.Popup;
            canvas.sortingOrder = SortingOrder;
            parentPool = go.transform;
        }
        Warm(MoneyEffect.TypeMoveEffect.FlyUp, WarmFlyUps);
        Warm(MoneyEffect.TypeMoveEffect.MoveToCome, WarmFlights);
    }

    void Warm(MoneyEffect.TypeMoveEffect type, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var e = Make();
            e.typeMoveEffect = type;
            e.gameObject.SetActive(false);
        }
    }

    // ---- requests ----

    public MoneyEffect SpawnEffect_FlyUp(EffectPoint posSpawn, GiftType itemType, int value, Color colorText,
        bool isSpawnItemPlayer = false, bool isFollowObject = false, GameObject? objectFollow = null)
    {
        var screen = posSpawn.ToScreen();
        var follow = isFollowObject ? objectFollow : null;
        var joined = FindJoinable(ScreenToCanvas(screen), itemType, value, colorText, isSpawnItemPlayer, follow);
        if (joined != null)
        {
            joined.Join(value, JoinSeconds);
            return joined;
        }
        var e = Place(MoneyEffect.TypeMoveEffect.FlyUp, screen);
        if (isSpawnItemPlayer) e.SetMoveFlyUpCoinPlayer(itemType, value, colorText, isFollowObject, objectFollow);
        else e.SetMoveFlyUp(itemType, value, colorText, isFollowObject, objectFollow);
        e.OpenToJoin(JoinSeconds);
        return e;
    }

    MoneyEffect? FindJoinable(Vector2 at, GiftType itemType, int value, Color colorText, bool isPlayerVariant, GameObject? follow)
    {
        if (poolEffect == null) return null;
        for (int i = 0; i < poolEffect.Count; i++)
        {
            var e = poolEffect[i];
            if (!e.IsAlive || !e.CanJoin(itemType, value, colorText, isPlayerVariant, follow)) continue;
            if (Vector2.Distance(e.rectTransform.anchoredPosition, at) <= JoinDistance) return e;
        }
        return null;
    }

    public MoneyEffect SpawnEffectText_FlyUp(EffectPoint posSpawn, string value, Color colorText,
        bool isSpawnItemPlayer = false, bool isFollowObject = false, GameObject? objectFollow = null)
    {
        var e = Place(MoneyEffect.TypeMoveEffect.MoveToCome, posSpawn.ToScreen());
        if (isSpawnItemPlayer) e.SetMoveTextFlyUpTypePlayer(value, colorText, isFollowObject, objectFollow);
        else e.SetMoveTextFlyUp(value, colorText, isFollowObject, objectFollow);
        return e;
    }

    /// <summary>7 to 9 icons fly from the spawn point to the counter; each calls <paramref name="actionCome"/> on arrival.</summary>
    public void SpawnEffect_GoDestination(EffectPoint posSpawn, GiftType itemType, int value, Action? actionCome, EffectPoint posCome,
        bool isFollowObject = false, GameObject? objectFollow = null)
    {
        int n = Helper.random.Next(BurstMin, BurstMax + 1);
        StartSequence(Burst(posSpawn, itemType, value, actionCome, posCome, isFollowObject, objectFollow, n, everyIcon: true));
    }

    /// <summary>Exactly <paramref name="NumSpawn"/> icons; only the first calls <paramref name="actionCome"/>.</summary>
    public void SpawnEffect_GoDestination2(EffectPoint posSpawn, GiftType itemType, int value, Action? actionCome, EffectPoint posCome,
        bool isFollowObject, GameObject? objectFollow, int NumSpawn)
    {
        if (NumSpawn == 1)
        {
            // one icon needs no spacing in time (a key flying to its slot)
            float dx = (float)Helper.random.NextDouble() * BurstSpread;
            float dy = (float)Helper.random.NextDouble() * BurstSpread;
            Fly(posSpawn, dx, dy, itemType, value, actionCome, posCome, isFollowObject, objectFollow);
            return;
        }
        StartSequence(Burst(posSpawn, itemType, value, actionCome, posCome, isFollowObject, objectFollow, NumSpawn, everyIcon: false));
    }

    IEnumerator<object?> Burst(EffectPoint posSpawn, GiftType itemType, int value, Action? actionCome, EffectPoint posCome,
        bool isFollowObject, GameObject? objectFollow, int n, bool everyIcon)
    {
        for (int i = 0; i < n; i++)
        {
            float dx = (float)Helper.random.NextDouble() * BurstSpread;
            float dy = (float)Helper.random.NextDouble() * BurstSpread;
            Fly(posSpawn, dx, dy, itemType, value, everyIcon || i == 0 ? actionCome : null, posCome, isFollowObject, objectFollow);
            yield return Wait.RealSeconds(BurstGap);
        }
    }

    void Fly(EffectPoint posSpawn, float dx, float dy, GiftType itemType, int value, Action? actionCome, EffectPoint posCome,
        bool isFollowObject, GameObject? objectFollow)
    {
        float ppu = EffectPoint.PixelsPerUnit;
        // world offsets: y up in the world is y down on the window
        var at = posSpawn.ToScreen() + new Vector2(dx * ppu, -dy * ppu);
        var e = Place(MoneyEffect.TypeMoveEffect.MoveToCome, at);
        e.SetSpriteIcon(itemType);
        e.SetUpMoveCome(posCome, itemType, value, actionCome, isFollowObject, objectFollow);
    }

    // ---- pool ----

    /// <summary>The first idle effect of that kind, in creation order, or a new one.</summary>
    public MoneyEffect GetPool(MoneyEffect.TypeMoveEffect type)
    {
        poolEffect ??= new List<MoneyEffect>();
        for (int i = 0; i < poolEffect.Count; i++)
        {
            var e = poolEffect[i];
            if (e.IsAlive && !e.gameObject.ActiveSelf && e.typeMoveEffect == type) return e;
        }
        return Make();
    }

    MoneyEffect Make()
    {
        poolEffect ??= new List<MoneyEffect>();
        var made = moneyEffectTemplate.Instantiate(parentPool).GetComponent<MoneyEffect>()!;
        made.controller = this;
        poolEffect.Add(made);
        return made;
    }

    MoneyEffect Place(MoneyEffect.TypeMoveEffect type, Vector2 screen)
    {
        var e = GetPool(type);
        e.gameObject.SetActive(true);
        e.rectTransform.anchoredPosition = ScreenToCanvas(screen);
        return e;
    }

    /// <summary>A window point in the effects canvas's pixels about its centre (1080 high at the reference).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float k = Canvas.ScaleFor(Screen.width, Screen.height, canvas?.matchWidthOrHeight ?? 0.5f);
        return new Vector2((screen.X - Screen.width * 0.5f) / k, (Screen.height * 0.5f - screen.Y) / k);
    }
}
