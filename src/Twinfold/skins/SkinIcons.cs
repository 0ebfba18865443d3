using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Skins;

/// <summary>
/// The picture of a pair for cards, pick-ups and reward popups: both characters in their looks and
/// parts, standing side by side and turned to each other, drawn from the same shapes as in a level.
/// </summary>
public static class SkinIcons
{
    const string Prefix = "icon_pair_";
    const float Scale = 0.4f;
    static readonly Vector2 BlueAt = new(-0.22f, -0.44f), RedAt = new(0.22f, -0.44f);

    // where each bone sits in the rig when standing still (see the character template)
    static readonly Dictionary<string, Vector2> boneAt = new(StringComparer.Ordinal)
    {
        [GameConst.head] = new(0f, CharacterClips.HeadY),
        [GameConst.body] = new(0f, CharacterClips.BodyY),
        [GameConst.rightArm] = new(0.15f, 0.7f),
        [GameConst.rightArm2] = new(-0.16f, 0.7f),
        [GameConst.rightWrist] = new(0.15f, 0.7f - CharacterArt.ArmLength * 0.7f),
        [GameConst.rightWrist2] = new(-0.16f, 0.7f - CharacterArt.ArmLength * 0.7f),
        [GameConst.rightHand] = new(0.15f, 0.68f - CharacterArt.ArmLength),
        [GameConst.rightHand2] = new(-0.16f, 0.68f - CharacterArt.ArmLength),
    };

    public static string IdOf(int pairId) => Prefix + pairId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Draws the pair's picture and registers it as a shape sprite; returns its id.</summary>
    public static string Register(SkinInfo pair)
    {
        var shapes = new List<Shape>();
        shapes.Add(Shape.Ellipse(new Vector2(0f, -0.44f), new Vector2(0.9f, 0.1f), Palette.WorldOutline.WithAlpha(0.25f)));
        Character(shapes, TypePlayer.Blue, pair.skinBlue, pair.bodyPartBlue, BlueAt, Scale);
        Character(shapes, TypePlayer.Red, pair.skinRed, pair.bodyPartRed, RedAt, -Scale);
        string id = IdOf(pair.id);
        ShapeSprites.Register(id, shapes.ToArray());
        return id;
    }

    static void Character(List<Shape> into, TypePlayer type, string skin, List<BoDyPartInfo> parts, Vector2 at, float scaleX)
    {
        var look = CharacterLooks.TryGet(skin, out var l) && l.type == type ? l : CharacterLook.Default(type);
        var layers = new List<(int order, Vector2 bone, BoDyPartInfo? part, Shape[] shapes)>
        {
            (0, new(-0.11f, 0.42f), null, CharacterArt.Leg(look, back: true)),
            (1, boneAt[GameConst.rightArm2], null, CharacterArt.Arm(look, back: true)),
            (2, boneAt[GameConst.body], null, CharacterArt.Body(look)),
            (3, new(0.1f, 0.42f), null, CharacterArt.Leg(look, back: false)),
            (4, boneAt[GameConst.rightArm], null, CharacterArt.Arm(look, back: false)),
            (5, boneAt[GameConst.head], null, CharacterArt.Head(look).shapes),
        };
        foreach (var p in parts)
        {
            var kind = SkinParts.KindOf(p.bodyPartPref);
            if (kind == null || !boneAt.TryGetValue(p.parentBodyPart, out var bone)) continue;
            layers.Add((SkinParts.OrderOf(p.bodyPartPref!), bone, p, SkinParts.ShapesOf(p.bodyPartPref)));
        }
        // back to front as on the character; a part ties after the character's own drawing
        var sorted = layers.Select((layer, index) => (layer, index)).OrderBy(x => x.layer.order).ThenBy(x => x.index);
        var scale = new Vector2(scaleX, MathF.Abs(scaleX));
        foreach (var (layer, _) in sorted)
        {
            var local = layer.part == null ? Vector2.Zero : new Vector2(layer.part.position.X, layer.part.position.Y);
            var partScale = layer.part == null ? Vector2.One : new Vector2(layer.part.scale.X, layer.part.scale.Y);
            float rot = layer.part?.rotation.Z ?? 0f;
            foreach (var s in layer.shapes)
            {
                if (!s.visible) continue;
                // part frame -> bone frame -> rig -> icon
                var inBone = Place(s, local, partScale, rot);
                var inRig = Place(inBone, layer.bone, Vector2.One, 0f);
                into.Add(Place(inRig, at, scale, 0f));
            }
        }
    }

    /// <summary>A copy of a shape rotated by <paramref name="degrees"/>, scaled (a negative x mirrors) and moved.</summary>
    public static Shape Place(Shape s, Vector2 offset, Vector2 scale, float degrees)
    {
        var c = s.Clone();
        float rad = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        Vector2 P(Vector2 v) => offset + new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos) * scale;
        float k = MathF.Abs(scale.X);
        bool mirror = scale.X < 0f;
        c.center = P(s.center);
        c.from = P(s.from);
        c.to = P(s.to);
        if (s.points != null)
        {
            c.points = new Vector2[s.points.Length];
            for (int i = 0; i < s.points.Length; i++) c.points[i] = P(s.points[i]);
        }
        c.size = new Vector2(s.size.X * k, s.size.Y * MathF.Abs(scale.Y));
        c.thickness = s.thickness * k;
        c.innerRadius = s.innerRadius * k;
        c.cornerRadius = s.cornerRadius * k;
        c.outlineWidth = s.outlineWidth * k;
        float turned = s.rotation + degrees;
        c.rotation = mirror ? -turned : turned;
        if (mirror)
        {
            c.startAngle = 180f - s.endAngle;
            c.endAngle = 180f - s.startAngle;
        }
        return c;
    }
}
