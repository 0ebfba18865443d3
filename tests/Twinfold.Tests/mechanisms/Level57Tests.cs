using System.Numerics;
using Twinfold.Mechanisms;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Level 57 needs both characters: red reaches the portal on the bottom floor only over the bridge
/// that blue holds from the middle floor, blue reaches the fan only over the middle floor's bridge
/// that red holds from the top floor, and blue's key lies over the bottom floor's black pool, on the
/// bridge that red holds from the top floor by the shaft. Alone, each is stopped at its black pool.
/// </summary>
public sealed class Level57Tests
{
    const int Level = 57;

    // blue springs up to its switch on the middle floor and stays on it; red then runs at the bridge over the bottom floor's black pool
    const string BlueHoldsTheBottomBridge = "{\"t\": 0.2, \"press\": \"left\"}, {\"t\": 0.3, \"tap\": \"jump\"}, {\"t\": 1.2, \"release\": \"left\"}, "
        + "{\"t\": 1.3, \"press\": \"right\"}, {\"t\": 3.5, \"tap\": \"jump\"}, {\"t\": 4.6, \"release\": \"right\"}, {\"t\": 4.95, \"tap\": \"swap\"}, "
        + "{\"t\": 5.15, \"press\": \"right\"}, {\"t\": 6.25, \"tap\": \"jump\"}, {\"t\": 6.65, \"tap\": \"jump\"}";

    // the bottom floor's black pool spans x 19..25, the middle floor's x 21..27; the top floor stands at y 14
    const float BottomPoolStart = 19f, BottomPoolEnd = 25f, MiddlePoolStart = 21f, MiddlePoolEnd = 27f;

    static bool OnBottomFloor(Vector2 at) => at.Y < 6f;

    static bool OnMiddleFloor(Vector2 at) => at.Y > 7.5f && at.Y < 12.5f;

    static bool UpTop(Vector2 at) => at.Y > 12.5f;

    // red wades its pool, climbs out and runs at the black pool, jumping before its edge or over it
    [Theory]
    [InlineData(2.4f)]
    [InlineData(2.6f)]
    [InlineData(2.7f)]
    [InlineData(2.8f)]
    [InlineData(2.9f)]
    public void Red_alone_never_crosses_the_bottom_black_pool(float jumpAt)
    {
        var run = LoneRun.Play(Level, blue: false, "{\"t\": 0.4, \"press\": \"right\"}, " + LoneRun.Jump(1.5f) + ", " + LoneRun.Jump(jumpAt) + ", {\"t\": 6.0, \"release\": \"right\"}");
        Assert.True(run.Furthest(OnBottomFloor) > BottomPoolStart - 2f, "red never reached the black pool");
        Assert.True(run.HighestAfter(jumpAt) > 3f, "red never jumped at the black pool");
        Assert.Null(run.FirstWhere(at => OnBottomFloor(at) && at.X > BottomPoolEnd));
        Assert.Null(run.FirstWhere(UpTop));
    }

    // red jumps onto blue's spring instead, lands on the middle floor and runs at the blue pool (x 8..14)
    [Theory]
    [InlineData(2.3f)]
    [InlineData(2.5f)]
    [InlineData(2.7f)]
    [InlineData(2.9f)]
    public void Red_alone_up_the_spring_never_crosses_the_blue_pool(float jumpAt)
    {
        string steps = "{\"t\": 0.4, \"press\": \"left\"}, " + LoneRun.Jump(0.7f) + ", {\"t\": 1.6, \"release\": \"left\"}, {\"t\": 1.7, \"press\": \"right\"}, "
            + LoneRun.Jump(jumpAt) + ", {\"t\": 6.0, \"release\": \"right\"}";
        var run = LoneRun.Play(Level, blue: false, steps);
        Assert.True(run.Furthest(OnMiddleFloor) > 6f, "red never came up to the middle floor");
        Assert.True(run.HighestAfter(jumpAt) > 9f, "red never jumped at the blue pool");
        Assert.Null(run.FirstWhere(at => OnMiddleFloor(at) && at.X > 14f));
        Assert.Null(run.FirstWhere(UpTop));
    }

    // blue springs up, wades its pool, stands on its switch, then hops the bump and runs at the black pool, jumping in the hop or at the edge
    [Theory]
    [InlineData(5.4f)]
    [InlineData(5.6f)]
    [InlineData(5.7f)]
    [InlineData(5.75f)]
    [InlineData(5.8f)]
    [InlineData(5.85f)]
    public void Blue_alone_never_crosses_the_middle_black_pool(float jumpAt)
    {
        string steps = "{\"t\": 0.2, \"press\": \"left\"}, " + LoneRun.Jump(0.3f) + ", {\"t\": 1.2, \"release\": \"left\"}, {\"t\": 1.3, \"press\": \"right\"}, "
            + LoneRun.Jump(3.5f) + ", {\"t\": 4.6, \"release\": \"right\"}, {\"t\": 4.8, \"press\": \"right\"}, " + LoneRun.Jump(4.9f) + ", " + LoneRun.Jump(jumpAt)
            + ", {\"t\": 9.0, \"release\": \"right\"}";
        var run = LoneRun.Play(Level, blue: true, steps);
        Assert.True(run.Furthest(OnMiddleFloor) > MiddlePoolStart - 1.5f, "blue never reached the black pool");
        Assert.True(run.HighestAfter(jumpAt) > 9f, "blue never jumped at the black pool");
        Assert.Null(run.FirstWhere(at => OnMiddleFloor(at) && at.X > MiddlePoolEnd));
        Assert.Null(run.FirstWhere(UpTop));
    }

    // red, let over the bottom floor's bridge by blue, stops under the arrows until a volley kills it: it must
    // come back on the bottom floor before the black pool, never shut in on the middle floor between the pools
    [Fact]
    public void Red_killed_under_the_arrows_comes_back_on_the_bottom_floor()
    {
        var run = LoneRun.Play(Level, blue: false, BlueHoldsTheBottomBridge + ", {\"t\": 8.3, \"release\": \"right\"}", settle: 3f, swapFirst: false);
        Assert.True(run.Furthest(OnBottomFloor) > BottomPoolStart + 2.5f, "red never stood under the arrows");
        Assert.True(run.died, "no arrow hit red");
        Assert.Null(run.FirstWhere(at => !OnBottomFloor(at)));
        Assert.True(run.alive[^1].X < BottomPoolStart, "red came back at " + run.alive[^1] + ", not before the black pool");
    }

    // the fire head's first flame waits on real time, the play on game time: a slow window shifts one against
    // the other, so the solution must pass it with neither character burned however its beat has slid
    [Theory]
    [InlineData(-0.8f)]
    [InlineData(-0.5f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    public void The_solution_passes_the_fire_head_with_its_first_flame_moved(float shift)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        var script = ReplayWorld.StartLevel(game.engine, Level);
        var fires = GamePlayController.Instance!.level.gameObject.GetComponentsInChildren<TrapFire>();
        Assert.Single(fires);
        fires[0].startFire = MathF.Max(0f, fires[0].startFire + shift);
        bool burned = false;
        var result = SolutionReplay.Run(game.engine, script, onFrame: _ =>
        {
            var pair = GamePlayController.Instance!.playerContain;
            burned |= pair.playerBlue.IsDie || pair.playerRed.IsDie;
        });
        Assert.True(result.won, "moved by " + shift + " s: " + result.note + "; " + world.Describe());
        Assert.False(burned, "a character died with the first flame moved by " + shift + " s");
    }

    // the solution's way up to the wind, where red stays this time instead of standing on the far switch; blue rides up,
    // passes the fire head and the spears and takes the portal down to the bottom floor's far bank
    const string RedStaysInTheWind = BlueHoldsTheBottomBridge + ", {\"t\": 10.37, \"tap\": \"jump\"}, {\"t\": 11.9, \"release\": \"right\"}, {\"t\": 12.0, \"tap\": \"swap\"}, {\"t\": 13.0, \"press\": \"right\"}, "
        + "{\"t\": 13.1, \"tap\": \"jump\"}, {\"t\": 17.2, \"release\": \"right\"}, {\"t\": 17.25, \"press\": \"left\"}, {\"t\": 18.15, \"release\": \"left\"}, "
        + "{\"t\": 18.4, \"tap\": \"swap\"}, {\"t\": 18.6, \"press\": \"right\"}, {\"t\": 18.75, \"tap\": \"jump\"}, {\"t\": 19.55, \"release\": \"right\"}, "
        + "{\"t\": 22.7, \"press\": \"right\"}, {\"t\": 24.75, \"tap\": \"jump\"}, {\"t\": 26.6, \"release\": \"right\"}, {\"t\": 28.55, \"tap\": \"swap\"}, "
        + "{\"t\": 28.75, \"press\": \"left\"}, {\"t\": 28.9, \"tap\": \"jump\"}, {\"t\": 29.35, \"release\": \"left\"}, {\"t\": 32.4, \"press\": \"left\"}, "
        + "{\"t\": 34.8, \"tap\": \"jump\"}, {\"t\": 35.85, \"tap\": \"jump\"}";

    // with red off the far switch the bridge stays sunk: blue leaps from the far bank for its key over the black pool and
    // turns back for the portal, but it never gets up to the top floor again
    [Theory]
    [InlineData(37.7f)]
    [InlineData(37.85f)]
    [InlineData(38.0f)]
    [InlineData(38.1f)]
    public void Blue_never_brings_its_key_back_up_without_red_on_the_far_switch(float jumpAt)
    {
        var run = LoneRun.Play(Level, blue: true, RedStaysInTheWind + ", " + LoneRun.Jump(jumpAt) + ", {\"t\": 39.1, \"release\": \"left\"}, {\"t\": 39.8, \"press\": \"right\"}, {\"t\": 45.0, \"release\": \"right\"}");
        int down = run.alive.FindIndex(at => OnBottomFloor(at) && at.X > BottomPoolEnd);
        Assert.True(down >= 0, "blue never came out on the bottom floor's far bank");
        Assert.True(run.HighestAfter(jumpAt) > 3.5f, "blue never leapt at the black pool");
        Assert.DoesNotContain(run.alive.Skip(down), UpTop);
    }
}
