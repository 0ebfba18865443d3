/*
 * Plays the blue character against a movable rock in three ways: walking on top, pushing from the
 * side and standing on it while the other character is steered. Each test builds its own bench,
 * adds a rock, steps the simulation and compares positions or flags before and after.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Characters;

public sealed class PlayerRockTests
{
    /// <summary>
    /// The rock's rotation is frozen, so it slides without tipping. A height of 1 centred at y 0.5
    /// puts its top at y 1, where the tests place the character.
    /// </summary>
    static GameObject Rock(Vector2 at, Vector2 size)
    {
        var rock = CharacterBench.Box("Rock", at, size, NameTag.Rock, "Rock", false);
        var rb = rock.AddComponent<Rigidbody2D>();
        rb.freezeRotation = true;
        rb.mass = 5f;
        return rock;
    }

    [Fact]
    public void Walking_on_top_of_a_rock_rolls_it_back_at_a_tenth_of_the_walking_speed()
    {
        using var b = new CharacterBench();
        var rock = Rock(new Vector2(3f, 0.5f), new Vector2(6f, 1f));
        CharacterBench.Place(b.blue, new Vector2(1.5f, 1f));
        // Twenty steps let both bodies come to rest, so settling does not count in the distances
        // measured from here.
        b.Steps(20);
        float rockStart = rock.transform.position.X, walkStart = b.blue.transform.position.X;

        b.blue.boolMoveRight = true;
        b.Steps(25);
        float walked = b.blue.transform.position.X - walkStart;
        float rolled = rock.transform.position.X - rockStart;
        Assert.True(walked > 1.5f, "walked " + walked);
        // The sign is negative because the rock goes against the walk. For 2 units walked it must
        // move between -0.4 and -0.1.
        Assert.InRange(rolled, -0.2f * walked, -0.05f * walked);
        Assert.False(b.blue.animator.GetBool(GameConst.push));
    }

    [Fact]
    public void Running_into_a_rock_pushes_with_its_animation_and_sound()
    {
        using var b = new CharacterBench();
        Rock(new Vector2(2f, 0.5f), new Vector2(1f, 1f));
        b.blue.boolMoveRight = true;
        b.Steps(30);
        Assert.True(b.blue.isInRock);
        Assert.True(b.blue.animator.GetBool(GameConst.push));
        Assert.True(b.blue.isPlayingSoundRock);
        Assert.True(b.Plays(AudioName.pushRockMusic) >= 1);

        b.blue.StopMove();
        Assert.False(b.blue.isPlayingSoundRock);
        // The sound flag drops within StopMove itself, while the animation flag is given two more
        // steps.
        b.Steps(2);
        Assert.False(b.blue.animator.GetBool(GameConst.push));
    }

    [Fact]
    public void The_one_left_standing_on_a_rock_rides_it_until_it_is_taken_over()
    {
        using var b = new CharacterBench();
        var rock = Rock(new Vector2(3f, 0.5f), new Vector2(2f, 1f));
        CharacterBench.Place(b.blue, new Vector2(3f, 1f));
        b.Steps(20);

        b.pair.ChangePlayer();
        Assert.Same(rock.transform, b.blue.transform.parent);
        // The rock is moved directly from x 3 to 5; the character can follow only through the
        // parent link, so it must end at 5 too.
        rock.transform.position += new Vector2(2f, 0f);
        b.Steps(5);
        Assert.Equal(5f, b.blue.transform.position.X, 1);

        b.pair.ChangePlayer();
        Assert.Null(b.blue.transform.parent);
    }
}
