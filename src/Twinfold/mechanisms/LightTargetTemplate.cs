using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// Builds a diamond and its gate: a violet crystal on a stone socket that turns to white gold and
/// sparkles while a beam lights it, and a metal gate, marked with the same crystal, that slides along
/// a visible track between its closed and open places. The target's object stands at the gate's
/// closed place; all positions given are world positions.
/// </summary>
public static class LightTargetTemplate
{
    static readonly Vector2 DiamondTrigger = new(0.7f, 0.9f);
    const float DiamondWidth = 0.62f, DiamondHeight = 0.84f;
    const int TrackOrder = 1, SocketOrder = 10, DiamondOrder = 11, LitOrder = 12, StarOrder = 23;
    // a gate standing in a pool is drawn over the water, as a bridge's platform is
    const int GateOrder = PoolTemplate.Order + 3;

    static readonly Color Crystal = Color.Hex("#8E63D9");
    static readonly Color CrystalDark = Color.Hex("#4B2F86");
    static readonly Color CrystalLight = Color.Hex("#C9B2FF");
    static readonly Color Lit = Color.Hex("#FFFBEA");
    static readonly Color LitWarm = Color.Hex("#FFD23F");

    /// <summary>
    /// A diamond at <paramref name="diamondAt"/> (its centre) whose gate of <paramref name="gateSize"/>
    /// (centre) is closed at <paramref name="gateStart"/> and open at <paramref name="gateOpen"/>.
    /// </summary>
    public static GameObject Build(Vector2 diamondAt, Vector2 gateStart, Vector2 gateOpen, Vector2 gateSize, float speed,
        Transform? parent = null, bool isFollowCamera = false)
    {
        var root = new GameObject("LightTarget", parent);
        root.transform.position = gateStart;
        var rt = root.transform;
        Vector2 travel = gateOpen - gateStart;

        if (travel.LengthSquared() > 1e-6f)
            MechanismArt.Renderer(rt, "Track", TrackOrder, Vector2.Zero,
                Shape.Capsule(Vector2.Zero, travel, 0.12f, MechanismArt.MetalDark.WithAlpha(0.75f)),
                Shape.Capsule(Vector2.Zero, travel, 0.04f, CrystalLight.WithAlpha(0.6f)),
                Shape.Circle(Vector2.Zero, 0.12f, MechanismArt.Metal).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f),
                Shape.Circle(travel, 0.12f, MechanismArt.Metal).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f));

        var gate = new GameObject("Gate", rt);
        gate.tag = NameTag.objBridgeMove;
        gate.layer = LayerMask.NameToLayer("objBridge");
        gate.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        gate.AddComponent<BoxCollider2D>().size = gateSize;
        var gateArt = gate.AddComponent<ShapeRenderer>();
        gateArt.sortingLayerName = SortingLayers.Player;
        gateArt.sortingOrder = GateOrder;
        gateArt.Set(GateArt(gateSize));

        var diamond = new GameObject("Diamond", rt);
        diamond.transform.position = diamondAt;
        diamond.tag = NameTag.ObjectLight;
        diamond.layer = LayerMask.NameToLayer(LightController.LightLayer);
        MechanismArt.Trigger(diamond, DiamondTrigger, Vector2.Zero);
        MechanismArt.Renderer(diamond.transform, "Socket", SocketOrder, Vector2.Zero,
            Shape.Circle(Vector2.Zero, 0.56f, CrystalLight.WithAlpha(0.12f)),
            Shape.RoundedRect(new Vector2(0f, -DiamondHeight * 0.5f - 0.02f), new Vector2(0.7f, 0.2f), 0.07f, MechanismArt.StoneLight)
                .WithGradient(MechanismArt.StoneDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline));
        MechanismArt.Renderer(diamond.transform, "Crystal", DiamondOrder, Vector2.Zero, Gem(Vector2.Zero, 1f, Crystal, CrystalDark, CrystalLight));
        var lit = MechanismArt.Renderer(diamond.transform, "Lit", LitOrder, Vector2.Zero,
            Shape.Circle(Vector2.Zero, 0.75f, LitWarm.WithAlpha(0.18f)),
            Shape.Circle(Vector2.Zero, 0.5f, LitWarm.WithAlpha(0.3f)));
        foreach (var part in Gem(Vector2.Zero, 1.04f, Lit, LitWarm, Color.White)) lit.Add(part);

        var star = new GameObject("FxStar", diamond.transform);
        MechanismArt.Renderer(star.transform, "Stars", StarOrder, Vector2.Zero,
            Shape.Star(new Vector2(-0.38f, 0.36f), 0.18f, 0.035f, 4, Color.White),
            Shape.Star(new Vector2(0.36f, 0.12f), 0.12f, 0.025f, 4, Lit),
            Shape.Star(new Vector2(0.05f, -0.34f), 0.1f, 0.02f, 4, LitWarm));
        star.AddComponent<LightTwinkle>();
        var sparks = MechanismArt.Burst(diamond.transform, "Sparks", StarOrder, new Vector2(1.5f, 3.5f), new Vector2(0.35f, 0.7f),
            new Vector2(0.06f, 0.14f), 1f, Color.White, Lit, LitWarm, CrystalLight);
        sparks.count = 18;

        var target = root.AddComponent<LightTarget>();
        target.posStart = Vector2.Zero;
        target.posMove = travel;
        target.speed = speed;
        target.objBridge = gate.transform;
        target.isFollowCamera = isFollowCamera;
        target.sprDiamondActive = lit;
        target.fxStar = star;
        target.sparkBurst = sparks;
        return root;
    }

    /// <summary>A cut gem: a crown over a pointed pavilion, with facets lighter on the top left.</summary>
    static Shape[] Gem(Vector2 c, float scale, Color body, Color dark, Color light)
    {
        float w = DiamondWidth * 0.5f * scale, h = DiamondHeight * 0.5f * scale;
        return new[]
        {
            Shape.Polygon(body, c + new Vector2(-w * 0.55f, h), c + new Vector2(w * 0.55f, h), c + new Vector2(w, h * 0.35f),
                c + new Vector2(0f, -h), c + new Vector2(-w, h * 0.35f)).WithGradient(dark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * scale),
            // the crown's left facet and the girdle catch the light
            Shape.Polygon(light, c + new Vector2(-w * 0.55f, h), c + new Vector2(-w * 0.1f, h), c + new Vector2(-w * 0.35f, h * 0.35f), c + new Vector2(-w, h * 0.35f)),
            Shape.Polygon(light.WithAlpha(0.5f), c + new Vector2(-w, h * 0.35f), c + new Vector2(-w * 0.35f, h * 0.35f), c + new Vector2(0f, -h)),
        };
    }

    static Shape[] GateArt(Vector2 size)
    {
        bool upright = size.Y >= size.X;
        float length = upright ? size.Y : size.X;
        var list = new List<Shape>
        {
            Shape.RoundedRect(Vector2.Zero, size, 0.08f, MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.RoundedRect(Vector2.Zero, size - new Vector2(0.16f, 0.16f), 0.05f, MechanismArt.MetalLight).WithGradient(MechanismArt.Metal,
                upright ? GradientDirection.Horizontal : GradientDirection.Vertical),
        };
        // bands across the gate, and the crystal of its diamond in the middle
        int bands = Math.Max(1, (int)MathF.Round(length / 0.8f));
        for (int i = 1; i < bands; i++)
        {
            float along = -length * 0.5f + length * i / bands;
            var at = upright ? new Vector2(0f, along) : new Vector2(along, 0f);
            var band = upright ? new Vector2(size.X - 0.1f, 0.07f) : new Vector2(0.07f, size.Y - 0.1f);
            list.Add(Shape.Rect(at, band, MechanismArt.MetalDark));
        }
        float gem = MathF.Min(MathF.Min(size.X, size.Y) * 0.8f, 0.5f);
        float s = gem / DiamondWidth;
        list.AddRange(Gem(Vector2.Zero, s, Crystal, CrystalDark, CrystalLight));
        return list.ToArray();
    }
}
