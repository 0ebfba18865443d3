namespace Twinfold.App;

/// <summary>
/// The texts of a clock that changes once a second, made once for each second it shows and kept,
/// so that a running clock (the magnet's count-down, the level timer) makes no garbage per tick.
/// Beyond an hour the text is made each time.
/// </summary>
public sealed class SecondsText
{
    const int Kept = 3600;
    readonly Func<long, string> format;
    readonly string?[] made = new string?[Kept];

    public SecondsText(Func<long, string> format) => this.format = format;

    public string Of(long seconds)
    {
        if (seconds < 0) seconds = 0;
        if (seconds >= Kept) return format(seconds);
        return made[seconds] ??= format(seconds);
    }
}
