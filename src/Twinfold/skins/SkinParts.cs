using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Skins;

/// <summary>
/// The templates of skin parts, one per kind and pair of colours, made when the catalogue first
/// names them. Each builds a flat drawing marked with a <see cref="BodyPartController"/>.
/// </summary>
public static class SkinParts
{
    public const string PathPrefix = "SkinParts/";

    static readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Shape[]> drawings = new(StringComparer.Ordinal);

    /// <summary>The template of a part kind in two colours; the kind must be one of <see cref="SkinPartArt.Names"/>.</summary>
    public static Template For(SkinPartKind kind, Color main, Color accent, int? order = null)
    {
        int drawAt = order ?? kind.order;
        string path = PathPrefix + kind.name + "/" + Key(main) + "/" + Key(accent) + "/" + drawAt.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (templates.TryGetValue(path, out var t)) return t;
        var shapes = kind.draw(main, accent);
        t = new Template(path, parent =>
        {
            var go = new GameObject(kind.name, parent);
            var r = go.AddComponent<ShapeRenderer>().Set(shapes);
            r.sortingOrder = drawAt;
            go.AddComponent<BodyPartController>().typeBody = TypeBody.Sprites;
            return go;
        });
        templates[path] = t;
        drawings[path] = shapes;
        return t;
    }

    /// <summary>The drawing order a template of this family was made with.</summary>
    public static int OrderOf(Template template) =>
        int.Parse(template.path[(template.path.LastIndexOf('/') + 1)..], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The kind a template was made for, or null for a template from elsewhere.</summary>
    public static SkinPartKind? KindOf(Template? template)
    {
        if (template == null || !template.path.StartsWith(PathPrefix, StringComparison.Ordinal)) return null;
        string rest = template.path[PathPrefix.Length..];
        int slash = rest.IndexOf('/', StringComparison.Ordinal);
        return SkinPartArt.TryGet(slash < 0 ? rest : rest[..slash], out var k) ? k : null;
    }

    /// <summary>The shapes a template draws (for icons), or none.</summary>
    public static Shape[] ShapesOf(Template? template) =>
        template != null && drawings.TryGetValue(template.path, out var shapes) ? shapes : Array.Empty<Shape>();

    static string Key(Color c) =>
        ((int)MathF.Round(c.r * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture)
        + ((int)MathF.Round(c.g * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture)
        + ((int)MathF.Round(c.b * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture)
        + ((int)MathF.Round(c.a * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);
}
