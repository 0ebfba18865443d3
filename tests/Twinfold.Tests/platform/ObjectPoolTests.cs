/*
 * Checks the pool's preloading with a template whose builder counts its own calls, which tells an
 * instance taken from the pool from a newly built one. The marker component lets the engine search
 * find the waiting instances although they are inactive.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform;

public sealed class ObjectPoolTests
{
    sealed class Marker : Component
    {
    }

    [Fact]
    public void Preloaded_instances_wait_hidden_and_are_handed_out_before_any_new_one_is_made()
    {
        int made = 0;
        var template = new Template("Test/Preloaded", parent =>
        {
            made++;
            var go = new GameObject("Preloaded", parent);
            go.AddComponent<Marker>();
            return go;
        });
        using var game = new HeadlessGame();

        // a launcher and a second one each put in what they may need at once
        ObjectPool.Preload(template, 2);
        // Preloads add up: 2 and then 1 give three builds, not a top-up to the larger request.
        ObjectPool.Preload(template, 1);
        Assert.Equal(3, made);
        var waiting = game.engine.FindAll<Marker>(true).Select(m => m.gameObject).ToList();
        Assert.Equal(3, waiting.Count);
        Assert.All(waiting, g => Assert.False(g.activeInHierarchy));

        var spawned = Enumerable.Range(0, 3).Select(_ => ObjectPool.Spawn(template, new Vector2(4f, 5f))).ToList();
        Assert.Equal(3, made);
        Assert.All(spawned, g => Assert.True(g.activeInHierarchy && g.transform.position == new Vector2(4f, 5f)));
        Assert.Equal(3, spawned.Distinct().Count());

        // The three waiting instances are all in use by now, so this fourth spawn has to run the
        // builder.
        ObjectPool.Spawn(template, Vector2.Zero);
        Assert.Equal(4, made);
    }
}
