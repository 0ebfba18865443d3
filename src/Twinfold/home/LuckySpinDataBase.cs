namespace Twinfold.Home;

/// <summary>The prizes of the lucky wheel in slot order, drawn by weight.</summary>
public sealed class LuckySpinDataBase
{
    public List<RewardLuckySpin> rewards = new();

    /// <summary>The game's wheel: eight slots, small coin prizes often, a skin and the big prizes rarely.</summary>
    public static LuckySpinDataBase CreateDefault()
    {
        (GiftType type, int amount, int weight)[] slots =
        [
            (GiftType.Coin, 100, 26), (GiftType.Health, 1, 20), (GiftType.Coin, 300, 12), (GiftType.RandomSkin, 1, 5),
            (GiftType.Coin, 50, 24), (GiftType.Health, 2, 8), (GiftType.Coin, 1000, 3), (GiftType.Health, 3, 2),
        ];
        var db = new LuckySpinDataBase();
        for (int i = 0; i < slots.Length; i++)
        {
            var row = new RewardLuckySpin { id = i, m_giftData = new RewardRandom(slots[i].type, slots[i].amount, slots[i].weight) { id = i } };
            if (slots[i].type == GiftType.RandomSkin)
            {
                row.isRandomSkin = true;
                row.giftDataExtra = new RewardRandom(GiftType.Coin, 500, slots[i].weight) { id = i };
            }
            db.rewards.Add(row);
        }
        return db;
    }

    /// <summary>A row drawn by the weights of the prizes as they stand now, or null when none can be drawn.</summary>
    public RewardLuckySpin? PickRandomReward(Random? random = null)
    {
        var weights = new List<RewardRandom>(rewards.Count);
        for (int i = 0; i < rewards.Count; i++) weights.Add(rewards[i].giftData);
        var picked = RewardRandom.PickRandom(weights, random);
        if (picked == null) return null;
        return rewards[weights.IndexOf(picked)];
    }
}
