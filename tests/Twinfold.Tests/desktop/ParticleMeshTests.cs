/*
 * Checks the cache that hands out particle meshes by shape and rim width. One test asks for the
 * same sizes over several frames and expects the same meshes, and the other recolours a shape
 * between two requests.
 */
using System.Numerics;
using Twinfold.Desktop;
using Twinfold.Platform;

namespace Twinfold.Tests.Desktop;

public class ParticleMeshTests
{
    [Fact]
    public void Particles_of_one_shape_at_many_sizes_keep_their_meshes_from_frame_to_frame()
    {
        var confetti = Shape.Rect(Vector2.Zero, new Vector2(1f, 0.5f), Color.White);
        var meshes = new ParticleMeshes();
        // a burst's particles, one pixel being this many local units at each one's size
        float[] rims = { 1f / 9f, 1f / 13f, 1f / 20f, 1f / 31f, 1f / 47f };

        var first = rims.Select(r => meshes.For(confetti, r)).ToArray();
        int[] builds = first.Select(m => m.Builds).ToArray();
        for (int frame = 0; frame < 3; frame++)
            for (int i = 0; i < rims.Length; i++)
            {
                var mesh = meshes.For(confetti, rims[i]);
                // The same object with an unchanged build count means the mesh was neither
                // replaced nor rebuilt in place.
                Assert.Same(first[i], mesh);
                Assert.Equal(builds[i], mesh.Builds);
            }

        // the rim it is made with stays within a tenth of the pixel asked for
        foreach (float rim in rims)
        {
            var mesh = meshes.For(confetti, rim);
            // The shape ends at 0.5, so what lies beyond is half the rim: for a rim of 0.05, a
            // Max.X of 0.525 gives exactly 1.
            Assert.InRange((mesh.Max.X - 0.5f) * 2f / rim, 0.9f, 1.1f);
        }
    }

    [Fact]
    public void A_shape_changed_after_it_was_drawn_is_drawn_as_it_is_now()
    {
        var star = Shape.Star(Vector2.Zero, 0.5f, 0.2f, 4, Color.White);
        var meshes = new ParticleMeshes();
        meshes.For(star, 0.05f);

        // The shape object and rim stay the same; just its content differs.
        star.color = Color.Hex("#FFD23F");
        var mesh = meshes.For(star, 0.05f);

        Assert.Equal(Color.Hex("#FFD23F"), mesh.Colors[0]);
    }
}
