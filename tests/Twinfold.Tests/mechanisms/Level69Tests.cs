
using System.Numerics;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Level 69 hands one hold up each floor: blue's switch on the bottom floor slides the hatch off the
/// fan for red, red's switch on the middle floor surfaces the bridge over the bottom floor's black pool
/// for blue, and blue's switch up top surfaces the middle floor's bridge for red; on the top floor the
/// two switches of the bridge over the black pool are held one way, then the other. Alone, neither gets
/// past the first of these.
/// </summary>
public sealed class Level69Tests
{
    const int Level = 69;

    // the hatch lies over the fan's shaft at y 8; the middle floor starts there
    const float MiddleFloor = 7.5f;

    // blue wades its pool, steps onto its switch against the bump (x 19.5), then hops the bump
    // at the black pool (x 21..27) with the bridge sunk, jumping early or late
    [Theory]
    [InlineData(3.0f)]
    [InlineData(3.15f)]
    [InlineData(3.3f)]
    [InlineData(3.5f)]
    [InlineData(3.7f)]
    public void Blue_alone_never_crosses_the_black_pool(float jumpAt)
    {
        var run = LoneRun.Play(Level, blue: true, ToSwitch + "{\"t\": 2.9, \"press\": \"right\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 6.0, \"release\": \"right\"}");
        Assert.True(run.Furthest() > 19f, "blue never reached its switch past the blue pool");
        Assert.True(run.HighestAfter(jumpAt) > 3.2f, "blue never jumped at the black pool");
        Assert.Null(run.FirstWhere(p => p.X > 26.5f || p.Y > MiddleFloor));
    }

    // blue opens the hatch from its switch and runs back through its pool to the fan before it shuts
    [Theory]
    [InlineData(3.4f)]
    [InlineData(3.6f)]
    [InlineData(3.8f)]
    public void Blue_alone_never_rides_the_fan_up(float climbOutAt)
    {
        var run = LoneRun.Play(Level, blue: true, ToSwitch + "{\"t\": 2.7, \"press\": \"left\"}, " + LoneRun.Jump(climbOutAt) + ", {\"t\": 8.0, \"release\": \"left\"}");
        Assert.True(run.Least() < 9f, "blue never got back to the fan");
        Assert.True(run.Highest() > 3f, "blue never rose");
        Assert.Null(run.FirstWhere(p => p.Y > MiddleFloor));
    }

    // red runs through the fan's stream under the shut hatch and jumps at the blue pool (x 12..18)
    [Theory]
    [InlineData(1.5f)]
    [InlineData(1.6f)]
    [InlineData(1.8f)]
    [InlineData(2.0f)]
    [InlineData(2.2f)]
    public void Red_alone_never_leaves_the_start(float jumpAt)
    {
        var run = LoneRun.Play(Level, blue: false, "{\"t\": 0.4, \"press\": \"right\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 6.0, \"release\": \"right\"}");
        Assert.True(run.Furthest() > 10f, "red never reached the blue pool");
        Assert.True(run.HighestAfter(jumpAt) > 3.2f, "red never jumped at the blue pool");
        Assert.Null(run.FirstWhere(p => p.X > 17.5f || p.Y > MiddleFloor));
    }

    // up top, the one on the near switch of the bridge over the black pool (x 12..18) walks off it and
    // jumps for the far bank: the bridge sinks behind it, so neither crosses without the other holding
    [Theory]
    [InlineData(true, 14.7f)]
    [InlineData(true, 14.9f)]
    [InlineData(true, 15.1f)]
    [InlineData(true, 15.25f)]
    [InlineData(false, 18.55f)]
    [InlineData(false, 18.7f)]
    [InlineData(false, 18.85f)]
    [InlineData(false, 19.0f)]
    public void Neither_crosses_the_top_pool_from_its_own_switch(bool blue, float jumpAt)
    {
        // blue hops the bump off its switch and runs over the near switch; red steps off the near switch it stood on
        string own = blue
            ? Prefix(13.55f) + "{\"t\": 13.6, \"press\": \"left\"}, " + LoneRun.Jump(13.65f) + ", " + LoneRun.Jump(jumpAt) + ", {\"t\": 17.0, \"release\": \"left\"}"
            : Prefix(18.45f) + "{\"t\": 18.5, \"press\": \"left\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 21.0, \"release\": \"left\"}";
        var run = LoneRun.Play(Level, blue, own, swapFirst: false);
        Assert.True(run.Furthest(p => p.Y > TopFloor - 0.5f) > 20f, "it never stood by the near switch up top");
        Assert.True(run.HighestAfter(jumpAt) > TopFloor + 1f, "it never jumped for the far bank");
        Assert.Null(run.FirstWhere(p => p.Y > TopFloor - 1f && p.X < 12.5f));
    }

    // the same walk without a jump, from a stand on the near switch (the bridge up) and timed to pass
    // under the risen saw as the solution does: the bridge sinks under it before it is half-way over
    [Theory]
    [InlineData(true, 22.6f)]
    [InlineData(true, 22.83f)]
    [InlineData(true, 23.05f)]
    [InlineData(false, 22.6f)]
    [InlineData(false, 22.85f)]
    [InlineData(false, 23.1f)]
    public void Neither_walks_over_the_top_pool_under_the_risen_saw_alone(bool blue, float goAt)
    {
        string own = blue
            ? Prefix(13.55f) + "{\"t\": 18.6, \"press\": \"left\"}, " + LoneRun.Jump(18.65f) + ", {\"t\": 19.9, \"release\": \"left\"}, "
                + "{\"t\": " + LoneRun.T(goAt) + ", \"press\": \"left\"}, {\"t\": " + LoneRun.T(goAt + 4f) + ", \"release\": \"left\"}"
            : Prefix(18.45f) + "{\"t\": " + LoneRun.T(goAt) + ", \"press\": \"left\"}, {\"t\": " + LoneRun.T(goAt + 4f) + ", \"release\": \"left\"}";
        var run = LoneRun.Play(Level, blue, own, swapFirst: false);
        Assert.True(run.Least(p => p.Y > TopFloor - 1f) < 17.5f, "it never got out over the pool alive");
        Assert.Null(run.FirstWhere(p => p.Y > TopFloor - 1f && p.X < 12.5f));
    }

    // a death in a pool brings the character back on the bank it came from, never past the pool or on another floor
    [Theory]
    [InlineData(12, 1, 1f, 12f, 2f)]
    [InlineData(17, 1, 1f, 12f, 2f)]
    [InlineData(21, 1, 18f, 21f, 2f)]
    [InlineData(26, 1, 18f, 21f, 2f)]
    [InlineData(11, 7, 9f, 11f, 8f)]
    [InlineData(21, 7, 19.5f, 21f, 8f)]
    [InlineData(26, 7, 19.5f, 21f, 8f)]
    [InlineData(12, 13, 18f, 21f, 14f)]
    [InlineData(17, 13, 18f, 21f, 14f)]
    public void A_death_in_a_pool_respawns_on_its_near_bank(int cellX, int cellY, float fromX, float toX, float floor)
    {
        var point = LevelLoader.Load(Level).level!.CheckPointFor(cellX, cellY);
        Assert.NotNull(point);
        Assert.InRange(point.at.X, fromX, toX);
        Assert.Equal(floor, point.at.Y);
    }

    // blue comes out of the portal on the top floor's ledge facing the gap, against the bump the door
    // stands on: a player still holding right from the walk in must stay up there, not go back down
    [Theory]
    [InlineData(11.85f)]
    [InlineData(12.0f)]
    [InlineData(12.3f)]
    [InlineData(12.8f)]
    public void Blue_holding_on_out_of_the_portal_stays_on_the_top_floor(float releaseAt)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        var solution = ReplayWorld.StartLevel(game.engine, Level);
        // the solution up to blue walking right into the portal on the bottom floor
        var steps = solution.steps.Where(s => s.t < PortalWalkEnds).ToList();
        steps.Add(new SolutionStep(releaseAt, SolutionAction.Release, SolutionInput.Right));
        var script = new SolutionScript { level = Level, settle = 1.5f, steps = steps };
        var blue = new List<Vector2>();
        SolutionReplay.Run(game.engine, script, onFrame: _ => blue.Add(GamePlayController.Instance!.playerContain.playerBlue.transform.position));
        int arrived = blue.FindIndex(p => p.Y > TopFloor - 1f);
        Assert.True(arrived >= 0, "blue never came out on the top floor; " + world.Describe());
        Assert.DoesNotContain(blue.Skip(arrived), p => p.Y < TopFloor - 1f);
        Assert.InRange(blue[^1].X, 30f, 32f);
        Assert.InRange(blue[^1].Y, TopFloor - 0.1f, TopFloor + 0.1f);
    }

    // the solution's steps before the given time, as script steps followed by a comma
    static string Prefix(float before)
    {
        var errors = new List<string>();
        var solution = SolutionScript.Load(Level, errors);
        Assert.True(solution != null, string.Join("; ", errors));
        var steps = solution!.steps.Where(s => s.t < before).Select(s =>
            "{\"t\": " + LoneRun.T(s.t) + ", \"" + s.action.ToString().ToLowerInvariant() + "\": \"" + s.input.ToString().ToLowerInvariant() + "\"}");
        return string.Join(", ", steps) + ", ";
    }

    // the top floor's ground and the time the solution lets go of right after the walk into the portal
    const float TopFloor = 14f;
    const float PortalWalkEnds = 11.8f;

    // blue's way from the start through its pool onto its switch, as the solution plays it
    const string ToSwitch = "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.8, \"tap\": \"jump\"}, {\"t\": 2.05, \"release\": \"right\"}, "
        + "{\"t\": 2.3, \"press\": \"right\"}, {\"t\": 2.6, \"release\": \"right\"}, ";
}
