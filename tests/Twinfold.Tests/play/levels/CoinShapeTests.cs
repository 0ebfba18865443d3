/*
 * Covers how a coin shape's JSON rows become cells and positions, and how faulty shapes are
 * refused. Parse and Load return the shape, or null with the reason added to the caller's error
 * list, so the tests check both the result and the list.
 */
using System.Numerics;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

public class CoinShapeTests
{
    [Fact]
    public void Rows_1_1_and_0_1_place_three_coins_with_the_top_one_over_the_right()
    {
        using var game = new HeadlessGame();
        var errors = new List<string>();
        var config = CoinShapeLoader.Parse("t.json", """{"shapeMatrit":[{"points":[1,1]},{"points":[0,1]}]}""", errors);
        Assert.Empty(errors);
        // Cells are (column, row) with the first row at the bottom, so the 1 in the second row's
        // second place becomes (1, 1).
        Assert.Equal(new[] { (0, 0), (1, 0), (1, 1) }, config!.CoinCells());
        var shape = new CoinShapeData("t", new Vector2(2, 3), CoinShapeData.DefaultSpace, CoinShapeData.DefaultSpace, config);
        // A position is the start plus the cell times the spacing: cell (1, 1) from (2, 3) at the
        // default 0.25 gives (2.25, 3.25).
        Assert.Equal(new[] { new Vector2(2, 3), new Vector2(2.25f, 3), new Vector2(2.25f, 3.25f) }, shape.CoinPositions());
    }

    [Fact]
    public void Values_other_than_1_are_empty_and_rows_may_differ_in_length()
    {
        using var game = new HeadlessGame();
        var errors = new List<string>();
        var config = CoinShapeLoader.Parse("t.json", """{"shapeMatrit":[{"points":[2,1,0,-1]},{"points":[1]}]}""", errors);
        Assert.Empty(errors);
        // Only the exact value 1 places a coin, so 2, 0 and -1 leave gaps without being errors.
        // The shorter second row still starts at column 0.
        Assert.Equal(new[] { (1, 0), (0, 1) }, config!.CoinCells());
    }

    [Theory]
    [InlineData("{\"shapeMatrit\": 3}", "t.json: shapeMatrit: missing or not a list of rows")]
    [InlineData("{\"rows\": []}", "shapeMatrit: missing")]
    [InlineData("{\"shapeMatrit\":[{\"points\":[1,\"x\"]}]}", "t.json: shapeMatrit[0].points[1]: must be a whole number")]
    [InlineData("{\"shapeMatrit\":[{\"dots\":[1]}]}", "shapeMatrit[0]: points missing")]
    [InlineData("{\"shapeMatrit\":[{\"points\":[0,0]}]}", "the shape places no coin")]
    [InlineData("{\"shapeMatrit\":[", "t.json: not valid JSON")]
    public void A_broken_shape_is_reported(string json, string expected)
    {
        using var game = new HeadlessGame();
        var errors = new List<string>();
        Assert.Null(CoinShapeLoader.Parse("t.json", json, errors));
        // The expected text may be just part of a message, so some rows leave out the file name.
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("arch")]
    [InlineData("heart")]
    [InlineData("diamond")]
    [InlineData("line")]
    [InlineData("ring")]
    public void The_shipped_shapes_parse(string shape)
    {
        using var game = new HeadlessGame();
        var errors = new List<string>();
        Assert.NotNull(CoinShapeLoader.Load(shape, errors));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_shape_name_cannot_leave_the_coins_folder()
    {
        using var game = new HeadlessGame();
        var errors = new List<string>();
        // The name points at a level file through a parent folder and must be refused for its
        // form, before any question of its content.
        Assert.Null(CoinShapeLoader.Load("../levels/Level_1", errors));
        Assert.Contains("a shape is named by a plain file name", errors[0]);
    }
}
