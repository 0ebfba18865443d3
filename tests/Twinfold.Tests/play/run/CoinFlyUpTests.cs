/*
 * Runs the controlled character through a block of nine coins and checks that the pickups merge
 * into one rising amount while the profile gains nine coins.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Home;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Tests.Play.Run;

public sealed class CoinFlyUpTests
{
    [Fact]
    public void A_shape_of_nine_coins_run_through_shows_one_amount_rising_to_nine()
    {
        using var rig = new PlayRig();
        var effects = rig.ads.hub.AddComponent<MoneyEffectController>();
        GameController.Instance.moneyEffectController = effects;
        rig.StartLevel(4);
        // ahead of the blue character and clear of the red one, which stands two units to its right
        var start = rig.current.transform.position + new Vector2(3f, 0f);
        // Three columns by three rows: i % 3 picks the column and i / 3 the row, so coin 5 sits at
        // (0.70, 0.65) from start.
        for (int i = 0; i < 9; i++)
            CoinTemplate.Build(start + new Vector2(0.35f * (i % 3), 0.35f + 0.3f * (i / 3)), rig.play.level.transform);
        rig.game.Step(2);
        int coins = rig.profile.Coin;

        // The peak over the whole run is kept, because two amounts showing together for a single
        // frame must already fail the test.
        int most = 0;
        Input.SetKey(KeyCode.D, true);
        for (int f = 0; f < 120; f++)
        {
            rig.game.Step(1);
            most = Math.Max(most, effects.poolEffect?.FindAll(e => e.gameObject.ActiveSelf && e.addValueTxt.gameObject.ActiveSelf).Count ?? 0);
        }
        Input.ReleaseAll();

        Assert.Equal(coins + 9, rig.profile.Coin);
        Assert.Equal(1, most);
        Assert.Contains(effects.poolEffect!, e => e.gameObject.ActiveSelf && e.addValueTxt.text == "+9");
    }
}
