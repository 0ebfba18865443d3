/*
 * Checks the weighted draw behind random rewards, where a row's chance is its weight over the
 * table's total. `RowFor` is tested with chosen numbers, then `PickRandom` with a seeded
 * generator, so results repeat from run to run.
 */
using Twinfold.Home;

namespace Twinfold.Tests.Home;

public sealed class RewardRandomTests
{
    /// <summary>
    /// The third argument is the weight: 10, 0 and 30. Each `id` equals the row's index, which lets
    /// the counting test use it as an array index.
    /// </summary>
    static List<RewardRandom> Table() => new()
    {
        new(GiftType.Coin, 100, 10) { id = 0 },
        new(GiftType.Health, 1, 0) { id = 1 },
        new(GiftType.KeyRed, 1, 30) { id = 2 },
    };

    /// <summary>
    /// Draws 0 to 9 belong to row 0 and 10 to 39 to row 2; row 1 weighs nothing, so the boundary at
    /// 10 passes over it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 2)]
    [InlineData(39, 2)]
    public void A_draw_lands_on_the_row_whose_share_holds_it(int r, int row)
    {
        var rows = Table();
        Assert.Equal(40, RewardRandom.TotalWeight(rows));
        Assert.Same(rows[row], RewardRandom.RowFor(rows, r));
    }

    [Fact]
    public void Over_many_seeded_draws_the_zero_weight_row_never_comes_and_the_others_come_one_to_three()
    {
        var rows = Table();
        var rng = new Random(1234);
        var counts = new int[3];
        const int draws = 20000;
        for (int i = 0; i < draws; i++) counts[RewardRandom.PickRandom(rows, rng)!.id]++;
        Assert.Equal(0, counts[1]);
        double share = counts[0] / (double)draws;
        // The expected share is 10 / 40 = 0.25, with 0.02 allowed either way.
        Assert.InRange(share, 0.23, 0.27);
        Assert.Equal(draws, counts[0] + counts[2]);
    }

    [Fact]
    public void An_empty_or_all_zero_table_picks_nothing()
    {
        Assert.Null(RewardRandom.PickRandom(new List<RewardRandom>(), new Random(1)));
        Assert.Null(RewardRandom.PickRandom(new List<RewardRandom> { new(GiftType.Coin, 5, 0), new(GiftType.Health, 1, 0) }, new Random(1)));
        Assert.Null(RewardRandom.PickRandom(null));
    }

    [Fact]
    public void A_row_gives_its_reward_without_an_icon()
    {
        var reward = new RewardRandom(GiftType.Health, 3, 7).GetReward();
        Assert.Equal(GiftType.Health, reward.type);
        Assert.Equal(3, reward.amount);
        Assert.Null(reward.icon);
    }
}
