using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// What a shape renderer looks like, apart from where it stands and how it is scaled: its visible
/// shapes, field by field, and its tint. Renderers built alike (every coin of a level) look alike and
/// share their pictures.
/// </summary>
readonly struct PoseLook : IEquatable<PoseLook>
{
    readonly ShapeKey[] keys;
    readonly Color tint;
    readonly int hash;

    public PoseLook(ShapeRenderer r)
    {
        var shapes = r.shapes;
        int n = 0;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].visible) n++;
        keys = new ShapeKey[n];
        var h = new HashCode();
        h.Add(r.color);
        n = 0;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (!shapes[i].visible) continue;
            keys[n] = new ShapeKey(shapes[i]);
            h.Add(keys[n]);
            n++;
        }
        tint = r.color;
        hash = h.ToHashCode();
    }

    public bool Equals(PoseLook other)
    {
        if (hash != other.hash || tint != other.tint || keys.Length != other.keys.Length) return false;
        for (int i = 0; i < keys.Length; i++)
            if (!keys[i].Equals(other.keys[i])) return false;
        return true;
    }

    public override bool Equals(object? obj) => obj is PoseLook other && Equals(other);

    public override int GetHashCode() => hash;
}
