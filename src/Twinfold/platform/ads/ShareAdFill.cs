using System.Globalization;

namespace Twinfold.Platform;

/// <summary>
/// The fill of the local ad network: every load filled ("always"), none ("never"), or each load
/// filled with a given chance, drawn from a seeded random so a run can be repeated.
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

    /// <summary>
    /// Reads the fill setting: "always", "never" or a share from 0 to 1. Anything else is logged and
    /// taken as "always".
    /// </summary>
    public static ShareAdFill FromSetting(string? setting, int seed)
    {
        string text = (setting ?? "").Trim();
        if (text.Equals("always", StringComparison.OrdinalIgnoreCase)) return new ShareAdFill(1d, seed);
        if (text.Equals("never", StringComparison.OrdinalIgnoreCase)) return new ShareAdFill(0d, seed);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value >= 0d && value <= 1d)
            return new ShareAdFill(value, seed);
        Log.Error("Ad fill setting \"" + text + "\" is not \"always\", \"never\" or a share from 0 to 1; every advert is filled");
        return new ShareAdFill(1d, seed);
    }

    public int DecideLoad(AdKind kind)
    {
        if (share >= 1d) return 0;
        if (share <= 0d) return AdErrorCodes.NoFill;
        return random.NextDouble() < share ? 0 : AdErrorCodes.NoFill;
    }
}
