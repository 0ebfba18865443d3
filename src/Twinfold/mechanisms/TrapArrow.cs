using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// An arrow launcher with three slots: each slot keeps one arrow on its way, and an arrow that breaks
/// reloads the slot it came from. Arrows come from the pool and go back to it.
/// </summary>
public sealed class TrapArrow : Component
{
    public const int SlotCount = 3;

    public Template prefArrow = null!;
    /// <summary>The muzzles of slots 0, 1 and 2.</summary>
    public readonly List<Transform> lstPosArrow = new();
    public float arrow1DelayTime, arrow2DelayTime, arrow3DelayTime;
    public float speedArrow;
    public DirectionShoot directionShoot;
    public GameObject checkPoint = null!;

    Action<object?>? onArrowHit;
    readonly Arrow?[] loaded = new Arrow?[SlotCount];

    /// <summary>The arrow last placed in a slot (it may since have broken).</summary>
    public Arrow? ArrowOf(IndexArrow slot) => loaded[(int)slot];

    protected internal override void Awake() => onArrowHit = OnArrowHit;

    protected internal override void OnEnable() => EventDispatcher.Instance.RegisterListener(EventID.SPAWNERARROW, onArrowHit!);

    protected internal override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventID.SPAWNERARROW, onArrowHit!);

    protected internal override void Start()
    {
        SpawnerArrow(IndexArrow.Arrow1);
        SpawnerArrow(IndexArrow.Arrow2);
        SpawnerArrow(IndexArrow.Arrow3);
        // a volley in flight while the slots reload, and its three impacts, come from the pools
        ObjectPool.Preload(prefArrow, SlotCount);
        if (loaded[0]?.fxHit is { } hit) ObjectPool.Preload(hit, SlotCount);
    }

    // the impact names its launcher: only that launcher reloads, and only the arrow's own slot
    void OnArrowHit(object? param)
    {
        if (param is Arrow arrow && arrow.launcher == this) SpawnerArrow(arrow.indexArrow);
    }

    /// <summary>Puts a fresh arrow at the slot's muzzle, pointing the launcher's way, and starts its wait.</summary>
    public void SpawnerArrow(IndexArrow param)
    {
        int slot = (int)param;
        if (slot < 0 || slot >= lstPosArrow.Count) return;
        // the slot's own broken arrow is placed again as it is: no trip through the pool, so its body is kept
        var arrow = loaded[slot] is { IsBroken: true } spent && spent.gameObject.activeInHierarchy ? spent : ObjectPool.Spawn(prefArrow).GetComponent<Arrow>()!;
        var go = arrow.gameObject;
        go.transform.position = lstPosArrow[slot].position;
        arrow.delayTime = param switch
        {
            IndexArrow.Arrow1 => arrow1DelayTime,
            IndexArrow.Arrow2 => arrow2DelayTime,
            _ => arrow3DelayTime,
        };
        loaded[slot] = arrow;
        arrow.indexArrow = param;
        arrow.speed = speedArrow;
        arrow.launcher = this;
        go.transform.rotation = TrapDirections.Angle(directionShoot);
        go.GetComponent<TrapCheckPoint>()!.checkPoint = checkPoint;
        arrow.OnArrowSpawner();
    }
}
