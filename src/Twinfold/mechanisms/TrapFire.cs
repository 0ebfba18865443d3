using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// A fire-spitting head: after its first wait (real time, so it keeps its appointment even while the
/// game stands still) it opens, spits a flame that kills while it burns, closes, and after its pause
/// spits again. The flame's trigger is the head's own collider, tagged "Trap"; it stays in place and
/// the head itself decides: a character in it dies as the flame comes out, or as it walks into the
/// burning flame (switching the trigger on and off would rebuild it in the physics world each time).
/// </summary>
public sealed class TrapFire : Component, ICharacterContact
{
    /// <summary>Seconds between the mouth opening and the flame coming out.</summary>
    public const float OpenSeconds = 0.3f;

    public float startFire;
    public float fireRate;
    public float timeSpitFire = 2.5f;
    public GameObject? FlameFrame;
    public Transform? jawDragon, FlameThrower;
    public Collider2D? colliderFire;

    public enum Phase { Waiting, Opening, Burning, Closed }

    public Phase phase { get; private set; } = Phase.Waiting;

    // seconds left in the current phase; the first wait counts real time, the cycle game time
    float left;

    // the characters standing in the flame's reach (there are two)
    readonly Player?[] inReach = new Player?[2];

    /// <summary>Seconds until the next flame comes out (0 while it burns).</summary>
    public float UntilFlame => phase switch
    {
        Phase.Waiting => left + OpenSeconds,
        Phase.Opening => left,
        Phase.Closed => left + OpenSeconds,
        _ => 0f,
    };

    /// <summary>Seconds the flame has burned (0 when it is not out).</summary>
    public float Burned => phase == Phase.Burning ? timeSpitFire - left : 0f;

    public bool IsBurning => phase == Phase.Burning;

    protected internal override void Start()
    {
        colliderFire ??= GetComponent<Collider2D>();
        if (colliderFire != null) colliderFire.enabled = true;
        Close(silentStart: true);
        phase = Phase.Waiting;
        left = startFire;
    }

    protected internal override void Update()
    {
        if (phase != Phase.Waiting) return;
        left -= Time.unscaledDeltaTime;
        if (left <= 1e-4f) Spit();
    }

    protected internal override void FixedUpdate()
    {
        if (phase == Phase.Waiting) return;
        left -= Time.fixedDeltaTime;
        if (left > 1e-4f) return;
        switch (phase)
        {
            case Phase.Opening:
                Burn();
                break;
            case Phase.Burning:
                Close(silentStart: false);
                break;
            default:
                Spit();
                break;
        }
    }

    // each phase starts from what the last one left over, so a long run keeps its beat
    float Carry => phase == Phase.Waiting ? 0f : MathF.Min(0f, left);

    void Spit()
    {
        left = Carry + OpenSeconds;
        phase = Phase.Opening;
    }

    void Burn()
    {
        left = Carry + timeSpitFire;
        phase = Phase.Burning;
        MusicManager.Instance.PlayFlameSound();
        FlameFrame?.SetActive(true);
        for (int i = 0; i < inReach.Length; i++)
            if (inReach[i] is { } p) Burn(p);
    }

    void Burn(Player player)
    {
        if (player.IsDie) return;
        player.KilledBy(GetComponent<TrapCheckPoint>(), gameObject);
    }

    public void OnCharacterEnter(Player player)
    {
        int free = -1;
        for (int i = 0; i < inReach.Length; i++)
        {
            if (inReach[i] == player) free = -2;
            else if (inReach[i] == null && free == -1) free = i;
        }
        if (free >= 0) inReach[free] = player;
        if (IsBurning) Burn(player);
    }

    public void OnCharacterExit(Player player)
    {
        for (int i = 0; i < inReach.Length; i++)
            if (inReach[i] == player) inReach[i] = null;
    }

    void Close(bool silentStart)
    {
        if (!silentStart) left = Carry + fireRate;
        phase = Phase.Closed;
        FlameFrame?.SetActive(false);
    }
}
