using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Render;

public class StaticArtTests
{
    static ShapeRenderer Art(string name, int order, bool isStatic, Transform? parent = null)
    {
        var r = new GameObject(name, parent).AddComponent<ShapeRenderer>();
        r.sortingLayerName = SortingLayers.Map;
        r.sortingOrder = order;
        r.isStatic = isStatic;
        r.Add(Shape.Rect(Vector2.Zero, Vector2.One, Color.White));
        return r;
    }

    static List<string> Runs(HeadlessGame game)
    {
        var list = RenderQueue.Build(game.engine);
        var runs = new List<(int start, int count)>();
        StaticRuns.Find(list, runs);
        return runs.Select(r => string.Join("+", Enumerable.Range(r.start, r.count).Select(i => list[i].name))).ToList();
    }

    [Fact]
    public void Neighbouring_static_art_that_moves_together_is_one_picture_and_anything_between_splits_it()
    {
        using var game = new HeadlessGame();
        var ground = new GameObject("Ground").transform;
        Art("Outline", 1, true, ground);
        Art("Bricks", 2, true, ground);
        var door = Art("Door", 3, false);
        Art("Moss", 4, true, ground);
        var hills = Art("Hills", 5, true);
        hills.transform.position = new Vector2(3f, 0f);
        Art("Ruins", 6, true).transform.position = new Vector2(1f, 0f);
        game.Step();

        Assert.Equal(new[] { "Outline+Bricks", "Moss", "Hills", "Ruins" }, Runs(game));

        // the door gone, the ground is one picture again; the hills moved onto the ruins' frame join them
        door.enabled = false;
        hills.transform.position = new Vector2(1f, 0f);
        game.Step();
        Assert.Equal(new[] { "Outline+Bricks+Moss", "Hills+Ruins" }, Runs(game));
    }

    // the main camera's view at 1920x1080: 20 units across, centred on (10, 5)
    static readonly Matrix3x2 View = Matrix3x2.CreateTranslation(-10f, -5f) * Matrix3x2.CreateScale(96f, -96f) * Matrix3x2.CreateTranslation(960f, 540f);

    [Theory]
    [InlineData(9f, 4f, 11f, 6f, true)] // in the middle
    [InlineData(-1f, 4f, 0.01f, 6f, true)] // one edge just inside the left side
    [InlineData(-2f, 4f, -0.01f, 6f, false)] // just left of the window
    [InlineData(9f, 10.7f, 11f, 12f, false)] // above the top (y up in the world, down on the screen)
    [InlineData(9f, -1f, 11f, -0.7f, false)] // below the bottom
    [InlineData(-50f, -50f, 50f, 50f, true)] // larger than the window all round
    public void A_box_is_culled_only_when_it_falls_wholly_outside_the_window(float x0, float y0, float x1, float y1, bool seen)
    {
        Assert.Equal(seen, ViewCulling.Overlaps(new Vector2(x0, y0), new Vector2(x1, y1), View, 1920f, 1080f));
    }

    [Fact]
    public void A_turned_box_is_culled_by_its_turned_corners()
    {
        // a long thin bar left of the window, turned 45 degrees about its middle, reaches into view
        var turned = Matrix3x2.CreateRotation(MathF.PI / 4f) * Matrix3x2.CreateTranslation(-1.5f, 5f) * View;
        Assert.True(ViewCulling.Overlaps(new Vector2(-3f, -0.05f), new Vector2(3f, 0.05f), turned, 1920f, 1080f));
        var flat = Matrix3x2.CreateTranslation(-3.1f, 5f) * View;
        Assert.False(ViewCulling.Overlaps(new Vector2(-3f, -0.05f), new Vector2(3f, 0.05f), flat, 1920f, 1080f));
    }
}
