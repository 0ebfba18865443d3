using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// Builds a set of portal doors: stone arches round a spinning swirl in the set's own colour, so
/// the doors of one set read as belonging together and apart from another set's.
/// </summary>
public static class PortalTemplate
{
    static readonly Vector2 ArchSize = new(1.3f, 2.3f);
    static readonly Vector2 TriggerSize = new(0.5f, 1.6f);
    /// <summary>An arriving character is put this far in front of the door, clear of its trigger.</summary>
    const float AppearAhead = 1.0f;
    const int Order = 2;
    static readonly Color[] SetColours = { Color.Hex("#B58CFF"), Color.Hex("#4FE0B0"), Color.Hex("#FF8AD8") };

    /// <summary>One door: its base centred on <paramref name="at"/>, an arriving character facing <paramref name="face"/>.</summary>
    public readonly record struct Door(Vector2 at, int face);

    /// <summary>A portal set numbered <paramref name="setIndex"/> (its colour) with the given doors, in order.</summary>
    public static GameObject Build(IReadOnlyList<Door> doors, Transform? parent = null, int setIndex = 0)
    {
        var root = new GameObject("Portal_" + setIndex, parent);
        var controller = root.AddComponent<PortalController>();
        var colour = SetColours[((setIndex % SetColours.Length) + SetColours.Length) % SetColours.Length];
        for (int i = 0; i < doors.Count; i++) controller.doors.Add(BuildDoor(root.transform, i, doors[i], colour));
        return root;
    }

    static PortalDoor BuildDoor(Transform parent, int index, Door d, Color colour)
    {
        var go = new GameObject("PortalDoor_" + index, parent);
        go.transform.position = d.at;
        go.tag = NameTag.Portal;
        MechanismArt.Trigger(go, TriggerSize, new Vector2(0f, TriggerSize.Y * 0.5f + 0.1f));

        var c = new Vector2(0f, ArchSize.Y * 0.5f);
        MechanismArt.Renderer(go.transform, "Arch", Order, Vector2.Zero,
            Shape.RoundedRect(c, ArchSize, ArchSize.X * 0.5f, MechanismArt.StoneLight).WithGradient(MechanismArt.StoneDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.RoundedRect(c + new Vector2(0f, -0.05f), ArchSize - new Vector2(0.32f, 0.3f), (ArchSize.X - 0.32f) * 0.5f, colour.Shade(-0.45f)),
            Shape.Rect(new Vector2(0f, 0.06f), new Vector2(ArchSize.X + 0.1f, 0.14f), MechanismArt.StoneDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f),
            Shape.Circle(new Vector2(0f, ArchSize.Y - 0.2f), 0.1f, colour).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.5f),
            // the way an arriving character comes out
            Shape.Polygon(colour, new Vector2(0.45f * d.face, 0.35f), new Vector2(0.25f * d.face, 0.5f), new Vector2(0.25f * d.face, 0.2f)));
        var swirl = MechanismArt.Renderer(go.transform, "Swirl", Order + 1, c + new Vector2(0f, -0.05f),
            Shape.Ellipse(Vector2.Zero, new Vector2(0.8f, 0.8f), colour.WithAlpha(0.55f)).WithGradient(Color.White.WithAlpha(0.2f)),
            Shape.Ring(Vector2.Zero, 0.36f, 0.28f, Color.White.WithAlpha(0.7f), 0f, 120f),
            Shape.Ring(Vector2.Zero, 0.36f, 0.28f, colour, 180f, 300f),
            Shape.Ring(Vector2.Zero, 0.22f, 0.16f, Color.White.WithAlpha(0.6f), 90f, 210f),
            Shape.Circle(Vector2.Zero, 0.08f, Color.White));

        var appear = new GameObject("Appear", go.transform);
        appear.transform.localPosition = new Vector2(AppearAhead * (d.face > 0 ? 1f : -1f), 0f);
        var door = go.AddComponent<PortalDoor>();
        door.posAppearPlayer = appear.transform;
        door.directionFace = d.face;
        door.swirl = swirl.transform;
        return door;
    }
}
