namespace Twinfold.Home;

/// <summary>The chest popup's prize tables: one for the chest opened for free, one for the chests opened for a video.</summary>
public sealed class RewardAccumulateData
{
    public List<RewardRandom> rewardsFree = new();
    public List<RewardRandom> rewardsVideo = new();

    /// <summary>The shipped tables: the free chest gives modest coins or a heart, a video chest more.</summary>
    public static RewardAccumulateData CreateDefault() => new()
    {
        rewardsFree =
        {
            new RewardRandom(GiftType.Coin, 100, 50) { id = 0 },
            new RewardRandom(GiftType.Coin, 200, 25) { id = 1 },
            new RewardRandom(GiftType.Health, 1, 25) { id = 2 },
        },
        rewardsVideo =
        {
            new RewardRandom(GiftType.Coin, 300, 40) { id = 0 },
            new RewardRandom(GiftType.Coin, 500, 25) { id = 1 },
            new RewardRandom(GiftType.Health, 2, 25) { id = 2 },
            new RewardRandom(GiftType.Health, 3, 10) { id = 3 },
        },
    };

    public RewardRandom? PickRandomRewardFree(Random? random = null) => RewardRandom.PickRandom(rewardsFree, random);

    public RewardRandom? PickRandomRewardVideo(Random? random = null) => RewardRandom.PickRandom(rewardsVideo, random);
}
