namespace Twinfold.Platform;

/// <summary>
/// The fill of the local ad network: each load filled with a given chance (1 every load, 0 none),
/// drawn from a seeded random so a run can be repeated.
/// </summary>
public sealed class ShareAdFill : IAdFill
{
    readonly Random random;

    /// <summary>Chance from 0 to 1 that a load is filled.</summary>
    public double share { get; }

    public ShareAdFill(double share, int seed)
    {
        this.share = Math.Clamp(share, 0d, 1d);
        random = new Random(seed);
    }

    public int DecideLoad(AdKind kind)
    {
        if (share >= 1d) return 0;
        if (share <= 0d) return AdErrorCodes.NoFill;
        return random.NextDouble() < share ? 0 : AdErrorCodes.NoFill;
    }
}
