/*
 * Checks how coins fly to a character and which coins the magnet sets flying. A pull consists of
 * two settings on the coin's CoinMove: typePlayer names the character to fly to, and enabled
 * starts the flight. Some tests set these by hand to look at the flight alone, while the magnet
 * test lets the pair set them. The characters are placed by hand, so distances and directions are
 * known.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Tests.Mechanisms;

public sealed class CoinMoveTests : IDisposable
{
    readonly MechBench bench = MechBench.InPlayScene();

    public void Dispose() => bench.Dispose();

    [Fact]
    public void A_pulled_coin_flies_to_its_character_at_its_speed_and_follows_a_rewritten_target()
    {
        bench.pair!.playerRed.transform.position = new Vector2(10f, 0f);
        bench.pair.playerBlue.transform.position = new Vector2(0f, -10f);
        var coin = CoinTemplate.Build(Vector2.Zero).GetComponent<Coin>()!;
        coin.coinMove.moveSpeed = 3f;
        // The coin must stand still here: its speed is set, but its mover has not been enabled.
        bench.Step();
        Assert.Equal(Vector2.Zero, coin.transform.position);

        coin.coinMove.typePlayer = TypePlayer.Red;
        coin.coinMove.enabled = true;
        bench.Seconds(1f);
        // Speed 3 for 1 s gives x 3; half a second later it is at about 4.5.
        Assert.InRange(coin.transform.position.X, 2.8f, 3.2f);
        Assert.Equal(0f, coin.transform.position.Y, 4);

        // control passing to the other character does not turn the coin
        bench.pair.currentPlayer = bench.pair.playerBlue;
        bench.Seconds(0.5f);
        Assert.InRange(coin.transform.position.X, 4.3f, 4.7f);

        // the blue magnet reached it: from here it flies to blue
        coin.coinMove.typePlayer = TypePlayer.Blue;
        var before = coin.transform.position;
        bench.Seconds(0.5f);
        var moved = coin.transform.position - before;
        // The direction is taken from the place where the target changed. Blue stands still, so
        // the flight is a straight line, and 0.5 s at speed 3 makes it 1.5 long.
        var towardBlue = Vector2.Normalize(bench.pair.playerBlue.transform.position - before);
        Assert.InRange(moved.Length(), 1.3f, 1.7f);
        Assert.True(Vector2.Dot(Vector2.Normalize(moved), towardBlue) > 0.999f);
    }

    [Fact]
    public void The_magnet_pulls_coins_near_the_controlled_character_only()
    {
        var pair = bench.pair!;
        pair.playerBlue.transform.position = new Vector2(0f, 0f);
        pair.playerRed.transform.position = new Vector2(20f, 0f);
        // The near coins lie 2 units from their character and the far one 10 from blue, so the
        // pull must reach past 2 but not as far as 10.
        var nearBlue = CoinTemplate.Build(new Vector2(2f, 0f)).GetComponent<Coin>()!;
        var nearRed = CoinTemplate.Build(new Vector2(22f, 0f)).GetComponent<Coin>()!;
        var far = CoinTemplate.Build(new Vector2(0f, 10f)).GetComponent<Coin>()!;
        bench.Step();
        pair.UpdateMagnet(true);
        // The expectations below rest on blue being the controlled one at first; ChangePlayer then
        // turns them round.
        Assert.Same(pair.playerBlue, pair.currentPlayer);
        bench.Step();
        Assert.True(nearBlue.coinMove.enabled);
        Assert.Equal(TypePlayer.Blue, nearBlue.coinMove.typePlayer);
        Assert.False(nearRed.coinMove.enabled);
        Assert.False(far.coinMove.enabled);

        // The magnet stays on through the change and starts pulling around red without being
        // switched on again.
        pair.ChangePlayer();
        bench.Step();
        Assert.True(nearRed.coinMove.enabled);
        Assert.Equal(TypePlayer.Red, nearRed.coinMove.typePlayer);
        Assert.False(far.coinMove.enabled);
    }

    [Fact]
    public void The_step_never_passes_the_target()
    {
        Assert.Equal(new Vector2(1f, 1f), CoinMove.MoveTowards(Vector2.Zero, new Vector2(1f, 1f), 5f));
        Assert.Equal(new Vector2(3f, 0f), CoinMove.MoveTowards(Vector2.Zero, new Vector2(10f, 0f), 3f));
    }

    [Fact]
    public void A_pulled_coin_is_destroyed_when_it_reaches_a_character()
    {
        // a character is a free body (only those meet triggers), floating here
        var body = bench.pair!.playerRed.GetComponent<Rigidbody2D>()!;
        body.bodyType = RigidbodyType2D.Dynamic;
        body.gravityScale = 0f;
        bench.pair.playerRed.transform.position = new Vector2(3f, 0f);
        var go = CoinTemplate.Build(Vector2.Zero);
        var coin = go.GetComponent<Coin>()!;
        bench.Step();
        coin.coinMove.typePlayer = TypePlayer.Red;
        coin.coinMove.enabled = true;
        bench.Seconds(1f);
        Assert.True(go.IsDestroyed);
        // Destroying the object is not enough: the level's list must let go of the coin too.
        Assert.DoesNotContain(coin, bench.level!.listCoin);
    }

    [Fact]
    public void A_coin_not_pulled_stays_when_a_character_touches_it()
    {
        bench.pair!.playerRed.transform.position = new Vector2(0f, 0f);
        var go = CoinTemplate.Build(Vector2.Zero);
        bench.Seconds(0.5f);
        Assert.False(go.IsDestroyed);
    }
}
