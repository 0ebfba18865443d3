namespace Twinfold.Home;

/// <summary>
/// One row of a weighted reward table. A row's chance is its weight over the sum of all weights, so
/// a row of weight 0 is never picked; an empty or all-zero table picks nothing.
/// </summary>
public sealed class RewardRandom
{
    public int id;
    public GiftType typeItem = GiftType.None;
    public int amount;
    public int weight;

    public RewardRandom() { }

    public RewardRandom(GiftType item, int amount, int weight)
    {
        typeItem = item;
        this.amount = amount;
        this.weight = weight;
    }

    public GiftRewardShow GetReward() => new(typeItem, amount);

    /// <summary>Draws one row with the game's random source (or the one given), or null when nothing can be drawn.</summary>
    public static RewardRandom? PickRandom(IReadOnlyList<RewardRandom>? rows, Random? random = null)
    {
        if (rows == null) return null;
        int total = TotalWeight(rows);
        int r = total > 0 ? (random ?? App.Helper.random).Next(total) : 0;
        return RowFor(rows, r);
    }

    /// <summary>The row that a draw <paramref name="r"/> (0 ≤ r &lt; total) lands on, walking the rows in order.</summary>
    public static RewardRandom? RowFor(IReadOnlyList<RewardRandom> rows, int r)
    {
        int s = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            int w = Math.Max(0, rows[i].weight);
            if (r < s + w) return rows[i];
            s += w;
        }
        return null;
    }

    /// <summary>Sum of the weights; a negative weight (broken table) counts as 0.</summary>
    public static int TotalWeight(IReadOnlyList<RewardRandom> rows)
    {
        long total = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].weight < 0) Platform.Log.Error("Reward table row " + rows[i].id + " has weight " + rows[i].weight + "; counted as 0");
            total += Math.Max(0, rows[i].weight);
        }
        return (int)Math.Min(int.MaxValue, total);
    }
}
