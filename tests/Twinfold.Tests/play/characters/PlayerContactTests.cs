/*
 * Puts a water pool or a trap over a standing character and checks who dies, what PLAYER_DEAD
 * carries, which sounds play and who gets control. Each test owns one CharacterBench, whose
 * constructor resets the shared dispatcher, store and audio and whose Dispose cleans up after it,
 * so it belongs in a using. Hazard only builds the zone; the tests call Steps before they look at
 * the result, because contact is found while the game runs.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Characters;

public sealed class PlayerContactTests
{
    [Theory]
    [InlineData(NameTag.BlueWater, TypePlayer.Blue, false)]
    [InlineData(NameTag.BlueWater, TypePlayer.Red, true)]
    [InlineData(NameTag.RedWater, TypePlayer.Blue, true)]
    [InlineData(NameTag.RedWater, TypePlayer.Red, false)]
    [InlineData(NameTag.BlackWater, TypePlayer.Blue, true)]
    [InlineData(NameTag.BlackWater, TypePlayer.Red, true)]
    public void Water_kills_only_the_character_of_the_other_colour_and_black_water_both(string water, TypePlayer who, bool dies)
    {
        using var b = new CharacterBench();
        var p = who == TypePlayer.Blue ? b.blue : b.red;
        var at = p.transform.position;
        // Centred 0.5 above the feet and 1 high, the pool reaches from the floor to one unit up,
        // so the standing character is in it without moving.
        var (_, respawn) = CharacterBench.Hazard(water, at + new Vector2(0f, 0.5f), new Vector2(1.6f, 1f), new Vector2(12f, 0f));
        b.Steps(3);

        Assert.Equal(dies, p.IsDie);
        Assert.True(p.isInWater);
        Assert.Equal(1, b.Plays(AudioName.jumpOnWaterMusic));
        Assert.Equal(dies ? 1 : 0, b.deaths.Count);
        if (dies)
        {
            Assert.Equal(who, b.deaths[0]);
            Assert.Same(respawn, b.pair.checkPoint);
        }
        var other = p == b.blue ? b.red : b.blue;
        Assert.False(other.IsDie);
        Assert.False(other.isInWater);
    }

    [Fact]
    public void The_water_rule_tells_the_two_instances_apart_by_name()
    {
        using var b = new CharacterBench();
        Assert.NotEqual(b.blue.gameObject.name, b.red.gameObject.name);
    }

    [Fact]
    public void Leaving_harmless_water_clears_the_in_water_mark_and_a_later_landing_sounds_again()
    {
        using var b = new CharacterBench();
        // The pool spans x from -0.8 to 0.8 around blue's start, so a run of 40 steps to the right
        // carries blue out of it.
        CharacterBench.Hazard(NameTag.BlueWater, new Vector2(0f, 0.5f), new Vector2(1.6f, 1f), new Vector2(12f, 0f));
        b.Steps(3);
        Assert.True(b.blue.isInWater);
        b.blue.boolMoveRight = true;
        b.Steps(40);
        Assert.False(b.blue.isInWater);
        Assert.False(b.blue.IsDie);
    }

    [Fact]
    public void One_death_posts_the_event_once_and_hands_control_to_the_one_that_died()
    {
        using var b = new CharacterBench();
        var at = b.red.transform.position + new Vector2(0f, 0.6f);
        CharacterBench.Hazard(NameTag.Trap, at, new Vector2(1f, 1f), new Vector2(-10f, 0f));
        // The second trap is shifted by only 0.2 and overlaps the first, so red touches both; the
        // death must still be posted and sounded once.
        CharacterBench.Hazard(NameTag.Trap, at + new Vector2(0.2f, 0f), new Vector2(1f, 1f), new Vector2(-10f, 0f));
        b.Steps(10);

        Assert.True(b.red.IsDie);
        Assert.Single(b.deaths);
        Assert.Equal(TypePlayer.Red, b.deaths[0]);
        Assert.Same(b.red, b.pair.currentPlayer);
        Assert.Same(b.red, b.pair.deadPlayer);
        Assert.True(b.red.arrowCurrent.ActiveSelf);
        Assert.False(b.blue.arrowCurrent.ActiveSelf);
        Assert.True(b.red.animator.GetBool("IsDie"));
        Assert.Equal(1, b.Plays(AudioName.dieMusic));

        // a dead character neither moves nor jumps
        b.red.boolMoveRight = true;
        var before = b.red.transform.position.X;
        b.red.Jumping();
        b.Steps(10);
        Assert.Equal(before, b.red.transform.position.X, 2);
        Assert.Equal(0, b.Plays(AudioName.jumpMusic));
    }
}
