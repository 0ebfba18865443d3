/*
 * Checks keys built by KeyTemplate: which colour may take one, what taking it does to its trigger,
 * body, sound and key slot, and how an untaken key bobs. The bench is made with InPlayScene, since
 * the first test needs its pair of players and its game scene. Both tests step the bench before
 * judging the key.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;

namespace Twinfold.Tests.Mechanisms;

public sealed class KeyTests : IDisposable
{
    readonly MechBench bench = MechBench.InPlayScene();

    public void Dispose() => bench.Dispose();

    [Theory]
    [InlineData(TypePlayer.Blue)]
    [InlineData(TypePlayer.Red)]
    public void A_taken_key_switches_its_trigger_off_hides_and_stays_taken(TypePlayer colour)
    {
        var go = KeyTemplate.Build(colour, new Vector2(1f, 2f));
        bench.Step();
        var key = go.GetComponent<Key>()!;
        Assert.Equal(NameTag.Key, go.tag);
        Assert.True(key.myCol.isTrigger && key.myCol.enabled);
        Assert.True(key.body.activeInHierarchy);
        Assert.True(key.CanPlayerInteract(colour));
        // The conditional picks the opposite colour, so each case also proves that the other
        // player is refused.
        Assert.False(key.CanPlayerInteract(colour == TypePlayer.Blue ? TypePlayer.Red : TypePlayer.Blue));

        var taker = colour == TypePlayer.Blue ? bench.pair!.playerBlue : bench.pair!.playerRed;
        key.PlayerClainKey(taker);
        Assert.Equal(1, bench.Played(AudioName.collectKeyMusic));
        Assert.False(key.myCol.enabled);
        Assert.False(key.body.activeInHierarchy);

        // without a fly effect on the hub the slot of its colour lights at once
        var slot = colour == TypePlayer.Blue ? bench.play!.gameScene.blueKeyImg : bench.play!.gameScene.redKeyImg;
        Assert.True(slot.gameObject.ActiveSelf);

        // After three more seconds the key must still be taken and hidden, yet its object must not
        // be destroyed.
        bench.Seconds(3f);
        Assert.True(key.IsTaken);
        Assert.False(key.myCol.enabled);
        Assert.False(key.body.activeInHierarchy);
        Assert.False(go.IsDestroyed);
    }

    [Fact]
    public void A_key_bobs_in_place()
    {
        var go = KeyTemplate.Build(TypePlayer.Blue, new Vector2(0f, 0f));
        var body = go.GetComponent<Key>()!.body.transform;
        // The extremes start inverted, so the first sample sets both.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            bench.Step();
            low = MathF.Min(low, body.localPosition.Y);
            high = MathF.Max(high, body.localPosition.Y);
        }
        // Heights are local to the key's root. A swing from -0.1 to 0.1, for example, gives 0.2
        // and passes both checks.
        Assert.InRange(high - low, 0.1f, 0.25f);
        Assert.InRange(low, -0.15f, 0f);
    }
}
