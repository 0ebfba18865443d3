/*
 * Assembles the cage from code: Build makes a root object with a trigger, hangs the back wall,
 * barred door, frame, two locks and spawn point under it, then hands the moving and switchable
 * parts to a Prison component. Nothing here runs during play; Prison raises the door, shows the
 * hidden key objects that Lock returns, and instantiates Captives at the spawn point in its Start.
 * Heights are measured up from the middle of the base: plinth 0 to 0.2, opening 0.2 to 2.4, roof
 * 2.4 to 3.1.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// Builds a prison: a stone cage on a plinth with a barred door that rises into the roof, a blue and
/// a red lock on the roof's front (each shows its key once brought), and room inside for the captive
/// pair. The object's position is the middle of its base.
/// </summary>
public static class PrisonTemplate
{
    /// <summary>
    /// Must equal the opening plus both pillars, 2.7 + 2 * 0.35 = 3.4, or the plinth and roof no
    /// longer end flush with the pillars.
    /// </summary>
    public const float Width = 3.4f;
    /// <summary>
    /// The sum of plinth, opening and roof, 0.2 + 2.2 + 0.7; it is written out by hand, so it has
    /// to follow any change to those.
    /// </summary>
    public const float Height = 3.1f;
    const float InnerWidth = 2.7f;
    /// <summary>
    /// Tied to the door's travel, so a full rise lifts the bars by exactly their own height and
    /// leaves the whole opening clear.
    /// </summary>
    const float InnerHeight = Prison.RiseHeight;
    const float PlinthHeight = 0.2f;
    const float PillarWidth = 0.35f;
    const float RoofHeight = 0.7f;
    const float LockRadius = 0.24f;
    static readonly Vector2 TriggerSize = new(3.0f, 2.0f);
    /// <summary>
    /// Higher orders are drawn in front: the bars pass behind the roof as they rise, while the
    /// locks and their keys stay visible on it.
    /// </summary>
    const int BackOrder = 4, BarsOrder = 70, FrameOrder = 72, LockOrder = 73, KeyOrder = 74;
    static readonly Color Inside = Color.Hex("#1B1530");
    static readonly Color InsideLow = Color.Hex("#3A2E5C");

    public const string CaptivesPath = "Mechanisms/PrisonCaptives";

    /// <summary>The captive pair: two display characters (no body, no controls) facing each other.</summary>
    public static readonly Template Captives = new(CaptivesPath, BuildCaptives);

    public static GameObject Build(Vector2 at, Transform? parent = null)
    {
        var root = new GameObject("Prison", parent);
        // Set as a world position after parenting, so the given point holds even under a parent
        // that is itself displaced.
        root.transform.position = at;
        root.tag = NameTag.Prison;
        // Raised by half its height so that it starts on the plinth: it covers 0.2 to 2.2 above
        // the base and 1.5 to either side.
        MechanismArt.Trigger(root, TriggerSize, new Vector2(0f, PlinthHeight + TriggerSize.Y * 0.5f));
        var rt = root.transform;
        float floor = PlinthHeight;
        float top = floor + InnerHeight;

        MechanismArt.Renderer(rt, "Inside", BackOrder, Vector2.Zero,
            Shape.Rect(new Vector2(0f, floor + InnerHeight * 0.5f), new Vector2(InnerWidth, InnerHeight), Inside).WithGradient(InsideLow),
            Shape.Capsule(new Vector2(-InnerWidth * 0.5f + 0.2f, top - 0.5f), new Vector2(-InnerWidth * 0.5f + 0.2f, floor + 0.3f), 0.03f, MechanismArt.StoneDark.WithAlpha(0.4f)),
            Shape.Capsule(new Vector2(InnerWidth * 0.5f - 0.2f, top - 0.5f), new Vector2(InnerWidth * 0.5f - 0.2f, floor + 0.3f), 0.03f, MechanismArt.StoneDark.WithAlpha(0.4f)));

        // the barred door: upright bars between two cross rails
        var bars = new List<Shape>();
        int count = 7;
        for (int i = 0; i < count; i++)
        {
            // Spreads the bars evenly with the outer two 0.2 inside the opening: from -1.15 to
            // 1.15 in six steps of about 0.38. Dividing by count - 1 needs at least two bars.
            float x = -InnerWidth * 0.5f + 0.2f + i * (InnerWidth - 0.4f) / (count - 1);
            bars.Add(Shape.Capsule(new Vector2(x, -InnerHeight * 0.5f + 0.06f), new Vector2(x, InnerHeight * 0.5f - 0.06f), 0.055f, MechanismArt.Metal)
                .WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f));
        }
        bars.Add(Shape.RoundedRect(new Vector2(0f, InnerHeight * 0.5f - 0.3f), new Vector2(InnerWidth - 0.05f, 0.14f), 0.05f, MechanismArt.MetalDark)
            .WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f));
        bars.Add(Shape.RoundedRect(new Vector2(0f, -InnerHeight * 0.5f + 0.3f), new Vector2(InnerWidth - 0.05f, 0.14f), 0.05f, MechanismArt.MetalDark)
            .WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f));
        bars.Add(Shape.Rect(new Vector2(0f, InnerHeight * 0.5f - 0.27f), new Vector2(InnerWidth - 0.2f, 0.03f), MechanismArt.MetalLight.WithAlpha(0.7f)));
        // The door's shapes are drawn around its own centre, unlike the back and frame, which are
        // drawn from the base. Its object therefore sits at the middle of the opening, 0.2 + 1.1 =
        // 1.3.
        var door = MechanismArt.Renderer(rt, "Bars", BarsOrder, new Vector2(0f, floor + InnerHeight * 0.5f), bars.ToArray());

        float pillarX = InnerWidth * 0.5f + PillarWidth * 0.5f;
        MechanismArt.Renderer(rt, "Frame", FrameOrder, Vector2.Zero,
            Shape.RoundedRect(new Vector2(0f, PlinthHeight * 0.5f), new Vector2(Width, PlinthHeight), 0.06f, MechanismArt.Stone)
                .WithGradient(MechanismArt.StoneDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.RoundedRect(new Vector2(-pillarX, floor + InnerHeight * 0.5f), new Vector2(PillarWidth, InnerHeight + 0.05f), 0.06f, MechanismArt.Stone)
                .WithGradient(MechanismArt.StoneDark, GradientDirection.Horizontal).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.RoundedRect(new Vector2(pillarX, floor + InnerHeight * 0.5f), new Vector2(PillarWidth, InnerHeight + 0.05f), 0.06f, MechanismArt.StoneLight)
                .WithGradient(MechanismArt.Stone, GradientDirection.Horizontal).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.RoundedRect(new Vector2(0f, top + RoofHeight * 0.5f), new Vector2(Width, RoofHeight), 0.12f, MechanismArt.StoneLight)
                .WithGradient(MechanismArt.Stone).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Rect(new Vector2(0f, top + RoofHeight - 0.07f), new Vector2(Width - 0.2f, 0.07f), Color.White.WithAlpha(0.35f)),
            Shape.Capsule(new Vector2(-0.2f, top + 0.12f), new Vector2(-0.2f, top + RoofHeight - 0.14f), 0.035f, MechanismArt.StoneDark.WithAlpha(0.5f)),
            Shape.Capsule(new Vector2(0.2f, top + 0.12f), new Vector2(0.2f, top + RoofHeight - 0.14f), 0.035f, MechanismArt.StoneDark.WithAlpha(0.5f)));

        // The locks hang on the root and not on the door, so they stay in place at half the roof's
        // height, 2.75, when the bars rise.
        var keyBlue = Lock(rt, TypePlayer.Blue, new Vector2(-0.75f, top + RoofHeight * 0.5f));
        var keyRed = Lock(rt, TypePlayer.Red, new Vector2(0.75f, top + RoofHeight * 0.5f));

        var spawn = new GameObject("PosSpawn", root.transform);
        // The top of the plinth, where Prison places the captives' origin.
        spawn.transform.localPosition = new Vector2(0f, floor);

        var prison = root.AddComponent<Prison>();
        prison.door = door.gameObject;
        // Read while the door is still shut. Prison aims every rise at this height plus the
        // travel, 1.3 + 2.2 = 3.5, so a rise restarted halfway still ends at the same place.
        prison.doorClosedY = door.transform.localPosition.Y;
        prison.keyBlueActive = keyBlue;
        prison.keyRedActive = keyRed;
        prison.posSpawn = spawn.transform;
        prison.playersPrisonTemplate = Captives;
        return root;
    }

    // a lock plate with its colour's symbol; the key shown in it is hidden until brought
    static GameObject Lock(Transform root, TypePlayer colour, Vector2 at)
    {
        Color main = MechanismArt.MainColor(colour), dark = MechanismArt.DarkColor(colour);
        var plate = MechanismArt.Renderer(root, colour + "Lock", LockOrder, at,
            Shape.Circle(Vector2.Zero, LockRadius, Color.White.WithAlpha(0.9f)).WithOutline(dark, MechanismArt.Outline),
            MechanismArt.Symbol(colour, new Vector2(0f, 0.06f), 0.2f, main),
            Shape.Circle(new Vector2(0f, -0.08f), 0.045f, MechanismArt.OutlineColor),
            Shape.Rect(new Vector2(0f, -0.14f), new Vector2(0.04f, 0.08f), MechanismArt.OutlineColor));
        // A child centred on the plate with the same radius, so once shown it lies over the
        // plate's symbol and keyhole.
        var key = MechanismArt.Renderer(plate.transform, colour + "Key", KeyOrder, Vector2.Zero,
            Shape.Circle(Vector2.Zero, LockRadius, main).WithGradient(dark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Ring(new Vector2(0f, 0.06f), 0.11f, 0.05f, Color.White),
            Shape.Rect(new Vector2(0f, -0.09f), new Vector2(0.06f, 0.16f), Color.White),
            Shape.Rect(new Vector2(0.05f, -0.14f), new Vector2(0.06f, 0.04f), Color.White));
        // Prison takes an active key object to mean that this colour is already counted. Left
        // active here, the key would never add to the count and the door could not open.
        key.gameObject.SetActive(false);
        return key.gameObject;
    }

    /// <summary>
    /// Prison looks for PlayerPrison on the instantiated object itself and destroys the copy if it
    /// is missing, so the returned object must carry that component.
    /// </summary>
    static GameObject BuildCaptives(Transform? parent) => PlayerPrison.Build(parent).gameObject;
}
