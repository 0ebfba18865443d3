/*
 * Builds small scenes of lamps, mirrors, diamonds and rocks, steps the physics bench and checks
 * where the beam goes and what it works. The helpers set up a scene; the test then steps the
 * bench, because the beam, the diamond's flags and the gate are read only after the lamp has had a
 * step to trace. Results come from four places: the vertices of the lamp's line, the target's
 * isActive and isInActive, the gate's local height, and the count of sounds played. Timings are
 * counted in bench steps, 50 to the second, so a changed gate speed or step length shifts most
 * expected numbers.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Tests.Play.Characters;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Lamps, mirrors, diamonds and the mirror slider as their templates build them, on the bench floor
/// with the real pair: blue starts at x 0, red at x -6, both well behind every lamp.
/// </summary>
public sealed class LightTests : IDisposable
{
    /// <summary>
    /// At this height the beam runs level through characters, rocks and gates standing on the floor
    /// at y 0, so any of them can cut it.
    /// </summary>
    const float BeamY = 1f;
    static readonly Vector2 LampAt = new(2f, BeamY);
    // a gate 3 units tall that rises 3 at 1.5 units/s: every movement takes 2 s (100 steps)
    static readonly Vector2 GateAt = new(12f, 1.5f);
    const float GateRise = 3f, GateSpeed = 1.5f;
    /// <summary>
    /// Worked out by hand as 3 / 1.5 = 2 s at 50 steps a second; it has to be changed together with
    /// GateRise and GateSpeed.
    /// </summary>
    const int GateSteps = 100;

    /// <summary>
    /// xUnit makes a new instance of the class for every test and every data row, so each one has
    /// its own bench, disposed when it ends.
    /// </summary>
    readonly CharacterBench b = new();

    public void Dispose() => b.Dispose();

    /// <summary>
    /// The diamond is assigned after the build, so the lamp must be made through here before the
    /// bench is stepped, or its first trace would have no target to light.
    /// </summary>
    static LightController Lamp(Vector2 at, Vector2 direction, LightTarget? target, int reflectMax = 3)
    {
        var lamp = LightTemplate.Build(at, direction, null, reflectMax).GetComponent<LightController>()!;
        lamp.lightTarget = target;
        return lamp;
    }

    /// <summary>
    /// Only the diamond's place varies: the gate stands at GateAt whichever diamond works it,
    /// filling y 0 to 3 when shut. Its local height is therefore 0 when shut and GateRise when
    /// open, which is also the height of its lower edge above the floor.
    /// </summary>
    static LightTarget Target(Vector2 diamondAt) =>
        LightTargetTemplate.Build(diamondAt, GateAt, GateAt + new Vector2(0f, GateRise), new Vector2(0.6f, 3f), GateSpeed).GetComponent<LightTarget>()!;

    /// <summary>
    /// Takes the x of the wall's left face, not its middle: Wall(8) fills x 8 to 9, so a beam
    /// coming from the left ends at exactly 8.
    /// </summary>
    static void Wall(float x) => CharacterBench.Ground("Wall", new Vector2(x + 0.5f, 3f), new Vector2(1f, 6f));

    /// <summary>
    /// The line's points are local to the lamp, with point 0 at the lamp itself, so they are turned
    /// into world places before they are compared with the scene.
    /// </summary>
    static Vector2 Vertex(LightController lamp, int i) => lamp.transform.TransformPoint(lamp.lineRenderer.GetPosition(i));

    /// <summary>
    /// Counts cannot be negative, so a sum of 0 proves that none of the four was played.
    /// </summary>
    int LightSounds() => b.Plays(AudioName.activeDiamond) + b.Plays(AudioName.releaseDiamond) + b.Plays(AudioName.bridgeMoveMusic) + b.Plays(AudioName.bridgeMoveEndMusic);

    /// <summary>A lamp whose beam a "/" mirror at x 6 sends straight up into a diamond at (6, 4).</summary>
    (LightController lamp, LightTarget target) OneMirrorToTheDiamond()
    {
        // The wall behind the mirror, at x 9, gives a beam that misses the mirror a known end
        // short of the gate at x 12.
        var target = Target(new Vector2(6f, 4f));
        LightMirrorTemplate.Build(new Vector2(6f, BeamY), 45f);
        var lamp = Lamp(LampAt, Vector2.UnitX, target);
        Wall(9f);
        return (lamp, target);
    }

    [Fact]
    public void A_lamp_at_a_wall_draws_two_vertices_lights_the_wall_and_keeps_its_diamond_dark_in_silence()
    {
        // The diamond hangs at y 5, well above the beam at y 1, so it stays dark from the start; a
        // diamond that was never lit must not sound as if it had been released.
        var target = Target(new Vector2(4f, 5f));
        var lamp = Lamp(LampAt, Vector2.UnitX, target);
        Wall(8f);
        b.Steps(10);

        Assert.Equal(2, lamp.lineRenderer.positionCount);
        Assert.Equal(Vector2.Zero, lamp.lineRenderer.GetPosition(0));
        Assert.Equal(8f, Vertex(lamp, 1).X, 3);
        Assert.Equal(BeamY, Vertex(lamp, 1).Y, 3);
        Assert.Equal(8f, lamp.fxHit!.transform.position.X, 3);
        Assert.True(target.isInActive);
        Assert.False(target.isActive);
        Assert.Equal(Vector2.Zero, target.objBridge!.localPosition);
        Assert.Equal(0, LightSounds());
    }

    [Fact]
    public void One_mirror_to_the_diamond_lights_it_and_opens_the_gate_with_the_move_end_sound_two_thirds_through()
    {
        var (lamp, target) = OneMirrorToTheDiamond();
        b.Steps(1);

        // Three vertices are the lamp, the mirror and the diamond; the equal x of the last two
        // shows that the second leg is vertical.
        Assert.Equal(3, lamp.lineRenderer.positionCount);
        // the pane has a thickness: the beam meets its face a little before its pivot
        Assert.InRange(Vertex(lamp, 1).X, 5.8f, 6f);
        Assert.Equal(BeamY, Vertex(lamp, 1).Y, 3);
        Assert.Equal(Vertex(lamp, 1).X, Vertex(lamp, 2).X, 3);
        // The beam stops at the diamond's lower edge, short of its centre at y 4.
        Assert.True(Vertex(lamp, 2).Y > 3f && Vertex(lamp, 2).Y < 4f, "the beam ended at " + Vertex(lamp, 2));
        Assert.True(target.isActive);
        Assert.Equal(1, b.Plays(AudioName.activeDiamond));
        Assert.Equal(1, b.Plays(AudioName.bridgeMoveMusic));
        Assert.Equal(0, b.Plays(AudioName.releaseDiamond));
        Assert.Equal(2f, target.durationMove, 4);

        // two thirds of 100 steps: not yet at 64, played by 68, once
        b.Steps(63);
        Assert.Equal(0, b.Plays(AudioName.bridgeMoveEndMusic));
        b.Steps(4);
        Assert.Equal(1, b.Plays(AudioName.bridgeMoveEndMusic));
        // Runs past the end of the movement to show that arriving does not play the sound a second
        // time.
        b.Steps(GateSteps);
        Assert.Equal(GateRise, target.objBridge!.localPosition.Y, 3);
        Assert.Equal(1, b.Plays(AudioName.bridgeMoveEndMusic));
        Assert.Equal(1, b.Plays(AudioName.activeDiamond));
    }

    [Fact]
    public void A_character_stepping_into_the_lit_beam_ends_it_and_closes_the_gate_with_both_sounds_at_once()
    {
        var (lamp, target) = OneMirrorToTheDiamond();
        b.Steps(20);
        Assert.True(target.isActive);

        b.blue.boolMoveRight = true;
        // Stepping one at a time stops the loop on the very step the diamond goes dark, which the
        // sound counts below rely on. The guard turns a beam that is never cut into a failed
        // assert instead of an endless loop.
        int guard = 0;
        while (target.isActive && guard++ < 200) b.Steps(1);
        Assert.False(target.isActive);
        Assert.True(target.isInActive);
        // the very step the beam was cut: the move-end and released sounds together, the pending one cancelled
        Assert.Equal(1, b.Plays(AudioName.bridgeMoveEndMusic));
        Assert.Equal(1, b.Plays(AudioName.releaseDiamond));
        Assert.False(target.HasPendingMoveEndSound);
        Assert.Equal(2, lamp.lineRenderer.positionCount);
        var end = Vertex(lamp, 1);
        // The beam ends on blue's body, not at its centre, hence the margin of 0.6.
        Assert.True(MathF.Abs(end.X - b.blue.transform.position.X) < 0.6f, "the beam ended at " + end + ", blue stands at " + b.blue.transform.position);

        b.blue.StopMove();
        // Long enough for the full closing and for the cancelled sound to have come due, so a
        // count still at 1 proves it was really dropped.
        b.Steps(GateSteps + 10);
        Assert.Equal(1, b.Plays(AudioName.bridgeMoveEndMusic));
        Assert.Equal(0f, target.objBridge!.localPosition.Y, 3);
    }

    [Fact]
    public void A_beam_cut_and_restored_quickly_turns_the_gate_back_from_where_it_stands_taking_the_full_time_each_way()
    {
        var (_, target) = OneMirrorToTheDiamond();
        var gate = target.objBridge!;
        var outOfTheWay = new Vector2(-3f, 0f);
        b.Steps(1);
        Assert.True(target.isActive);
        // With the step above this makes 50 of 100 steps, so the gate stands near 1.5.
        b.Steps(GateSteps / 2 - 1);
        Assert.Equal(GateRise / 2f, gate.localPosition.Y, 1);

        // cut: from half way back to closed over the whole 2 s, so a quarter of the way after 1 s
        CharacterBench.Place(b.blue, new Vector2(4f, 0f));
        b.Steps(2);
        Assert.True(target.isInActive);
        float from = gate.localPosition.Y;
        b.Steps(GateSteps / 2);
        // From about 1.5 the gate is near 0.75 after half the time; at its opening speed of 1.5
        // units/s it would already be shut.
        Assert.Equal(from / 2f, gate.localPosition.Y, 1);

        // restored at a quarter open: up to full open again over the whole 2 s
        CharacterBench.Place(b.blue, outOfTheWay);
        b.Steps(2);
        Assert.True(target.isActive);
        from = gate.localPosition.Y;
        b.Steps(GateSteps / 2);
        // From about 0.75 the remaining 2.25 is half done after 50 steps, which gives about 1.875.
        Assert.Equal(from + (GateRise - from) / 2f, gate.localPosition.Y, 1);
        b.Steps(GateSteps / 2 + 2);
        Assert.Equal(GateRise, gate.localPosition.Y, 3);
        Assert.Equal(2, b.Plays(AudioName.activeDiamond));
        Assert.Equal(1, b.Plays(AudioName.releaseDiamond));
    }

    [Fact]
    public void A_gate_closing_on_a_character_under_it_waits_until_it_steps_away()
    {
        var (_, target) = OneMirrorToTheDiamond();
        var gate = target.objBridge!;
        b.Steps(GateSteps + 10);
        Assert.Equal(GateRise, gate.localPosition.Y, 3);

        // blue stands under the open gate; red steps into the beam and the gate comes down on blue
        CharacterBench.Place(b.blue, new Vector2(GateAt.X, 0f));
        b.Steps(5);
        CharacterBench.Place(b.red, new Vector2(4f, 0f));
        // The lowest point over all steps is kept, so a brief push into the floor is caught even
        // if blue springs back up.
        float lowest = float.MaxValue;
        for (int i = 0; i < GateSteps; i++)
        {
            b.Steps(1);
            lowest = MathF.Min(lowest, b.blue.transform.position.Y);
        }
        Assert.True(target.isInActive);
        Assert.True(lowest > -0.05f, "the gate pressed blue into the floor, down to y " + lowest);
        Assert.Equal(GateAt.X, b.blue.transform.position.X, 1);
        Assert.True(gate.localPosition.Y > 1f, "the gate came down to " + gate.localPosition.Y + " on blue");

        // blue walks out from under it: the gate goes on closing
        b.WalkTo(b.blue, GateAt.X + 2f);
        // As many steps as a whole closing takes, so a gate held part way has time to finish.
        b.Steps(GateSteps);
        Assert.Equal(0f, gate.localPosition.Y, 3);
    }

    [Fact]
    public void A_mirror_rock_met_square_on_sends_the_beam_off_its_inner_mirror()
    {
        // the rock's mirror leans like "\": a beam coming from the right leaves straight up
        var target = Target(new Vector2(5f, 4.5f));
        RockTemplate.Build(new Vector2(5f, 0f), mirror: true);
        var lamp = Lamp(new Vector2(9f, 0.55f), -Vector2.UnitX, target);
        b.Steps(10);

        Assert.True(target.isActive, "the diamond above the rock stayed dark");
        // The four vertices are the lamp, the rock's outer face near x 5.6, the mirror inside it
        // and the diamond: the beam goes in through the face and gets a vertex there.
        Assert.Equal(4, lamp.lineRenderer.positionCount);
        Assert.Equal(5.6f, Vertex(lamp, 1).X, 1);
        Assert.InRange(Vertex(lamp, 2).X, 5f, 5.3f);
        Assert.Equal(Vertex(lamp, 2).X, Vertex(lamp, 3).X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rock_or_a_gate_in_the_beam_blocks_it(bool gate)
    {
        var (lamp, target) = OneMirrorToTheDiamond();
        b.Steps(2);
        Assert.True(target.isActive);
        // The obstacle is added once the diamond is lit, so the lamp must notice a change in its
        // path. This second gate fills y 0.5 to 2.5 across the beam, and its own diamond is unlit,
        // so it stays down.
        if (gate) LightTargetTemplate.Build(new Vector2(20f, 5f), new Vector2(4f, 1.5f), new Vector2(4f, 5f), new Vector2(0.4f, 2f), 1f);
        else RockTemplate.Build(new Vector2(4f, 0f));
        b.Steps(3);
        Assert.True(target.isInActive);
        Assert.Equal(2, lamp.lineRenderer.positionCount);
        Assert.True(Vertex(lamp, 1).X < 4f, "the beam went on to " + Vertex(lamp, 1));
    }

    // a square of mirrors round the lamp: right, up, left, down and right again, for ever
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 5)]
    [InlineData(10, 12)]
    // however high the limit, the trace gives up after a bounded number of rays
    [InlineData(100000, 33)]
    public void A_closed_loop_of_mirrors_ends_at_the_bounce_limit_on_a_mirror_and_the_diamond_stays_dark(int reflectMax, int vertices)
    {
        // The line has the lamp, one vertex per bounce and the end: limit 1 gives the lamp, (7, 1)
        // and (7, 5), so 3 vertices, and limit 10 gives 12. The row with 33 is the lamp plus 32
        // rays, where the trace stops by itself. The diamond lies outside the loop.
        var target = Target(new Vector2(20f, 5f));
        LightMirrorTemplate.Build(new Vector2(7f, BeamY), 45f);
        LightMirrorTemplate.Build(new Vector2(7f, 5f), 135f);
        LightMirrorTemplate.Build(new Vector2(3f, 5f), 45f);
        LightMirrorTemplate.Build(new Vector2(3f, BeamY), 135f);
        var lamp = Lamp(new Vector2(4.5f, BeamY), Vector2.UnitX, target, reflectMax);
        b.Steps(3);

        Assert.True(lamp.stoppedAtBounceLimit);
        Assert.Equal(vertices, lamp.lineRenderer.positionCount);
        Assert.True(target.isInActive);
        // the last vertex is on a mirror, where the glow shows the beam ending
        var last = Vertex(lamp, vertices - 1);
        Assert.True(MathF.Abs(last.X - 3f) < 0.6f || MathF.Abs(last.X - 7f) < 0.6f, "the beam ended at " + last);
        Assert.Equal(last.X, lamp.fxHit!.transform.position.X, 3);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-0.5f, 45f)]
    [InlineData(0f, 90f)]
    [InlineData(0.5f, 135f)]
    [InlineData(1f, 180f)]
    public void The_slider_turns_its_mirror_by_its_place_on_the_rail(float localX, float degrees)
    {
        var root = SwitchShaftLightTemplate.Build(new Vector2(10f, 0f), -1f, 1f, 0f, new Vector2(10f, 4f));
        var slider = root.GetComponentInChildren<SwitchShaftLight>()!;
        b.Steps(2);
        // The body is moved directly in world space, the rail's middle at x 10 plus the local
        // place; the mirror follows on the next step. The angle is (localX + 1) * 90, so -0.5
        // gives 45.
        slider.rigidBody!.position = new Vector2(10f + localX, slider.rigidBody.position.Y);
        b.Steps(1);
        Assert.Equal(degrees, slider.mirrow!.transform.rotation, 2);
    }

    [Fact]
    public void A_character_pushes_the_slider_up_to_its_stop_and_no_further_and_the_mirror_turns_with_it()
    {
        var root = SwitchShaftLightTemplate.Build(new Vector2(4f, 0f), -1f, 0.5f, -1f, new Vector2(4f, 4f));
        var slider = root.GetComponentInChildren<SwitchShaftLight>()!;
        b.Steps(5);
        Assert.Equal(0f, slider.mirrow!.transform.rotation, 2);

        b.blue.boolMoveRight = true;
        bool pushing = false;
        for (int i = 0; i < 200; i++)
        {
            b.Steps(1);
            // One step of pushing is enough, since blue need not still be leaning when the loop
            // ends.
            pushing |= b.blue.animator.GetBool(GameConst.push);
        }
        Assert.True(pushing, "blue never leaned into the slider");
        Assert.True(slider.transform.localPosition.X <= 0.5f + 1e-3f, "the slider passed its stop: " + slider.transform.localPosition.X);
        Assert.Equal(0.5f, slider.transform.localPosition.X, 1);
        // The angle follows the place and not the share of the rail: the stop at 0.5 gives (0.5 +
        // 1) * 90 = 135, although it is the end of this shorter rail.
        Assert.Equal(135f, slider.mirrow.transform.rotation, 0);
        Assert.True(b.blue.transform.position.X < 4.5f, "blue walked through the slider to " + b.blue.transform.position.X);
    }

    [Fact]
    public void Three_lamps_shining_while_a_character_walks_allocate_nothing()
    {
        var (lamp, target) = OneMirrorToTheDiamond();
        var t2 = Target(new Vector2(19f, 7f));
        LightMirrorTemplate.Build(new Vector2(16f, 3f), 135f);
        LightMirrorTemplate.Build(new Vector2(16f, 7f), 45f);
        // This beam goes left to x 16, up to y 7 and right into the diamond, so a path with two
        // mirrors is measured too.
        Lamp(new Vector2(20f, 3f), -Vector2.UnitX, t2);
        var t3 = Target(new Vector2(30f, 6f));
        RockTemplate.Build(new Vector2(30f, 0f), mirror: true);
        Lamp(new Vector2(34f, 0.55f), -Vector2.UnitX, t3);
        // Red walks left, away from the lamps, so a moving character is part of the measured work
        // without cutting a beam.
        b.red.boolMoveLeft = true;
        // past the gates' whole movement and their sounds: what follows is the lamps shining steadily
        b.Steps(GateSteps + 20);
        Assert.True(target.isActive && t2.isActive && t3.isActive, "the three diamonds are not all lit");
        Assert.True(lamp.lineRenderer.positionCount == 3);

        // The counter covers this thread only, so tests running in parallel do not disturb it. It
        // is read after the warm-up steps, which keeps one-time allocations out of the 100
        // measured steps.
        long before = GC.GetAllocatedBytesForCurrentThread();
        b.Steps(100);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, spent);
    }
}
