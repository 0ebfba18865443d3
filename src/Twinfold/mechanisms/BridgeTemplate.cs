/*
 * Assembles a complete bridge object in code: track, moving platform, switches or lever, and the
 * Bridge component that drives them. Build places the root at the platform's rest place, hangs
 * everything below it and fills the component's fields, which Bridge reads when it starts.
 * BuildSwitch and BuildLever return just the part that moves, for Bridge to sink or tilt, while
 * their triggers stay still. PlatformArt only computes the drawn shapes; the collider takes the
 * same size separately.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// Builds a bridge: a wooden or metal platform with rails that rides a visible track between two
/// ends, and its pressure switches (plates with a coloured rim in a metal housing) or its lever.
/// All positions are world positions; the bridge's own object stands at the platform's rest place.
/// </summary>
public static class BridgeTemplate
{
    static readonly Color DefaultAccent = Color.Hex("#B86BFF");
    static readonly Vector2 SwitchTrigger = new(1.0f, 0.7f);
    static readonly Vector2 LeverTrigger = new(0.8f, 1.5f);
    const float PlateWidth = 0.9f, PlateHeight = 0.2f;
    /// <summary>
    /// The housing reaches from 0.02 down to -0.43. A plate sunk by Bridge.ButtonPressedY (-0.35)
    /// lies between -0.35 and -0.15, so it is fully covered; a shallower housing or a thicker plate
    /// can let it show.
    /// </summary>
    const float HousingWidth = 1.15f, HousingDepth = 0.45f;
    const float LeverLength = 0.9f;
    const float PlankLength = 0.55f;
    const int TrackOrder = 1, ButtonOrder = 3, HousingOrder = 4;
    // a platform lowered into a pool is drawn over the water, so the way across reads at a glance
    const int PlatformOrder = PoolTemplate.Order + 3;

    /// <summary>
    /// A bridge of <paramref name="type"/> whose platform (centre) rests at <paramref name="platformStart"/>
    /// and moves to <paramref name="platformEnd"/>. <paramref name="switch1"/> is the first switch or the
    /// lever (the middle of its foot on the ground), <paramref name="switch2"/> the second switch of a
    /// two-switch bridge; an automatic bridge has none.
    /// </summary>
    public static GameObject Build(TypeBrigde type, Vector2 platformStart, Vector2 platformEnd, Vector2 platformSize, float speed,
        Transform? parent = null, Vector2? switch1 = null, Vector2? switch2 = null, bool isFollowCamera = false,
        bool metal = false, int startDir = 1, float angleRotateButton = 30f, Color? accent = null)
    {
        var root = new GameObject("Bridge", parent);
        // Set before any child is made, because the track and platform are placed relative to the
        // root. Bridge moves the platform and not the root, so the switches stay where they are
        // put.
        root.transform.position = platformStart;
        var rt = root.transform;
        Color rim = accent ?? DefaultAccent;
        // An offset in world units that is used below as a local position, for the track and for
        // posMove. The two agree only while the parent is neither rotated nor scaled.
        Vector2 travel = platformEnd - platformStart;

        // Compares a squared length, so ends closer than 0.001 units get no track.
        if (travel.LengthSquared() > 1e-6f)
        {
            MechanismArt.Renderer(rt, "Track", TrackOrder, Vector2.Zero,
                Shape.Capsule(Vector2.Zero, travel, 0.12f, MechanismArt.MetalDark.WithAlpha(0.75f)),
                Shape.Capsule(Vector2.Zero, travel, 0.04f, MechanismArt.MetalLight.WithAlpha(0.6f)),
                Shape.Circle(Vector2.Zero, 0.12f, MechanismArt.Metal).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f),
                Shape.Circle(travel, 0.12f, MechanismArt.Metal).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f));
        }

        var platform = new GameObject("Platform", rt);
        platform.tag = NameTag.objBridgeMove;
        platform.layer = LayerMask.NameToLayer("objBridge");
        var body = platform.AddComponent<Rigidbody2D>();
        // Kinematic, because Bridge tweens the platform's local position; gravity and collisions
        // must not push it off its track.
        body.bodyType = RigidbodyType2D.Kinematic;
        var solid = platform.AddComponent<BoxCollider2D>();
        solid.size = platformSize;
        var art = platform.AddComponent<ShapeRenderer>();
        art.sortingLayerName = SortingLayers.Player;
        art.sortingOrder = PlatformOrder;
        art.Set(PlatformArt(platformSize, metal));

        var bridge = root.AddComponent<Bridge>();
        bridge.typeBrigde = type;
        // Both ends are local to the root, which stands at the rest place, so rest is zero. A
        // platform going from (2, 1) to (2, 5) gets posMove (0, 4).
        bridge.posStart = Vector2.Zero;
        bridge.posMove = travel;
        bridge.speed = speed;
        bridge.objBridge = platform.transform;
        bridge.isFollowCamera = isFollowCamera;
        bridge.startDir = startDir;
        bridge.angleRotateButton = angleRotateButton;

        // An automatic bridge matches no case and gets no button; Bridge makes its button tweens
        // only for buttons that exist.
        switch (type)
        {
            case TypeBrigde.OneSwitch:
            case TypeBrigde.TwoSwitch:
                // The error is logged but the bridge is still built. A two-switch bridge given
                // only switch1 keeps that one switch, and pressing it moves the platform.
                if (switch1 == null || (type == TypeBrigde.TwoSwitch && switch2 == null))
                    Log.Error("Bridge at " + platformStart + " (" + type + ") lacks a switch position; it cannot be pressed there");
                if (switch1 != null) bridge.button1 = BuildSwitch(rt, "Switch1", switch1.Value, rim);
                if (type == TypeBrigde.TwoSwitch && switch2 != null) bridge.button2 = BuildSwitch(rt, "Switch2", switch2.Value, rim);
                break;
            case TypeBrigde.OneSwitchHolding:
                if (switch1 == null) Log.Error("Bridge at " + platformStart + " (lever) lacks the lever position; it cannot be flipped");
                else bridge.button1 = BuildLever(rt, switch1.Value, rim);
                break;
        }
        return root;
    }

    /// <summary>A pressure switch; returns the plate that sinks.</summary>
    static Transform BuildSwitch(Transform parent, string name, Vector2 at, Color rim)
    {
        var sw = new GameObject(name, parent);
        // A world position, unlike the offsets of the track and platform, so callers give the
        // switch's foot directly.
        sw.transform.position = at;
        // Tag and trigger sit on the still parent and not on the plate, so the trigger does not
        // sink away from the character pressing it.
        sw.tag = NameTag.Bridge;
        // Raised by half its height, so the trigger stands on the foot and covers 0 to 0.7 above
        // it.
        MechanismArt.Trigger(sw, SwitchTrigger, new Vector2(0f, SwitchTrigger.Y * 0.5f));
        // The plate must start at local y 0, because Bridge returns a released button to exactly
        // that height.
        var plate = MechanismArt.Renderer(sw.transform, "Button", ButtonOrder, Vector2.Zero,
            Shape.RoundedRect(new Vector2(0f, PlateHeight * 0.5f), new Vector2(PlateWidth, PlateHeight), 0.06f, rim.Shade(0.35f))
                .WithGradient(rim).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.RoundedRect(new Vector2(0f, PlateHeight * 0.55f), new Vector2(PlateWidth - 0.22f, PlateHeight * 0.45f), 0.04f, MechanismArt.MetalLight));
        // the housing is drawn in front, so a pressed plate sinks out of sight
        MechanismArt.Renderer(sw.transform, "Housing", HousingOrder, Vector2.Zero,
            Shape.RoundedRect(new Vector2(0f, -HousingDepth * 0.5f + 0.02f), new Vector2(HousingWidth, HousingDepth), 0.08f, MechanismArt.Metal)
                .WithGradient(MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Rect(new Vector2(0f, 0f), new Vector2(HousingWidth - 0.12f, 0.05f), MechanismArt.MetalLight),
            Shape.Circle(new Vector2(-HousingWidth * 0.38f, -0.2f), 0.04f, MechanismArt.MetalDark),
            Shape.Circle(new Vector2(HousingWidth * 0.38f, -0.2f), 0.04f, MechanismArt.MetalDark));
        return plate.transform;
    }

    /// <summary>A lever; returns the handle that tilts about its foot.</summary>
    static Transform BuildLever(Transform parent, Vector2 at, Color knob)
    {
        var lever = new GameObject("Lever", parent);
        lever.transform.position = at;
        lever.tag = NameTag.Bridge;
        MechanismArt.Trigger(lever, LeverTrigger, new Vector2(0f, LeverTrigger.Y * 0.5f));
        // The capsule starts at the handle's own origin, so turning the handle swings it about its
        // lower end, 0.18 above the ground. Centring the shape would make it spin about its
        // middle.
        var handle = MechanismArt.Renderer(lever.transform, "Handle", ButtonOrder, new Vector2(0f, 0.18f),
            Shape.Capsule(Vector2.Zero, new Vector2(0f, LeverLength), 0.12f, MechanismArt.MetalLight).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Circle(new Vector2(0f, LeverLength), 0.17f, knob.Shade(0.3f)).WithGradient(knob).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline));
        // An inner radius of 0 and a sweep from 0 to 180 degrees make a filled half disc. It is
        // drawn over the handle and hides its pivot at every tilt.
        MechanismArt.Renderer(lever.transform, "Base", HousingOrder, Vector2.Zero,
            new Shape { kind = ShapeKind.Ring, center = new Vector2(0f, 0.02f), size = new Vector2(0.8f), innerRadius = 0f, startAngle = 0f, endAngle = 180f, color = MechanismArt.Metal }
                .WithGradient(MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Circle(new Vector2(0f, 0.18f), 0.07f, MechanismArt.MetalDark),
            Shape.Rect(new Vector2(0f, 0.02f), new Vector2(0.9f, 0.08f), MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.5f));
        return handle.transform;
    }

    /// <summary>Planks along the platform's long side between two rails, each plank a little different.</summary>
    static Shape[] PlatformArt(Vector2 size, bool metal)
    {
        // A square platform counts as horizontal.
        bool across = size.X >= size.Y;
        float length = across ? size.X : size.Y;
        float depth = across ? size.Y : size.X;
        // Rounds to whole planks, then stretches them to fit: a length of 3 gives 5 planks of 0.6.
        // The minimum of 1 keeps very short platforms from dividing by zero below.
        int planks = Math.Max(1, (int)MathF.Round(length / PlankLength));
        float step = length / planks;
        var list = new List<Shape>(planks + 6);
        Color body = metal ? MechanismArt.Metal : MechanismArt.Wood;
        Color light = metal ? MechanismArt.MetalLight : MechanismArt.WoodLight;
        Color dark = metal ? MechanismArt.MetalDark : MechanismArt.WoodDark;
        // Comes first so that the planks lie on it; its dark colour shows through the 0.05 gaps
        // between them.
        list.Add(Shape.RoundedRect(Vector2.Zero, size, 0.08f, dark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline));
        for (int i = 0; i < planks; i++)
        {
            // Centre of plank i, measured from the platform's middle: with length 3 and 5 planks
            // they fall at -1.2, -0.6, 0, 0.6 and 1.2.
            float along = -length * 0.5f + step * (i + 0.5f);
            // A fixed pattern instead of a random one, so equal platforms look alike: -0.08, 0,
            // 0.08, -0.04, 0.04, then again from the start.
            float shade = ((i * 7) % 5 - 2) * 0.04f;
            var c = new Vector2(across ? along : 0f, across ? 0f : along);
            var s = across ? new Vector2(step - 0.05f, depth * 0.62f) : new Vector2(depth * 0.62f, step - 0.05f);
            list.Add(Shape.RoundedRect(c, s, 0.04f, light.Shade(shade)).WithGradient(body.Shade(shade), across ? GradientDirection.Vertical : GradientDirection.Horizontal));
            if (metal) list.Add(Shape.Circle(c, 0.035f, dark));
        }
        // the two rails that hold the planks
        float railOffset = depth * 0.5f - 0.05f;
        Vector2 a = across ? new Vector2(-length * 0.5f + 0.05f, 0f) : new Vector2(0f, -length * 0.5f + 0.05f);
        Vector2 b = -a;
        // Points across the planks. The light rail goes on the plus side, which is the top of a
        // horizontal platform and the right of an upright one.
        Vector2 side = across ? new Vector2(0f, railOffset) : new Vector2(railOffset, 0f);
        list.Add(Shape.Capsule(a + side, b + side, 0.09f, MechanismArt.MetalLight).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.5f));
        list.Add(Shape.Capsule(a - side, b - side, 0.09f, MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.5f));
        return list.ToArray();
    }
}
