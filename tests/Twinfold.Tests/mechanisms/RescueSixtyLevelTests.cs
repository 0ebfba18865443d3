using Twinfold.Play;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Levels 58 and 60 need both characters. In 60 red reaches the upper floor only through the fan's hatch
/// while blue holds its switch down by the start, and blue reaches it only on the lift that red raises from
/// the lever up there. In 58 blue reaches the spring only over the bridge that red surfaces from its switch,
/// and red rides the tall wind past the middle floor only while blue holds the hatch open up there; a death in
/// either of its black pools never respawns a character past it. In 59 blue crosses the bottom floor's black pool only on the bridge
/// that red surfaces from its switch, and red reaches its portal only through the gate that blue lifts from
/// the far side of that pool; up top each one's key lies past the gate in the middle, which stays up only while
/// the switch on the other's side is held.
/// </summary>
public sealed class RescueSixtyLevelTests
{
    const int LiftedLight = 60;
    const int OneWind = 58;
    const int SwappedKeys = 59;

    // level 59, bottom floor: the red pool spans x 5..10, the gate before red's portal x 3.2..3.8, the black
    // pool x 17..23 past the bump that red's bridge switch stands against; the top floor is at y 11
    const float KeysRedPoolNear = 5f, KeysPortalGate = 3.2f, KeysBlackPoolFar = 23f, KeysBottomFloor = 9f;

    // level 58: the black pool on the bottom floor spans x 4..11, the spring lies in the corner past it,
    // the red pool spans x 19..25 and the hatch's underside is at y 7.5
    const float WindSpringPit = 4.2f, WindRedPoolFar = 25f, WindHatch = 7.5f;

    // level 60: the upper floor's top is y 11 (the hatch's underside y 10.5), the red pool spans x 21..27
    const float LiftedUpperFloor = 10.5f, LiftedRedPoolFar = 27f;

    // blue runs from the start at the red pool, jumping at several moments (in 60 over the bump by the hatch
    // switch); it is never above the bottom floor's jumps or past the pool's far bank (60: x 27, 58: x 25)
    [Theory]
    [InlineData(LiftedLight, 0.9f, 19f, LiftedRedPoolFar)]
    [InlineData(LiftedLight, 1.1f, 19f, LiftedRedPoolFar)]
    [InlineData(LiftedLight, 1.3f, 19f, LiftedRedPoolFar)]
    [InlineData(LiftedLight, 1.5f, 19f, LiftedRedPoolFar)]
    [InlineData(LiftedLight, 1.7f, 19f, LiftedRedPoolFar)]
    [InlineData(OneWind, 0.5f, 17.5f, WindRedPoolFar)]
    [InlineData(OneWind, 0.8f, 17.5f, WindRedPoolFar)]
    [InlineData(OneWind, 1.1f, 17.5f, WindRedPoolFar)]
    public void Blue_alone_never_crosses_the_red_pool(int level, float jumpAt, float reaches, float farBank)
    {
        string steps = "{\"t\": 0.3, \"press\": \"right\"}, " + LoneRun.Jump(jumpAt) + ", " + LoneRun.Jump(jumpAt + 0.9f) + ", {\"t\": 5.0, \"release\": \"right\"}";
        var trace = LoneRun.Play(level, blue: true, steps);
        Assert.True(trace.Furthest() > reaches, "blue never reached the red pool");
        Assert.True(trace.Highest() > 3.5f, "blue never jumped");
        Assert.Null(trace.FirstWhere(p => p.X > farBank || p.Y > 6f));
    }

    // blue wades its pool, pushes the mirror rock onto the lift and waits on it, jumping at several moments: nothing raises it
    [Theory]
    [InlineData(5.5f)]
    [InlineData(7.0f)]
    [InlineData(9.0f)]
    public void Blue_alone_on_the_lift_is_never_carried_up(float jumpAt)
    {
        // a small hop out of the pool against its wall, so blue lands short of the rock and pushes it
        string steps = "{\"t\": 0.3, \"press\": \"left\"}, " + LoneRun.Jump(2f) + ", {\"t\": 2.2, \"release\": \"left\"}, {\"t\": 2.6, \"press\": \"left\"}, "
            + "{\"t\": 5.0, \"release\": \"left\"}, " + LoneRun.Jump(jumpAt);
        var trace = LoneRun.Play(LiftedLight, blue: true, steps, settle: 3f);
        Assert.True(trace.Least() < 3f, "blue never pushed the rock onto the lift");
        Assert.False(trace.died, "blue died on its own side");
        Assert.True(trace.Highest(p => p.X < 4f) > 3.5f, "blue never jumped on the lift");
        Assert.Null(trace.FirstWhere(p => p.Y > 6f));
    }

    // red wades its pool and rides the fan, straight away or after a stand on the hatch switch, jumping in the stream at several moments
    [Theory]
    [InlineData(0f, 4.6f)]
    [InlineData(0f, 5.4f)]
    [InlineData(1.0f, 5.0f)]
    [InlineData(1.0f, 6.0f)]
    [InlineData(2.0f, 6.5f)]
    public void Red_alone_never_rises_through_the_hatch(float standFor, float jumpAt)
    {
        // red reaches the switch at about 0.85 s; a stand there opens the hatch until it walks off
        string steps = standFor > 0f
            ? "{\"t\": 0.4, \"press\": \"right\"}, {\"t\": 1.0, \"release\": \"right\"}, {\"t\": " + LoneRun.T(1f + standFor) + ", \"press\": \"right\"}, " + LoneRun.Jump(1.1f + standFor)
            : "{\"t\": 0.4, \"press\": \"right\"}, " + LoneRun.Jump(0.75f);
        float climbOut = standFor > 0f ? 2.6f + standFor : 2.25f;
        steps += ", " + LoneRun.Jump(climbOut) + ", {\"t\": " + LoneRun.T(climbOut + 0.85f) + ", \"release\": \"right\"}, " + LoneRun.Jump(jumpAt + standFor)
            + ", {\"t\": " + LoneRun.T(jumpAt + standFor + 2f) + ", \"press\": \"left\"}, {\"t\": " + LoneRun.T(jumpAt + standFor + 3f) + ", \"release\": \"left\"}";
        var trace = LoneRun.Play(LiftedLight, blue: false, steps);
        Assert.True(trace.Furthest() > 29.5f, "red never reached the fan");
        Assert.True(trace.Highest(p => p.X > 29f) > 8f, "red never rose in the fan's stream");
        Assert.Null(trace.FirstWhere(p => p.Y > LiftedUpperFloor));
    }

    // level 58: either character stands on the bridge's switch against the bump, then runs for the bridge, hopping the bump at several moments
    [Theory]
    [InlineData(true, 0.3f, 0.05f)]
    [InlineData(true, 0.3f, 0.25f)]
    [InlineData(true, 1.0f, 0.1f)]
    [InlineData(true, 1.0f, 0.4f)]
    [InlineData(false, 0.3f, 0.05f)]
    [InlineData(false, 1.0f, 0.25f)]
    public void One_wind_alone_never_crosses_the_black_pool(bool blue, float standFor, float jumpAfter)
    {
        // each start is right of the switch; the switch is reached within a second
        float leave = 1.4f + standFor;
        string steps = "{\"t\": 0.4, \"press\": \"left\"}, {\"t\": 1.4, \"release\": \"left\"}, {\"t\": " + LoneRun.T(leave) + ", \"press\": \"left\"}, "
            + LoneRun.Jump(leave + jumpAfter) + ", " + LoneRun.Jump(leave + jumpAfter + 1f) + ", {\"t\": " + LoneRun.T(leave + 4f) + ", \"release\": \"left\"}";
        var trace = LoneRun.Play(OneWind, blue, steps);
        Assert.True(trace.Least() < 12.6f, "the character never stood on the bridge's switch");
        Assert.True(trace.Highest() > 3.5f, "the character never jumped");
        Assert.Null(trace.FirstWhere(p => p.X < WindSpringPit || p.Y > 6f));
    }

    // level 58: red wades its pool and rides the wind, jumping in the stream at several moments: the closed hatch stops it
    [Theory]
    [InlineData(3.8f)]
    [InlineData(4.3f)]
    [InlineData(5.0f)]
    [InlineData(6.0f)]
    public void One_wind_red_alone_never_rises_past_the_hatch(float jumpAt)
    {
        string steps = "{\"t\": 0.4, \"press\": \"right\"}, {\"t\": 2.3, \"tap\": \"jump\"}, {\"t\": 3.6, \"release\": \"right\"}, " + LoneRun.Jump(jumpAt)
            + ", {\"t\": 7.0, \"press\": \"left\"}, {\"t\": 7.5, \"release\": \"left\"}";
        var trace = LoneRun.Play(OneWind, blue: false, steps);
        Assert.True(trace.Furthest() > 30f, "red never reached the fan");
        Assert.True(trace.Highest(p => p.X > 30f) > 5f, "red never rose in the wind");
        Assert.Null(trace.FirstWhere(p => p.Y > WindHatch));
    }

    // level 58: a death in either black pool brings the character back on the bank it came from, never past
    // the pool: the bottom one's start side and the top one's fan side
    [Theory]
    [InlineData(4, 1, 12f, 18f, 2f)]
    [InlineData(10, 1, 12f, 18f, 2f)]
    [InlineData(14, 13, 20f, 23f, 14f)]
    [InlineData(19, 13, 20f, 23f, 14f)]
    public void One_wind_black_pool_respawns_on_its_near_bank(int cellX, int cellY, float fromX, float toX, float floor)
    {
        var at = LevelLoader.Load(OneWind).level!.CheckPointFor(cellX, cellY)?.at;
        Assert.True(at is { } p && p.X >= fromX && p.X <= toX && p.Y == floor, "a death at (" + cellX + ", " + cellY + ") respawns at " + at);
    }

    // a trap's kill brings the character back on the floor it guards, never up on the floor the trap hangs under
    // (the arrows hang from the bottom floor's ceiling, a step below the top floor's checkpoints)
    [Theory]
    [InlineData(OneWind, "Spear", 8f)]
    [InlineData(OneWind, "FireHead", 14f)]
    [InlineData(OneWind, "Saw", 14f)]
    [InlineData(SwappedKeys, "ArrowLauncher", 2f)]
    [InlineData(SwappedKeys, "Saw", 2f)]
    [InlineData(SwappedKeys, "Spear", 11f)]
    [InlineData(SwappedKeys, "FireHead", 11f)]
    public void A_trap_respawns_on_the_floor_it_guards(int level, string trap, float floor)
    {
        var data = LevelLoader.Load(level).level!;
        var found = data.traps.Where(t => t.place.Contains("(" + trap + ")", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(found);
        foreach (var t in found)
        {
            // on that floor or a bump on it
            float y = data.checkPoints[t.checkPoint].at.Y;
            Assert.True(y >= floor && y <= floor + 1f, t.place + " respawns at " + data.checkPoints[t.checkPoint].at);
        }
    }

    // level 59: blue runs left into the red pool and red runs right over its bridge switch at the black pool,
    // jumping at several moments
    [Theory]
    [InlineData(true, 0.9f)]
    [InlineData(true, 1.3f)]
    [InlineData(true, 1.7f)]
    [InlineData(false, 1.1f)]
    [InlineData(false, 1.5f)]
    [InlineData(false, 1.9f)]
    public void Swapped_keys_alone_never_crosses_the_other_pool(bool blue, float jumpAt)
    {
        string way = blue ? "left" : "right";
        string steps = "{\"t\": 0.4, \"press\": \"" + way + "\"}, " + LoneRun.Jump(jumpAt) + ", " + LoneRun.Jump(jumpAt + 0.9f) + ", {\"t\": 5.0, \"release\": \"" + way + "\"}";
        var trace = LoneRun.Play(SwappedKeys, blue, steps);
        Assert.True(blue ? trace.Least() < 12f : trace.Furthest() > 16.5f, "the character never reached the other's pool");
        Assert.True(trace.Highest() > 3.5f, "the character never jumped");
        Assert.Null(trace.FirstWhere(p => p.Y > KeysBottomFloor || (blue ? p.X < KeysRedPoolNear : p.X > KeysBlackPoolFar)));
    }

    // level 59: either character stands on the bridge's switch against the bump, then runs for the bridge,
    // hopping the bump at several moments: the bridge sinks before it gets over
    [Theory]
    [InlineData(true, 0.3f, 0.05f)]
    [InlineData(true, 1.0f, 0.2f)]
    [InlineData(true, 1.0f, 0.4f)]
    [InlineData(false, 0.3f, 0.05f)]
    [InlineData(false, 1.0f, 0.2f)]
    [InlineData(false, 2.0f, 0.1f)]
    public void Swapped_keys_alone_never_crosses_the_black_pool(bool blue, float standFor, float jumpAfter)
    {
        // both start left of the switch and reach it within a second
        float leave = 1.4f + standFor;
        string steps = "{\"t\": 0.4, \"press\": \"right\"}, {\"t\": 1.4, \"release\": \"right\"}, {\"t\": " + LoneRun.T(leave) + ", \"press\": \"right\"}, "
            + LoneRun.Jump(leave + jumpAfter) + ", " + LoneRun.Jump(leave + jumpAfter + 1f) + ", {\"t\": " + LoneRun.T(leave + 4f) + ", \"release\": \"right\"}";
        var trace = LoneRun.Play(SwappedKeys, blue, steps);
        Assert.True(trace.Furthest(p => p.Y < 2.5f) > 15.3f, "the character never stood on the bridge's switch");
        Assert.True(trace.Highest() > 3.5f, "the character never jumped");
        Assert.Null(trace.FirstWhere(p => p.X > KeysBlackPoolFar || p.Y > KeysBottomFloor));
    }

    // level 59: red wades its pool under the saw and climbs out at the closed gate before its portal, jumping at
    // several moments: it never gets past the gate
    [Theory]
    [InlineData(1.6f)]
    [InlineData(1.9f)]
    [InlineData(2.2f)]
    [InlineData(2.6f)]
    [InlineData(3.2f)]
    public void Swapped_keys_red_alone_never_passes_its_portal_gate(float jumpAt)
    {
        string steps = "{\"t\": 0.4, \"press\": \"left\"}, " + LoneRun.Jump(jumpAt) + ", " + LoneRun.Jump(jumpAt + 1f) + ", {\"t\": 4.5, \"release\": \"left\"}";
        var trace = LoneRun.Play(SwappedKeys, blue: false, steps);
        Assert.True(trace.Least() < 5.5f, "red never reached the gate");
        Assert.True(trace.Highest(p => p.X < 6f) > 2.5f, "red never jumped at the gate");
        Assert.Null(trace.FirstWhere(p => p.X < KeysPortalGate || p.Y > KeysBottomFloor));
    }
}
