using System.Numerics;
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
    public const string SplashBluePath = "Effects/WaterSplashBlue";
    public const string SplashRedPath = "Effects/WaterSplashRed";
    public const string SplashBlackPath = "Effects/WaterSplashBlack";
    public const string KeySparklePath = "Effects/KeySparkle";
    public const string CoinSparklePath = "Effects/CoinSparkle";

    const int EffectOrder = 80;
    static readonly Color Gold = Color.Hex("#FFD23F"), GoldLight = Color.Hex("#FFF3B0");

    public static void Register()
    {
        Resources.Register(RespawnPath, p => Respawn(p));
        Resources.Register(SwapPath, p => Swap(p));
        Resources.Register(PortalAppearPath, p => PortalAppear(p));
        Resources.Register(SplashBluePath, p => Splash(p, "WaterSplashBlue", Color.Hex("#2FA8FF"), Color.Hex("#9BE3FF")));
        Resources.Register(SplashRedPath, p => Splash(p, "WaterSplashRed", Color.Hex("#FF5A36"), Color.Hex("#FFC2A8")));
        Resources.Register(SplashBlackPath, p => Splash(p, "WaterSplashBlack", Color.Hex("#2A2233"), Color.Hex("#6B5A7A")));
        Resources.Register(KeySparklePath, p => Sparkle(p, "KeySparkle", Color.White, GoldLight, 14));
        Resources.Register(CoinSparklePath, p => Sparkle(p, "CoinSparkle", Gold, GoldLight, 10));
    }

    /// <summary>The splash template of a water tag ("BlueWater", "RedWater", "BlackWater"), or null.</summary>
    public static string? SplashPathFor(string waterTag) => waterTag switch
    {
        App.NameTag.BlueWater => SplashBluePath,
        App.NameTag.RedWater => SplashRedPath,
        App.NameTag.BlackWater => SplashBlackPath,
        _ => null,
    };

    // a rising shimmer of both colours around a bright ring
    static GameObject Respawn(Transform? parent)
    {
        var fx = Root("EffectRespawn", parent, 0.8f);
        Ring(fx, Color.White, 0.18f, 0.05f, 2.2f);
        var b = Burst(fx, 22, Color.Hex("#FFFFFF"), Color.Hex("#9BE3FF"), Color.Hex("#FFC2A8"));
        b.direction = 90f;
        b.spread = 120f;
        b.gravity = -1.5f;
        b.speedMin = 0.6f;
        b.speedMax = 1.4f;
        b.sizeMin = 0.03f;
        b.sizeMax = 0.07f;
        b.shapes.Add(Shape.Star(Vector2.Zero, 0.5f, 0.22f, 4, Color.White));
        return fx.gameObject;
    }

    // a quick flash of stars where control lands
    static GameObject Swap(Transform? parent)
    {
        var fx = Root("EffectSwap", parent, 0.5f);
        Ring(fx, Color.Hex("#FFF8EC"), 0.14f, 0.04f, 2.6f);
        var b = Burst(fx, 12, Color.White, Color.Hex("#FFF3B0"));
        b.speedMin = 0.8f;
        b.speedMax = 1.6f;
        b.gravity = 0f;
        b.drag = 2.5f;
        b.lifetimeMin = 0.25f;
        b.lifetimeMax = 0.45f;
        b.sizeMin = 0.03f;
        b.sizeMax = 0.06f;
        b.shapes.Add(Shape.Star(Vector2.Zero, 0.5f, 0.2f, 5, Color.White));
        return fx.gameObject;
    }

    // a violet swirl that opens where the character comes out of a portal
    static GameObject PortalAppear(Transform? parent)
    {
        var fx = Root("EffectPortalAppear", parent, 0.7f);
        Ring(fx, Color.Hex("#B58CFF"), 0.2f, 0.06f, 1.9f);
        var b = Burst(fx, 18, Color.Hex("#B58CFF"), Color.Hex("#E6D6FF"), Color.White);
        b.speedMin = 0.5f;
        b.speedMax = 1.2f;
        b.gravity = 0f;
        b.drag = 1.5f;
        b.sizeMin = 0.025f;
        b.sizeMax = 0.05f;
        return fx.gameObject;
    }

    // droplets thrown up and falling back
    static GameObject Splash(Transform? parent, string name, Color water, Color surface)
    {
        var fx = Root(name, parent, 0.8f);
        var b = Burst(fx, 16, water, surface);
        b.direction = 90f;
        b.spread = 70f;
        b.speedMin = 2.5f;
        b.speedMax = 4.5f;
        b.gravity = 14f;
        b.drag = 0.2f;
        b.sizeMin = 0.08f;
        b.sizeMax = 0.16f;
        return fx.gameObject;
    }

    static GameObject Sparkle(Transform? parent, string name, Color main, Color light, int count)
    {
        var fx = Root(name, parent, 0.6f);
        Ring(fx, light, 0.12f, 0.03f, 2f);
        var b = Burst(fx, count, main, light, Color.White);
        b.speedMin = 1f;
        b.speedMax = 2.2f;
        b.gravity = 1f;
        b.drag = 2f;
        b.lifetimeMin = 0.3f;
        b.lifetimeMax = 0.55f;
        b.sizeMin = 0.06f;
        b.sizeMax = 0.12f;
        b.shapes.Add(Shape.Star(Vector2.Zero, 0.5f, 0.18f, 4, Color.White));
        return fx.gameObject;
    }

    static PooledEffect Root(string name, Transform? parent, float lifetime)
    {
        var go = new GameObject(name, parent);
        var fx = go.AddComponent<PooledEffect>();
        fx.lifetime = lifetime;
        return fx;
    }

    static void Ring(PooledEffect fx, Color color, float radius, float width, float growth)
    {
        var go = new GameObject("Ring", fx.transform);
        var r = go.AddComponent<ShapeRenderer>().Set(Shape.Ring(Vector2.Zero, radius, radius - width, color));
        r.sortingLayerName = SortingLayers.Player;
        r.sortingOrder = EffectOrder;
        fx.ring = r;
        fx.ringGrowth = growth;
    }

    static ParticleBurst Burst(PooledEffect fx, int count, params Color[] colors)
    {
        var b = fx.gameObject.AddComponent<ParticleBurst>();
        b.sortingLayerName = SortingLayers.Player;
        b.sortingOrder = EffectOrder + 1;
        b.count = count;
        b.colors.Clear();
        b.colors.AddRange(colors);
        fx.bursts.Add(b);
        return b;
    }
}
