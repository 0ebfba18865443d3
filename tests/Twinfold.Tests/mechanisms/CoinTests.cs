/*
 * Follows a coin from its remote-configured worth through pickup to the saved balance, and checks
 * its tag, who may take it and its spin. The payout test needs the remote values fetched before
 * the bench and coin are built, since the coin's amount is read after one step. The other tests
 * use a plain bench with no remote setup.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Services;
using Twinfold.Tests.Services;

namespace Twinfold.Tests.Mechanisms;

public sealed class CoinTests
{
    /// <summary>
    /// A null amount sends an empty config, so the coin must fall back to 1 and the balance goes
    /// from 100 to 101; "5" gives 105.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("5", 5)]
    public async Task A_coin_pays_the_remote_amount_once_and_leaves_the_level_list(string? remoteAmount, int expected)
    {
        using var remote = new RemoteValues();
        remote.Source(remoteAmount == null ? "{}" : "{\"coin_eat_level\": \"" + remoteAmount + "\"}");
        remote.Start();
        await RemoteValues.FetchAndWait();
        using var bench = MechBench.InPlayScene();
        var rig = bench.playRig!.ads;
        rig.profile.Coin = 100;

        var go = CoinTemplate.Build(new Vector2(2f, 1f));
        bench.Step();
        var coin = go.GetComponent<Coin>()!;
        Assert.Equal(expected, coin.coin);
        Assert.Contains(coin, bench.level!.listCoin);
        Assert.False(coin.effectEatCoin!.ActiveSelf);

        coin.PlayerEatCoin();
        // The second call must change nothing: the balance, the sound count and the level's list
        // are all checked after both.
        coin.PlayerEatCoin();
        Assert.Equal(100 + expected, rig.profile.Coin);
        // The default of -1 makes the check fail if the balance was never written to the store.
        Assert.Equal(100 + expected, rig.store.GetInt(KeyPrefCoin(), -1));
        Assert.DoesNotContain(coin, bench.level.listCoin);
        Assert.False(coin.collider.enabled);
        Assert.False(coin.bodyCoin.activeInHierarchy);
        Assert.True(coin.effectEatCoin.activeInHierarchy);
        Assert.Equal(1, bench.Played(AudioName.collectCoinMusic));
    }

    static string KeyPrefCoin() => Twinfold.App.Profile.KeyPref.COIN;

    [Fact]
    public void Either_character_may_take_any_coin()
    {
        using var bench = new MechBench();
        var coin = CoinTemplate.Build(Vector2.Zero).GetComponent<Coin>()!;
        Assert.True(coin.CanPlayerInteract(TypePlayer.Blue));
        Assert.True(coin.CanPlayerInteract(TypePlayer.Red));
        Assert.Equal(NameTag.Coin, coin.gameObject.tag);
        Assert.False(coin.coinMove.enabled);
    }

    [Fact]
    public void A_coin_spins_by_squashing_its_width()
    {
        using var bench = new MechBench();
        var coin = CoinTemplate.Build(Vector2.Zero).GetComponent<Coin>()!;
        // Starts at full width, so a coin that never squashes stays at 1 and fails the range check
        // below.
        float narrowest = 1f;
        for (int i = 0; i < 90; i++)
        {
            bench.Step();
            narrowest = MathF.Min(narrowest, coin.bodyCoin.transform.localScale.X);
            Assert.Equal(1f, coin.bodyCoin.transform.localScale.Y);
        }
        // The lower bound matters too: the coin must get thin but not shrink to nothing or flip to
        // a negative width.
        Assert.InRange(narrowest, 0.1f, 0.3f);
    }
}
