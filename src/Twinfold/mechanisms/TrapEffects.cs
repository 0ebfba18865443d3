/*
 * Defines three particle effects as templates that differ only in numbers and colours. Each
 * template holds a function that calls the shared Build when an instance is made, which puts one
 * particle burst and the PooledEffect that lists it on a single object.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>The short pooled effects of the traps: an arrow splintering, ice shattering and its smoke.</summary>
public static class TrapEffects
{
    const int EffectOrder = 60;
    static readonly Color Splinter = Color.Hex("#C99A62"), SplinterDark = Color.Hex("#7A5434");
    static readonly Color Ice = Color.Hex("#BFF1FF"), IceDeep = Color.Hex("#6FD0F2");
    static readonly Color Smoke = Color.Hex("#E8EEF6"), SmokeDim = Color.Hex("#A9B5C8");

    /// <summary>
    /// The effect's lifetime (0.45) is no shorter than its longest particle life (0.45); the other
    /// two keep the same rule, with 0.8 against 0.75 and 0.9 against 0.9.
    /// </summary>
    public static readonly Template ArrowHit = new("Effects/ArrowHit", p => Build(p, "EffectArrowHit", 0.45f,
        new Burst(10, 1.5f, 3.5f, 0.05f, 0.11f, 9f, 0.25f, 0.45f), Splinter, SplinterDark, MechanismArt.MetalLight));

    public static readonly Template IceShatter = new("Effects/IceShatter", p => Build(p, "EffectIceShatter", 0.8f,
        new Burst(22, 2.5f, 6f, 0.08f, 0.2f, 14f, 0.45f, 0.75f), Ice, IceDeep, Color.White));

    /// <summary>
    /// Gravity is negative here only, so smoke is pulled the opposite way to splinters and ice.
    /// </summary>
    public static readonly Template IceSmoke = new("Effects/IceSmoke", p => Build(p, "EffectIceSmoke", 0.9f,
        new Burst(12, 0.6f, 1.6f, 0.25f, 0.45f, -0.6f, 0.6f, 0.9f), Smoke, SmokeDim));

    /// <summary>
    /// The templates pass these by position, so reordering them would silently swap values.
    /// </summary>
    readonly record struct Burst(int count, float speedMin, float speedMax, float sizeMin, float sizeMax, float gravity, float lifeMin, float lifeMax);

    static GameObject Build(Transform? parent, string name, float lifetime, Burst m, params Color[] colors)
    {
        var go = new GameObject(name, parent);
        var fx = go.AddComponent<PooledEffect>();
        fx.lifetime = lifetime;
        var b = go.AddComponent<ParticleBurst>();
        b.sortingLayerName = SortingLayers.Map;
        b.sortingOrder = EffectOrder;
        b.count = m.count;
        (b.speedMin, b.speedMax) = (m.speedMin, m.speedMax);
        (b.sizeMin, b.sizeMax) = (m.sizeMin, m.sizeMax);
        b.gravity = m.gravity;
        (b.lifetimeMin, b.lifetimeMax) = (m.lifeMin, m.lifeMax);
        // Clearing first leaves only the colours passed in.
        b.colors.Clear();
        b.colors.AddRange(colors);
        fx.bursts.Add(b);
        return go;
    }
}
