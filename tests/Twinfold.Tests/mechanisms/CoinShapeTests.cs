/*
 * Checks how a JSON coin shape becomes placed coins, by building a spawner, stepping the bench
 * once and reading back the Coin children's positions. Each cell lands at the spawner's origin
 * plus column and row times the spacing, with row 0 lowest. Input that can't be parsed or found
 * must leave the spawner empty and put its name in the log.
 */
using System.Numerics;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Tests.Mechanisms;

public sealed class CoinShapeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own bench
    /// and disposes it afterwards.
    /// </summary>
    readonly MechBench bench = MechBench.InPlayScene();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Sorts by height, then from left to right, so the tests can index coins by row and column
    /// whatever order the children come in.
    /// </summary>
    List<Vector2> CoinsOf(GameObject spawner)
    {
        var list = new List<Vector2>();
        foreach (var c in spawner.GetComponentsInChildren<Coin>()) list.Add(c.transform.position);
        list.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        return list;
    }

    [Fact]
    public void Rows_one_one_then_nought_one_place_three_coins_with_row_nought_at_the_bottom()
    {
        var spawner = SpawnCoinTemplate.BuildFromText("""{"shapeMatrit":[{"points":[1,1]},{"points":[0,1]}]}""", new Vector2(2f, 3f));
        bench.Step();
        var coins = CoinsOf(spawner);
        Assert.Equal(3, coins.Count);
        AssertNear(new Vector2(2f, 3f), coins[0]);
        AssertNear(new Vector2(2.25f, 3f), coins[1]);
        AssertNear(new Vector2(2.25f, 3.25f), coins[2]);
        // The coins must also have joined the level's own list, which holds nothing else in this
        // scene.
        Assert.Equal(3, bench.level!.listCoin.Count);
    }

    [Fact]
    public void Rows_may_differ_in_length_other_values_are_gaps_and_the_spacing_is_the_spawners()
    {
        // With columns 0.5 apart and rows 1 apart, the 1 at index 2 of row 0 lands at x 1. The
        // empty row 2 still takes up its height, so the last row's coin is at y 3, not 2.
        var spawner = SpawnCoinTemplate.BuildFromText("""{"shapeMatrit":[{"points":[1,0,1,2]},{"points":[1]},{"points":[]},{"points":[-1,0,1]}]}""",
            Vector2.Zero, null, 0.5f, 1f);
        bench.Step();
        var coins = CoinsOf(spawner);
        Assert.Equal(4, coins.Count);
        AssertNear(new Vector2(0f, 0f), coins[0]);
        AssertNear(new Vector2(1f, 0f), coins[1]);
        AssertNear(new Vector2(0f, 1f), coins[2]);
        AssertNear(new Vector2(1f, 3f), coins[3]);
    }

    [Theory]
    [InlineData("{\"shapeMatrit\": [ {\"points\": [1, 1] ")]
    [InlineData("{\"shapeMatrit\": [ {\"points\": \"one\"} ]}")]
    [InlineData("null")]
    public void A_shape_that_does_not_parse_places_no_coins_and_says_so(string json)
    {
        var spawner = SpawnCoinTemplate.BuildFromText(json, Vector2.Zero, null, 0.25f, 0.25f, "coins/broken.json");
        bench.Step();
        Assert.Empty(CoinsOf(spawner));
        Assert.True(HeadlessGame.Logged("coins/broken.json"));
    }

    [Fact]
    public void A_missing_shape_file_places_no_coins()
    {
        // The random suffix keeps the name from matching a real shape file; the log is searched
        // for the fixed prefix.
        var spawner = SpawnCoinTemplate.Build("no_such_shape_" + Guid.NewGuid().ToString("N"), Vector2.Zero);
        bench.Step();
        Assert.Empty(CoinsOf(spawner));
        Assert.True(HeadlessGame.Logged("no_such_shape_"));
    }

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, "expected " + expected + ", was " + actual);
}
