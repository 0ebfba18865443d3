/*
 * Measures running, jumping, falling, fan lift and spring throws on the bench floor, whose top is
 * at y = 0. A character's position is at its feet, so a y near 0 means it stands on the floor. The
 * tests set the move flags or call Jumping directly, then advance physics step by step and read
 * position, animator state, collider material and sound counts. Extra ground is built from centre
 * and size, so its edges have to be worked out from those.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;
using Xunit.Abstractions;

namespace Twinfold.Tests.Play.Characters;

public sealed class PlayerMovementTests(ITestOutputHelper output)
{
    [Fact]
    public void Holding_both_move_buttons_runs_left_and_faces_left()
    {
        using var b = new CharacterBench();
        b.blue.boolMoveLeft = true;
        b.blue.boolMoveRight = true;
        b.Steps(30);
        Assert.True(b.blue.transform.position.X < CharacterBench.BlueStart.X - 1.5f, "moved to " + b.blue.transform.position);
        // A negative x scale mirrors the character, which is how it faces left.
        Assert.True(b.blue.transform.localScale.X < 0f);
        Assert.True(b.blue.animator.GetInteger(GameConst.run) >= 4);

        b.blue.StopMove();
        Assert.False(b.blue.boolMoveLeft || b.blue.boolMoveRight);
        b.Steps(3);
        Assert.Equal(0f, b.blue.rigidBody.velocity.X, 3);
    }

    [Fact]
    public void A_jump_in_the_air_or_during_a_jump_start_does_nothing()
    {
        using var b = new CharacterBench();
        // Four units up, blue is still falling after two steps, so the jump has no ground to start
        // from.
        CharacterBench.Place(b.blue, new Vector2(0f, 4f));
        b.Steps(2);
        b.blue.Jumping();
        Assert.False(b.blue.isJumpStart);
        Assert.True(b.blue.rigidBody.velocity.Y <= 0f);
        Assert.Equal(0, b.Plays(AudioName.jumpMusic));

        b.Seconds(1.5f);
        b.blue.Jumping();
        // The second call comes before any step, while the first jump is still starting; the one
        // after three more steps is ignored as well. One sound in all shows that only the first
        // counted.
        b.blue.Jumping();
        Assert.True(b.blue.isJumpStart);
        Assert.Equal(1, b.Plays(AudioName.jumpMusic));
        b.Steps(3);
        b.blue.Jumping();
        Assert.Equal(1, b.Plays(AudioName.jumpMusic));
    }

    [Fact]
    public void Walking_off_a_ledge_lands_with_the_landing_sound_and_animation()
    {
        using var b = new CharacterBench();
        // The ledge spans x from -4 to 0 with its top at y = 2. Blue is put on it one unit from
        // the right edge, and red at -6 stays clear of it.
        CharacterBench.Ground("Ledge", new Vector2(-2f, 1f), new Vector2(4f, 2f));
        CharacterBench.Place(b.blue, new Vector2(-1f, 2f));
        b.Steps(10);
        Assert.Equal(0, b.Plays(AudioName.jumpEndMusic));

        b.blue.boolMoveRight = true;
        bool sawLanding = false, sawAir = false;
        for (int i = 0; i < 90; i++)
        {
            b.Steps(1);
            // Both animation states may pass within a few frames, so they are sampled after each
            // step and remembered.
            sawAir |= b.blue.animator.IsInState(GameConst.jump_middle);
            sawLanding |= b.blue.animator.IsInState(GameConst.jump_end);
        }
        Assert.True(b.blue.transform.position.Y < 0.1f, "still up at " + b.blue.transform.position);
        Assert.True(sawAir && sawLanding);
        Assert.Equal(1, b.Plays(AudioName.jumpEndMusic));
        Assert.Equal(0, b.Plays(AudioName.jumpMusic));
        Assert.False(b.blue.isSkyling || b.blue.isJumping || b.blue.isJumpMiddle);
        Assert.Same(b.blue.materialBody, b.blue.boxCol2D.sharedMaterial);
    }

    [Fact]
    public void A_running_jump_clears_the_design_height_and_width()
    {
        using var b = new CharacterBench();
        b.blue.boolMoveRight = true;
        b.Steps(20);
        float startX = b.blue.transform.position.X;
        b.blue.Jumping();
        // The collider changes to the frictionless jump material at once, and has to be back on
        // the body material after landing.
        Assert.Same(b.blue.materialJump, b.blue.boxCol2D.sharedMaterial);
        Assert.Equal(0f, b.blue.materialJump.friction);

        // NaN marks a jump that never landed. The width is then NaN too, which sorts below every
        // number, so the range check fails.
        float top = 0f, landX = float.NaN;
        bool left = false;
        for (int i = 0; i < 200; i++)
        {
            b.Steps(1);
            var p = b.blue.transform.position;
            top = MathF.Max(top, p.Y);
            // The first steps of a jump may still be below 0.02. Waiting until blue has been above
            // 0.3 keeps the take-off from being read as the landing.
            left |= p.Y > 0.3f;
            if (left && p.Y < 0.02f)
            {
                landX = p.X;
                break;
            }
        }
        float width = landX - startX;
        output.WriteLine("jump height " + top.ToString("0.00") + ", distance " + width.ToString("0.00"));
        Assert.InRange(top, 2.5f, 3f);
        Assert.InRange(width, 3.8f, 4.8f);
        Assert.Same(b.blue.materialBody, b.blue.boxCol2D.sharedMaterial);
        Assert.Equal(1, b.Plays(AudioName.jumpEndMusic));
    }

    [Fact]
    public void A_character_falling_while_it_runs_into_a_wall_slides_down_it()
    {
        using var b = new CharacterBench();
        CharacterBench.Ground("Wall", new Vector2(2f, 4f), new Vector2(1f, 8f));
        // The ledge ends at x = 0.3 with its top at y = 3, and the wall's face is at x = 1.5. Blue
        // thus falls through a gap of 1.2 while pressing right.
        CharacterBench.Ground("Ledge", new Vector2(-0.4f, 2.75f), new Vector2(1.4f, 0.5f));
        CharacterBench.Place(b.blue, new Vector2(-0.4f, 3f));
        b.Steps(10);

        // run off the ledge straight into the wall: pressing against it must not hold the character up
        b.blue.boolMoveRight = true;
        b.Seconds(1.2f);
        Assert.True(b.blue.transform.position.Y < 0.1f, "hanging on the wall at " + b.blue.transform.position);
    }

    [Fact]
    public void A_fan_lifts_a_character_standing_in_its_stream_to_its_hover_height()
    {
        using var b = new CharacterBench();
        var fan = Twinfold.Mechanisms.FanTemplate.Build(new Vector2(0f, 0f), 1.6f, 6f).GetComponentInChildren<Twinfold.Mechanisms.FanStream>()!;
        b.Seconds(2.5f);
        Assert.InRange(b.blue.transform.position.Y, fan.HoverY - 0.8f, fan.HoverY + 0.8f);
        Assert.True(b.blue.isInAreaFand);
    }

    [Fact]
    public void A_running_jump_gets_onto_a_step_two_and_a_half_high()
    {
        using var b = new CharacterBench();
        // The step starts at x = 3 and its top is at 2.5, so a height near 2.5 with x past 3 means
        // blue stands on it and not against its side.
        CharacterBench.Ground("Step", new Vector2(8f, 1.25f), new Vector2(10f, 2.5f));
        b.blue.boolMoveRight = true;
        b.Steps(10);
        b.blue.Jumping();
        b.Steps(50);
        Assert.InRange(b.blue.transform.position.Y, 2.45f, 2.6f);
        Assert.True(b.blue.transform.position.X > 3f);
    }

    [Fact]
    public void A_spring_throws_once_until_the_character_lands_on_the_ground()
    {
        using var b = new CharacterBench();
        // tall enough that standing on it is not standing near the floor
        var springGo = CharacterBench.Box("Spring", new Vector2(3f, 0.6f), new Vector2(1.2f, 1.2f), NameTag.Spring, "Default", false);
        var spring = springGo.AddComponent<Spring>();
        spring.force = 9f;
        spring.colliSpr = springGo.GetComponent<BoxCollider2D>()!;

        // Dropped from y = 3 onto a spring whose top is at 1.2. In 150 steps blue is thrown, comes
        // down on the spring again and rests there at about 1.2, since the flag set by the first
        // throw blocks another.
        CharacterBench.Place(b.blue, new Vector2(3f, 3f));
        float top = 0f;
        for (int i = 0; i < 150; i++)
        {
            b.Steps(1);
            top = MathF.Max(top, b.blue.transform.position.Y);
        }
        Assert.Equal(1, b.Plays(AudioName.springMusic));
        Assert.True(b.blue.isOnJumpingSpring);
        Assert.InRange(b.blue.transform.position.Y, 1.1f, 1.3f);

        // down onto the floor and back onto the spring: it throws again
        CharacterBench.Place(b.blue, new Vector2(6f, 0f));
        b.Steps(5);
        Assert.False(b.blue.isOnJumpingSpring);
        CharacterBench.Place(b.blue, new Vector2(3f, 3f));
        b.Steps(60);
        Assert.Equal(2, b.Plays(AudioName.springMusic));
    }

    [Fact]
    public void A_character_below_the_top_of_the_spring_is_not_thrown()
    {
        using var b = new CharacterBench();
        var springGo = CharacterBench.Box("Spring", new Vector2(2f, 0.6f), new Vector2(1.2f, 1.2f), NameTag.Spring, "Default", false);
        var spring = springGo.AddComponent<Spring>();
        spring.force = 9f;
        var top = new GameObject("SpringTop", springGo.transform);
        top.transform.localPosition = new Vector2(0f, 0.6f);
        // The spring's top is a collider of its own, centred at y = 1.2. Running along the floor,
        // blue meets the side of the box at x = 1.4, below that top, and must not be thrown.
        spring.colliSpr = top.AddComponent<BoxCollider2D>();
        spring.colliSpr.isTrigger = true;

        b.blue.boolMoveRight = true;
        b.Steps(40);
        Assert.Equal(0, b.Plays(AudioName.springMusic));
        Assert.False(b.blue.isOnJumpingSpring);
    }
}
