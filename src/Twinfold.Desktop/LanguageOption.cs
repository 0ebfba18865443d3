using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>The --language NAME option: starts the game in one of the offered languages (kept as the player's choice).</summary>
static class LanguageOption
{
    static string? asked;

    /// <summary>Takes "--language NAME" out of the arguments and returns the others.</summary>
    public static string[] Take(string[] args)
    {
        int i = Array.IndexOf(args, "--language");
        if (i < 0) return args;
        string name = i + 1 < args.Length ? args[i + 1] : "";
        asked = LocalizeService.SupportedLanguage.FirstOrDefault(l => string.Equals(l, name, StringComparison.OrdinalIgnoreCase));
        if (asked == null) Log.Error("--language wants one of " + string.Join(", ", LocalizeService.SupportedLanguage) + ", got '" + name + "'; ignored");
        var rest = new List<string>(args);
        rest.RemoveRange(i, Math.Min(2, args.Length - i));
        return rest.ToArray();
    }

    /// <summary>Switches to the asked language once the game's store is open.</summary>
    public static void Apply()
    {
        if (asked != null) LocalizationTable.CurrentLanguage = asked;
    }
}
