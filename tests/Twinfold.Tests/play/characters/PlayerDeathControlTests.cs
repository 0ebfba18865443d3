/*
 * Plays a real level through PlayRig with a held key instead of setting move flags, to check that
 * a death leaves no character running. Blue is steered left, a spike kills either blue or red, and
 * control moves to the victim while the key is still down. The key is then released, and positions
 * are compared before and after the respawn.
 */
using System.Numerics;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Run;

namespace Twinfold.Tests.Play.Characters;

/// <summary>Control passes to the character that dies: neither of the two may then run on without input.</summary>
public sealed class PlayerDeathControlTests
{
    [Theory]
    [InlineData(false)] // the character left standing dies: the one being run loses the controls
    [InlineData(true)]  // the character being run dies itself
    public void After_a_death_and_the_key_let_go_no_character_moves_and_the_dead_one_comes_back_standing(bool steeredDies)
    {
        using var rig = new PlayRig();
        rig.StartLevel(1);
        var pair = rig.play.playerContain;
        var steered = pair.playerBlue;
        var victim = steeredDies ? steered : pair.playerRed;
        var respawn = new GameObject("Respawn") { transform = { position = new Vector2(12f, 0f) } };
        Input.SetKey(KeyCode.A, true);
        rig.game.Seconds(0.3f);
        Assert.True(steered.boolMoveLeft);

        SpikeTemplate.Build(victim.transform.position, 1.2f, respawn);
        rig.game.Step(3);
        Assert.True(victim.IsDie);
        Assert.Same(victim, pair.currentPlayer);
        Input.SetKey(KeyCode.A, false);
        rig.game.Step(2);

        // Taken after the release, so any later drift comes from a leftover move flag. The half
        // second must end before the respawn, which would carry the victim to 12.
        float blueX = pair.playerBlue.transform.position.X, redX = pair.playerRed.transform.position.X;
        rig.game.Seconds(0.5f);
        Assert.Equal(blueX, pair.playerBlue.transform.position.X, 2);
        Assert.Equal(redX, pair.playerRed.transform.position.X, 2);

        rig.game.Seconds(1f);
        Assert.False(victim.IsDie);
        Assert.Equal(12f, victim.transform.position.X, 1);
        rig.game.Seconds(1f);
        Assert.Equal(12f, victim.transform.position.X, 1);
        Assert.False(pair.playerBlue.boolMoveLeft || pair.playerBlue.boolMoveRight || pair.playerRed.boolMoveLeft || pair.playerRed.boolMoveRight);
        Assert.Equal(2, rig.profile.Health);
        // When red was the victim, blue was not respawned and must still stand where the release
        // left it.
        if (!steeredDies) Assert.Equal(blueX, pair.playerBlue.transform.position.X, 2);
    }
}
