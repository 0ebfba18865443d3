using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// A short effect taken from the pool: on each appearance it throws its particle bursts (scaled with
/// the object, since bursts live in world units), grows and fades its ring, and goes back to the pool.
/// </summary>
public sealed class PooledEffect : Component
{
    public float lifetime = 0.9f;
    public ShapeRenderer? ring;
    public float ringGrowth = 1.6f;
    public readonly List<ParticleBurst> bursts = new();
    readonly List<(float speedMin, float speedMax, float sizeMin, float sizeMax)> baseLook = new();
    float age;
    bool pending;

    // the look each burst was built with, taken once the template has filled it in
    protected internal override void Awake() => TakeBaseLook();

    void TakeBaseLook()
    {
        if (baseLook.Count > 0) return;
        baseLook.Capacity = bursts.Count;
        for (int i = 0; i < bursts.Count; i++) baseLook.Add((bursts[i].speedMin, bursts[i].speedMax, bursts[i].sizeMin, bursts[i].sizeMax));
    }

    protected internal override void OnEnable()
    {
        age = 0f;
        pending = true;
        if (ring != null) ring.transform.localScale = Vector2.One;
    }

    protected internal override void Update()
    {
        if (pending)
        {
            // thrown on the first frame, once the spawner has set the effect's scale
            pending = false;
            float s = MathF.Abs(transform.lossyScale.X);
            TakeBaseLook();
            for (int i = 0; i < bursts.Count; i++)
            {
                var b = bursts[i];
                var l = baseLook[i];
                b.speedMin = l.speedMin * s;
                b.speedMax = l.speedMax * s;
                b.sizeMin = l.sizeMin * s;
                b.sizeMax = l.sizeMax * s;
                b.Clear();
                b.Play();
            }
        }
        age += Time.deltaTime;
        float t = Math.Clamp(age / lifetime, 0f, 1f);
        if (ring != null)
        {
            float grow = 1f + (ringGrowth - 1f) * (1f - (1f - t) * (1f - t));
            ring.transform.localScale = new Vector2(grow, grow);
            ring.color = Color.White.WithAlpha(1f - t);
        }
        if (age >= lifetime) ObjectPool.Recycle(gameObject);
    }
}
