/*
 * Holds the coin and health rewards from which the play-with-item group draws one at each showing;
 * RewardRandom.PickRandom makes the choice, and a null result leaves the group without picture or
 * amount.
 */
namespace Twinfold.Home;

/// <summary>What the play-with-item group may give for its video.</summary>
public sealed class PlayWithItemData
{
    public List<RewardRandom> rewards = new();

    public static PlayWithItemData CreateDefault() => new()
    {
        rewards =
        {
            new RewardRandom(GiftType.Coin, 200, 40) { id = 0 },
            new RewardRandom(GiftType.Coin, 400, 20) { id = 1 },
            new RewardRandom(GiftType.Health, 1, 30) { id = 2 },
            new RewardRandom(GiftType.Health, 2, 10) { id = 3 },
        },
    };

    public RewardRandom? PickRandomReward(System.Random? random = null) => RewardRandom.PickRandom(rewards, random);
}
