/*
 * Exercises PlayerContain, which owns the pair: respawning after a death, swapping control, the
 * magnet icon, taking the controls away and the win pose. Each test starts from a CharacterBench
 * with blue in control and drives the pair through events or direct calls, then steps the game to
 * let delays and movement play out. Hearts live in the store that the bench installs, so a
 * UseProfile is made only after the bench.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Characters;

public sealed class PlayerContainTests
{
    /// <summary>
    /// Sets a trap from 0.1 to 1.1 above the feet and steps until it has acted. The trap stays in
    /// place afterwards, so respawnAt should lie away from it. The closing assert stops a test
    /// whose setup failed to kill.
    /// </summary>
    static void Kill(CharacterBench b, Player p, Vector2 respawnAt)
    {
        CharacterBench.Hazard(NameTag.Trap, p.transform.position + new Vector2(0f, 0.6f), new Vector2(1f, 1f), respawnAt);
        b.Steps(3);
        Assert.True(p.IsDie);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void A_respawn_comes_after_the_delay_and_spends_a_heart_only_while_there_is_one(int hearts, int left)
    {
        using var b = new CharacterBench();
        var profile = new UseProfile { Health = hearts };
        Kill(b, b.blue, new Vector2(8f, 0f));

        EventDispatcher.Instance.PostEvent(EventID.PLAYER_RESPAWN, TypePlayer.Blue);
        // No step has run since the event, so the heart is taken while it is being posted and not
        // when the character revives. With 0 hearts the count stays 0 and the respawn still
        // follows.
        Assert.Equal(left, profile.Health);
        // The two waits bracket the delay: still dead 0.66 s after the event, alive by 0.74 s.
        b.Seconds(0.66f);
        Assert.True(b.blue.IsDie);
        Assert.Equal(0, b.Plays(AudioName.reviveMusic));

        b.Seconds(0.08f);
        Assert.False(b.blue.IsDie);
        Assert.Equal(8f, b.blue.transform.position.X, 2);
        Assert.Equal(1, b.Plays(AudioName.reviveMusic));
        // Right after the revival the body is still hidden; it has to show again within the next
        // 0.2 s.
        Assert.False(b.blue.bodyPlayer.enabled);
        b.Seconds(0.2f);
        Assert.True(b.blue.bodyPlayer.enabled);
        Assert.False(b.blue.animator.GetBool("IsDie"));
        Assert.Equal(left, profile.Health);

        // alive again and obeying the controls
        b.blue.boolMoveRight = true;
        b.Steps(10);
        Assert.True(b.blue.transform.position.X > 8.5f);
    }

    [Fact]
    public void Both_dying_before_the_first_respawn_come_back_where_the_later_death_said()
    {
        using var b = new CharacterBench();
        new UseProfile { Health = 5 };
        Kill(b, b.blue, new Vector2(10f, 0f));
        EventDispatcher.Instance.PostEvent(EventID.PLAYER_RESPAWN, TypePlayer.Blue);
        // Shorter than the respawn delay, so blue is still waiting when red dies and replaces the
        // shared check point: 10 gives way to -12 for both.
        b.Seconds(0.3f);
        Kill(b, b.red, new Vector2(-12f, 0f));
        EventDispatcher.Instance.PostEvent(EventID.PLAYER_RESPAWN, TypePlayer.Red);
        b.Seconds(1f);

        Assert.False(b.blue.IsDie || b.red.IsDie);
        // both stand on the same point and push each other a little apart
        Assert.InRange(b.blue.transform.position.X, -12.7f, -11.3f);
        Assert.InRange(b.red.transform.position.X, -12.7f, -11.3f);
        // A new UseProfile reads the same store, so it sees both hearts spent: 5 - 2 = 3.
        Assert.Equal(3, new UseProfile().Health);
    }

    [Fact]
    public void The_controlled_character_is_drawn_ten_orders_in_front_with_its_marker()
    {
        using var b = new CharacterBench();
        Assert.Equal(10, b.blue.bodyPlayer.sortingOrder);
        Assert.Equal(0, b.red.bodyPlayer.sortingOrder);

        b.pair.ChangePlayer();
        Assert.Same(b.red, b.pair.currentPlayer);
        Assert.Equal(10, b.red.bodyPlayer.sortingOrder);
        Assert.Equal(0, b.blue.bodyPlayer.sortingOrder);
        Assert.True(b.red.arrowCurrent.ActiveSelf);
        Assert.False(b.blue.arrowCurrent.ActiveSelf);
        // Compares the rearmost part of red with the foremost part of blue, so a single
        // overlapping part fails the test. The extreme start values give way to the first part
        // read.
        int redBack = int.MaxValue, blueFront = int.MinValue;
        foreach (var r in b.red.bodyPlayer.Parts) redBack = Math.Min(redBack, r.sortingOrder);
        foreach (var r in b.blue.bodyPlayer.Parts) blueFront = Math.Max(blueFront, r.sortingOrder);
        Assert.True(redBack > blueFront, "every part of the controlled one is in front");

        b.pair.ChangePlayer();
        Assert.Equal(10, b.blue.bodyPlayer.sortingOrder);
        Assert.Equal(0, b.red.bodyPlayer.sortingOrder);
    }

    [Fact]
    public void The_character_left_behind_stops_dead()
    {
        using var b = new CharacterBench();
        b.blue.boolMoveRight = true;
        b.Steps(10);
        b.pair.ChangePlayer();
        // Checked before any step, so the swap itself has to clear the flag.
        Assert.False(b.blue.boolMoveRight);
        var x = b.blue.transform.position.X;
        b.Steps(10);
        Assert.Equal(x, b.blue.transform.position.X, 2);
    }

    [Fact]
    public void Swapping_while_the_magnet_runs_moves_the_magnet_icon()
    {
        using var b = new CharacterBench();
        b.pair.UpdateMagnet(true);
        Assert.True(b.blue.iconMagnet.ActiveSelf);
        Assert.False(b.red.iconMagnet.ActiveSelf);

        b.pair.ChangePlayer();
        Assert.False(b.blue.iconMagnet.ActiveSelf);
        Assert.True(b.red.iconMagnet.ActiveSelf);

        b.pair.UpdateMagnet(false);
        Assert.False(b.blue.iconMagnet.ActiveSelf || b.red.iconMagnet.ActiveSelf);
    }

    [Fact]
    public void Taking_the_controls_away_stops_the_character_and_keeps_it_still()
    {
        using var b = new CharacterBench();
        b.blue.boolMoveRight = true;
        b.Steps(10);
        b.pair.PlayerCanControll(false);
        Assert.False(b.pair.CanControllPlayer);
        b.blue.boolMoveRight = true;
        b.blue.Jumping();
        var x = b.blue.transform.position.X;
        b.Steps(10);
        Assert.Equal(x, b.blue.transform.position.X, 2);
        Assert.Equal(0, b.blue.animator.GetInteger(GameConst.run));

        // The move flag set while the controls were off is not set again here, so it has to
        // outlast the ban and take effect once control returns.
        b.pair.PlayerCanControll(true);
        b.Steps(10);
        Assert.True(b.blue.transform.position.X > x + 0.5f);
    }

    [Fact]
    public void A_win_puts_both_in_one_of_the_three_victory_poses()
    {
        using var b = new CharacterBench();
        Assert.Equal(-1, b.blue.animator.GetInteger(GameConst.random_win));
        b.pair.PlayerWin();
        b.Steps(5);
        foreach (var p in new[] { b.blue, b.red })
        {
            int pose = p.animator.GetInteger(GameConst.random_win);
            Assert.InRange(pose, 0, 2);
            // The pose number is an index into this array, so its order matters: pose 2 is
            // victory4, not a third clip in sequence.
            string[] clips = { GameConst.victory1, GameConst.victory2, GameConst.victory4 };
            Assert.True(p.animator.IsInState(clips[pose]), "in " + p.animator.currentState);
        }
    }
}
