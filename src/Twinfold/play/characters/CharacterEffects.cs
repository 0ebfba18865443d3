/*
 * Ties resource paths to factory methods that build the effects. Each factory calls Root for an
 * object with a PooledEffect, then Ring and Burst, which attach their parts to that same effect,
 * and returns the game object. Register has to run before any of these paths is asked for.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The short effects around the characters and their pick-ups, as pooled templates: the respawn
/// shimmer, the swap flash, the portal arrival, water splashes of the three colours and the key and
/// coin sparkles. Each is drawn at unit scale; the character spawns its own at scale 3.
/// </summary>
public static class CharacterEffects
{
    public const string RespawnPath = "Effects/Respawn";
    public const string SwapPath = "Effects/SwapPlayer";
    public const string PortalAppearPath = "Effects/PortalAppear";
    public const string KeySparklePath = "Effects/KeySparkle";
    public const string CoinSparklePath = "Effects/CoinSparkle";

    /// <summary>
    /// Rings draw at 80 and particles at 81, so sparks stay in front of their ring.
    /// </summary>
    const int EffectOrder = 80;
    static readonly Color Gold = Palette.Gold, GoldLight = Palette.GoldLight;

    /// <summary>
    /// Hands over factories, not finished objects. Key and coin share Sparkle and differ in name,
    /// main colour and count, 14 against 10.
    /// </summary>
    public static void Register()
    {
        Resources.Register(RespawnPath, p => Respawn(p));
        Resources.Register(SwapPath, p => Swap(p));
        Resources.Register(PortalAppearPath, p => PortalAppear(p));
        Resources.Register(KeySparklePath, p => Sparkle(p, "KeySparkle", Color.White, GoldLight, 14));
        Resources.Register(CoinSparklePath, p => Sparkle(p, "CoinSparkle", Gold, GoldLight, 10));
    }

    // a rising shimmer of both colours around a bright ring
    static GameObject Respawn(Transform? parent)
    {
        var fx = Root("EffectRespawn", parent, 0.8f);
        Ring(fx, Palette.GoldLight, 0.18f, 0.035f, 2.2f);
        // The negative pull makes the particles rise; the other effects use zero or a positive
        // one.
        var b = Burst(fx, 26, new BurstMotion(0.6f, 1.4f, 0.05f, 0.1f, -1.5f, 0.5f), Color.White, Palette.BlueWaterSurface, Palette.RedWaterSurface);
        b.spread = 120f;
        b.shapes.Add(Shape.Star(Vector2.Zero, 0.5f, 0.22f, 4, Color.White));
        return fx.gameObject;
    }

    // a quick flash of stars where control lands
    static GameObject Swap(Transform? parent)
    {
        var fx = Root("EffectSwap", parent, 0.5f);
        Ring(fx, Palette.Paper, 0.14f, 0.04f, 2.6f);
        // Particle lives of 0.25 to 0.45 seconds stay under the effect's own 0.5.
        var b = Burst(fx, 12, new BurstMotion(0.8f, 1.6f, 0.03f, 0.06f, 0f, 2.5f, 0.25f, 0.45f), Color.White, GoldLight);
        b.shapes.Add(Shape.Star(Vector2.Zero, 0.5f, 0.2f, 5, Color.White));
        return fx.gameObject;
    }

    // a violet swirl that opens where the character comes out of a portal
    static GameObject PortalAppear(Transform? parent)
    {
        var fx = Root("EffectPortalAppear", parent, 0.7f);
        Ring(fx, Color.Hex("#B58CFF"), 0.2f, 0.06f, 1.9f);
        Burst(fx, 18, new BurstMotion(0.5f, 1.2f, 0.025f, 0.05f, 0f, 1.5f), Color.Hex("#B58CFF"), Color.Hex("#E6D6FF"), Color.White);
        return fx.gameObject;
    }


    /// <summary>
    /// Count sets how rich the sparkle looks; the longest particle life, 0.55 seconds, stays under
    /// the effect's 0.6.
    /// </summary>
    static GameObject Sparkle(Transform? parent, string name, Color main, Color light, int count)
    {
        var fx = Root(name, parent, 0.6f);
        Ring(fx, light, 0.12f, 0.03f, 2f);
        var b = Burst(fx, count, new BurstMotion(1f, 2.2f, 0.06f, 0.12f, 1f, 2f, 0.3f, 0.55f), main, light, Color.White);
        b.shapes.Add(Shape.Star(Vector2.Zero, 0.5f, 0.18f, 4, Color.White));
        return fx.gameObject;
    }

    /// <summary>
    /// Must come first in a factory, because Ring and Burst need the effect it returns.
    /// </summary>
    static PooledEffect Root(string name, Transform? parent, float lifetime)
    {
        var go = new GameObject(name, parent);
        var fx = go.AddComponent<PooledEffect>();
        fx.lifetime = lifetime;
        return fx;
    }

    /// <summary>
    /// The width is taken inwards from the radius, so 0.18 and 0.035 give an inner edge of 0.145,
    /// and width must stay below radius. An effect holds one ring: a second call would replace the
    /// reference to the first.
    /// </summary>
    static void Ring(PooledEffect fx, Color color, float radius, float width, float growth)
    {
        var go = new GameObject("Ring", fx.transform);
        var r = go.AddComponent<ShapeRenderer>().Set(Shape.Ring(Vector2.Zero, radius, radius - width, color));
        r.sortingLayerName = SortingLayers.Player;
        r.sortingOrder = EffectOrder;
        fx.ring = r;
        fx.ringGrowth = growth;
    }

    /// <summary>
    /// Copies the motion into a new emitter aimed upwards at 90 degrees and adds it to the effect's
    /// list. Callers use the returned emitter to set shapes or spread.
    /// </summary>
    static ParticleBurst Burst(PooledEffect fx, int count, BurstMotion m, params Color[] colors)
    {
        var b = fx.gameObject.AddComponent<ParticleBurst>();
        b.sortingLayerName = SortingLayers.Player;
        b.sortingOrder = EffectOrder + 1;
        b.count = count;
        b.direction = 90f;
        b.speedMin = m.speedMin;
        b.speedMax = m.speedMax;
        b.sizeMin = m.sizeMin;
        b.sizeMax = m.sizeMax;
        b.gravity = m.gravity;
        b.drag = m.drag;
        b.lifetimeMin = m.lifeMin;
        b.lifetimeMax = m.lifeMax;
        // Drops any colours the emitter starts with, leaving only those passed in.
        b.colors.Clear();
        b.colors.AddRange(colors);
        fx.bursts.Add(b);
        return b;
    }
}
