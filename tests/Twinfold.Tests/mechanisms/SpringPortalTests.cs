using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Characters;

namespace Twinfold.Tests.Mechanisms;

/// <summary>Springs and portal sets as the level builds them, used by the real characters on a bench floor.</summary>
public sealed class SpringPortalTests
{
    [Fact]
    public void A_character_dropping_onto_a_spring_is_thrown_well_above_a_jump()
    {
        using var b = new CharacterBench();
        var spring = SpringTemplate.Build(new Vector2(3f, 0f)).GetComponent<Spring>()!;
        CharacterBench.Place(b.blue, new Vector2(3f, 2f));
        for (int i = 0; i < 60 && b.Plays(AudioName.springMusic) == 0; i++) b.Steps(1);
        float top = 0f;
        for (int i = 0; i < 30; i++)
        {
            b.Steps(1);
            top = MathF.Max(top, b.blue.transform.position.Y);
        }
        Assert.Equal(1, b.Plays(AudioName.springMusic));
        Assert.True(top > 4f, "thrown only to " + top);
        Assert.NotNull(spring.pad);
    }

    [Fact]
    public void A_character_walking_into_the_side_of_a_spring_is_not_thrown()
    {
        using var b = new CharacterBench();
        SpringTemplate.Build(new Vector2(2f, 0f));
        b.blue.boolMoveRight = true;
        b.Seconds(1f);
        Assert.Equal(0, b.Plays(AudioName.springMusic));
        Assert.False(b.blue.isOnJumpingSpring);
    }

    // doors along the floor, 6 apart, each arrival facing the way given
    static PortalController Set(params int[] faces)
    {
        var doors = new List<PortalTemplate.Door>();
        for (int i = 0; i < faces.Length; i++) doors.Add(new PortalTemplate.Door(new Vector2(4f + 6f * i, 0f), faces[i]));
        return PortalTemplate.Build(doors).GetComponent<PortalController>()!;
    }

    [Theory]
    [InlineData(new[] { 1, -1 }, 0, 1)]
    [InlineData(new[] { 1, -1 }, 1, 0)]
    [InlineData(new[] { 1, 1, -1 }, 0, 1)]
    [InlineData(new[] { 1, 1, -1 }, 1, 0)]
    [InlineData(new[] { 1, 1, -1 }, 2, 0)]
    [InlineData(new[] { -1, 1, 1, 1 }, 3, 0)]
    public void Walking_into_a_door_comes_out_beside_its_exit_facing_the_exits_way(int[] faces, int enter, int exit)
    {
        using var b = new CharacterBench();
        var set = Set(faces);
        b.Steps(2);
        Assert.Equal(enter, set.doors[enter].ID);
        Assert.Same(set, set.doors[enter].controller);
        var door = set.doors[enter].transform.position;
        // arrive at the door from its left, walking right
        CharacterBench.Place(b.blue, door - new Vector2(1.5f, 0f));
        bool marked = b.blue.arrowCurrent.activeSelfFlag;
        b.blue.boolMoveRight = true;
        b.Steps(12);
        b.blue.StopMove();
        // on the way the character and its marker are both hidden
        Assert.False(b.blue.bodyPlayer.enabled);
        Assert.False(b.blue.arrowCurrent.activeSelfFlag);
        b.Seconds(0.6f);
        Assert.Equal(marked, b.blue.arrowCurrent.activeSelfFlag);

        var outAt = set.doors[exit].posAppearPlayer.position;
        Assert.Equal(outAt.X, b.blue.transform.position.X, 1);
        Assert.Equal(faces[exit] > 0, b.blue.transform.localScale.X > 0f);
        Assert.True(b.blue.bodyPlayer.enabled);
        Assert.Equal(1, b.Plays(AudioName.swapMusic));
        Assert.Equal(1, b.Plays(AudioName.reviveMusic));
    }

    [Fact]
    public void A_set_of_one_door_leads_nowhere_and_the_character_walks_on_through_it()
    {
        using var b = new CharacterBench();
        Set(1);
        b.Steps(2);
        CharacterBench.Place(b.blue, new Vector2(2.5f, 0f));
        b.WalkTo(b.blue, 6f);
        b.Seconds(0.6f);
        Assert.InRange(b.blue.transform.position.X, 5.9f, 6.3f);
        Assert.True(b.blue.bodyPlayer.enabled);
        Assert.Equal(0, b.Plays(AudioName.reviveMusic));
        Assert.Equal(0, b.Plays(AudioName.swapMusic));
    }

    [Fact]
    public void The_one_going_in_is_the_one_steered_and_the_other_stays()
    {
        using var b = new CharacterBench();
        var set = Set(1, -1);
        b.Steps(2);
        var redAt = b.red.transform.position;
        set.doors[0].PlayerGoIn();
        b.Seconds(0.6f);
        // outside a level run the set sends the character that walked in; here nobody did
        Assert.Equal(redAt.X, b.red.transform.position.X, 2);
        CharacterBench.Place(b.blue, new Vector2(2.5f, 0f));
        b.blue.boolMoveRight = true;
        b.Steps(12);
        b.blue.StopMove();
        b.Seconds(0.6f);
        Assert.Equal(set.doors[1].posAppearPlayer.position.X, b.blue.transform.position.X, 1);
        Assert.Equal(redAt.X, b.red.transform.position.X, 2);
    }

    [Fact]
    public void With_two_players_the_one_walking_in_goes_through_though_the_other_was_steered_last()
    {
        using var b = new CharacterBench();
        b.pair.isDuo = true;
        var set = Set(1, -1);
        b.Steps(2);
        Assert.Same(b.blue, b.pair.currentPlayer);
        var blueAt = b.blue.transform.position;
        CharacterBench.Place(b.red, new Vector2(2.5f, 0f));
        b.red.boolMoveRight = true;
        b.Steps(12);
        b.red.StopMove();
        b.Seconds(0.6f);
        Assert.Equal(set.doors[1].posAppearPlayer.position.X, b.red.transform.position.X, 1);
        Assert.Equal(blueAt.X, b.blue.transform.position.X, 2);
    }

    // holds a direction until the portal trips in all reach the given count, then lets go
    static void HoldUntilTrip(CharacterBench b, Player p, bool right, int trips)
    {
        p.boolMoveRight = right;
        p.boolMoveLeft = !right;
        for (int i = 0; i < 200 && b.Plays(AudioName.swapMusic) < trips; i++) b.Steps(1);
        p.StopMove();
    }

    // Door 0 stands at x = 4, door 1 at x = 10; the character comes at door 0 from its left,
    // walking right, and keeps holding right.
    [Theory]
    [InlineData(new[] { -1, -1 })] // each exit faces back into its own door: holding on looped for ever
    [InlineData(new[] { 1, -1 })]  // out of door 1 facing left, still holding right
    public void Holding_on_out_of_the_exit_walks_through_it_instead_of_going_back(int[] faces)
    {
        using var b = new CharacterBench();
        var set = Set(faces);
        b.Steps(2);
        CharacterBench.Place(b.blue, new Vector2(2.5f, 0f));
        b.blue.boolMoveRight = true;
        b.Seconds(1.2f);

        Assert.Equal(1, b.Plays(AudioName.swapMusic));
        Assert.Equal(1, b.Plays(AudioName.reviveMusic));
        Assert.True(b.blue.bodyPlayer.enabled);
        Assert.True(b.blue.transform.position.X > set.doors[1].transform.position.X + 1f, "still at " + b.blue.transform.position.X);
    }

    [Theory]
    [InlineData(new[] { 1, -1 }, 8f)]   // a step off the front of door 1, the way it came out
    [InlineData(new[] { -1, -1 }, 12f)] // on through door 1 and out behind it
    public void Walking_clear_of_the_exit_and_back_into_it_takes_the_portal_again(int[] faces, float clearTo)
    {
        using var b = new CharacterBench();
        var set = Set(faces);
        b.Steps(2);
        CharacterBench.Place(b.blue, new Vector2(2.5f, 0f));
        HoldUntilTrip(b, b.blue, right: true, trips: 1);
        b.Seconds(0.6f);
        Assert.Equal(set.doors[1].posAppearPlayer.position.X, b.blue.transform.position.X, 1);

        b.WalkTo(b.blue, clearTo);
        Assert.Equal(1, b.Plays(AudioName.swapMusic));
        HoldUntilTrip(b, b.blue, right: clearTo < set.doors[1].transform.position.X, trips: 2);
        b.Seconds(0.6f);
        Assert.Equal(2, b.Plays(AudioName.swapMusic));
        Assert.Equal(set.doors[0].posAppearPlayer.position.X, b.blue.transform.position.X, 1);
    }

    [Fact]
    public void With_two_players_the_exit_holds_back_only_the_one_that_came_out_of_it()
    {
        using var b = new CharacterBench();
        b.pair.isDuo = true;
        var set = Set(1, -1);
        b.Steps(2);
        // blue goes in at door 0 and holds on; red walks into door 1 as blue comes out beside it
        CharacterBench.Place(b.blue, new Vector2(2.5f, 0f));
        CharacterBench.Place(b.red, new Vector2(7.2f, 0f));
        b.blue.boolMoveRight = true;
        b.red.boolMoveRight = true;
        b.Seconds(0.7f);
        b.blue.StopMove();
        b.red.StopMove();
        b.Seconds(0.6f);

        Assert.Equal(2, b.Plays(AudioName.swapMusic));
        Assert.True(b.blue.transform.position.X > set.doors[1].transform.position.X + 0.5f, "blue at " + b.blue.transform.position.X);
        Assert.InRange(b.red.transform.position.X, set.doors[0].posAppearPlayer.position.X - 0.1f, set.doors[0].transform.position.X + 3f);
        Assert.True(b.blue.bodyPlayer.enabled && b.red.bodyPlayer.enabled);
    }

    [Fact]
    public void A_character_sent_on_from_its_exit_before_walking_clear_is_not_held_back_there_later()
    {
        using var b = new CharacterBench();
        // door 2 stands just past door 0: walking in at door 0 (bound for door 1) the hidden
        // character runs on into door 2 and is sent on to door 0 a moment after it stands at door 1
        var set = PortalTemplate.Build(new List<PortalTemplate.Door>
        {
            new(new Vector2(4f, 0f), 1), new(new Vector2(10f, 0f), -1), new(new Vector2(4.3f, 0f), 1),
        }).GetComponent<PortalController>()!;
        b.Steps(2);
        CharacterBench.Place(b.blue, new Vector2(2.5f, 0f));
        b.WalkTo(b.blue, 4.2f);
        b.Seconds(0.6f);
        Assert.Equal(2, b.Plays(AudioName.swapMusic));
        Assert.Equal(set.doors[0].posAppearPlayer.position.X, b.blue.transform.position.X, 1);

        // it stood at door 1 only for a moment before going on: walking into door 1 now takes it
        HoldUntilTrip(b, b.blue, right: true, trips: 3);
        b.Seconds(0.6f);
        Assert.Equal(3, b.Plays(AudioName.swapMusic));
        Assert.Equal(set.doors[0].posAppearPlayer.position.X, b.blue.transform.position.X, 1);
    }
}
