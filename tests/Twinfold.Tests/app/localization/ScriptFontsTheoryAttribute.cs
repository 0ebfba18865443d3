using Twinfold.Desktop;

namespace Twinfold.Tests.App;

/// <summary>A theory about drawing every script: skipped, with the reason, on a machine without the Noto fonts that write them.</summary>
public sealed class ScriptFontsTheoryAttribute : TheoryAttribute
{
    static readonly string? missing = FindMissing();

    public ScriptFontsTheoryAttribute()
    {
        if (missing != null) Skip = "No font for " + missing + " on this machine: install fonts-noto-core and fonts-noto-cjk (see README)";
    }

    static string? FindMissing()
    {
        using var fonts = new FontCache();
        if (fonts.Base == null) return "the interface";
        var lacking = new List<string>();
        foreach (var language in new[] { "Arabic", "Chinese", "Japanese", "Korean", "Thai" })
            if (fonts.FaceFor(language) == null) lacking.Add(language);
        return lacking.Count > 0 ? string.Join(", ", lacking) : null;
    }
}
