using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// Meshes for particles: the many particles of a burst share one shape at many sizes, and a shape keeps
/// a mesh for one rim only, so drawn straight each would remake it for the next. Here each shape keeps a
/// copy per step of rim (each a fifth wider than the last: a rim within a tenth of a pixel), each with
/// its own kept mesh.
/// </summary>
sealed class ParticleMeshes
{
    /// <summary>Rims this far apart (as a ratio) share a mesh.</summary>
    const float Step = 1.2f;
    /// <summary>Copies kept at most; past it they are all forgotten (the shapes of levels that have gone).</summary>
    const int MaxCopies = 1024;
    static readonly float logStep = MathF.Log(Step);

    readonly Dictionary<(Shape shape, int step), (Shape copy, ShapeKey key)> copies = new();

    /// <summary>The mesh of <paramref name="shape"/> for a rim near <paramref name="rim"/> local units.</summary>
    public ShapeMesh For(Shape shape, float rim)
    {
        int step = (int)MathF.Round(MathF.Log(rim) / logStep);
        var key = new ShapeKey(shape);
        if (!copies.TryGetValue((shape, step), out var kept) || !kept.key.Equals(key))
        {
            if (copies.Count >= MaxCopies) copies.Clear();
            var copy = kept.copy ?? new Shape();
            copy.CopyFrom(shape);
            kept = (copy, key);
            copies[(shape, step)] = kept;
        }
        return ShapeMesh.For(kept.copy, MathF.Pow(Step, step));
    }
}
