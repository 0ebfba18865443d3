/*
 * Picks font files by path and face index, without opening them or checking what glyphs they hold.
 * On Linux and FreeBSD both lookups ask fontconfig through FcMatch, which runs a child process for
 * each pattern; on other systems they walk fixed lists of paths and test whether each file exists.
 * The interface lookup settles on one file, while the language lookup offers a sequence for the
 * caller to try in turn. Results are not kept, so asking again repeats the search. Language names
 * are matched exactly, case included, against one table.
 */
using System.Diagnostics;
using System.Globalization;

namespace Twinfold.Desktop;

/// <summary>
/// Finds font files on the system: the interface's own font, and for each language a face that
/// writes its script (fontconfig by language tag on Linux, the usual system fonts elsewhere).
/// </summary>
static class FontLocator
{
    /// <summary>Per language: its fontconfig tag, a letter its font must have, preferred families first.</summary>
    static readonly Dictionary<string, (string tag, int sample, string[] families)> Scripts = new(StringComparer.Ordinal)
    {
        ["English"] = ("en", 'A', []),
        ["Arabic"] = ("ar", 0x0639, ["Noto Sans Arabic"]),
        ["Chinese"] = ("zh-cn", 0x4E2D, []),
        ["French"] = ("fr", 0x00E9, []),
        ["German"] = ("de", 0x00DF, []),
        ["Indonesian"] = ("id", 'A', []),
        ["Italian"] = ("it", 0x00E0, []),
        ["Japanese"] = ("ja", 0x3042, []),
        ["Korean"] = ("ko", 0xD55C, []),
        ["Portuguese"] = ("pt", 0x00E3, []),
        ["Russian"] = ("ru", 0x0416, []),
        ["Spanish"] = ("es", 0x00F1, []),
        ["Thai"] = ("th", 0x0E01, []),
        ["Turkish"] = ("tr", 0x011F, []),
        ["Vietnamese"] = ("vi", 0x1EBF, []),
    };

    /// <summary>A letter the language's font must have (its script's mark), or 'A'.</summary>
    public static int SampleOf(string language) => Scripts.TryGetValue(language, out var s) ? s.sample : 'A';

    /// <summary>The interface font: TWINFOLD_FONT, else a bold sans-serif of the system.</summary>
    public static (string path, int index)? Interface()
    {
        // The override counts only if the file exists; otherwise the search goes on without a
        // message. It is taken as face 0, so a later face of a collection cannot be chosen this
        // way.
        var env = Environment.GetEnvironmentVariable("TWINFOLD_FONT");
        if (!string.IsNullOrEmpty(env) && File.Exists(env)) return (env, 0);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // fontconfig answers with its nearest match, so the plain pattern is reached only when
            // the bold one gave no usable file.
            foreach (var pattern in new[] { "sans-serif:bold", "sans-serif" })
                if (FcMatch(pattern) is { } found) return found;
        }
        // Linux and FreeBSD also get here when fontconfig gave nothing, and then use the last
        // list. Order is preference: the first existing file wins.
        string[] candidates = OperatingSystem.IsWindows()
            ? [@"C:\Windows\Fonts\segoeuib.ttf", @"C:\Windows\Fonts\arialbd.ttf", @"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\arial.ttf"]
            : OperatingSystem.IsMacOS()
                ? ["/System/Library/Fonts/Supplemental/Arial Rounded Bold.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf"]
                : ["/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"];
        foreach (var c in candidates)
            if (File.Exists(c)) return (c, 0);
        return null;
    }

    /// <summary>Candidate faces for a language's script, best first (each may still lack it: the caller checks).</summary>
    public static IEnumerable<(string path, int index)> ForLanguage(string language)
    {
        // An unknown language gives an empty sequence, not an error. Being an iterator, the method
        // starts each search only when the caller asks for the next candidate.
        if (!Scripts.TryGetValue(language, out var script)) yield break;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // For Arabic the pattern is "Noto Sans Arabic:bold:lang=ar". Where that family is
            // missing fontconfig may name another, and the later patterns may repeat a file
            // already given.
            foreach (var family in script.families)
                if (FcMatch(family + ":bold:lang=" + script.tag) is { } preferred) yield return preferred;
            if (FcMatch("sans-serif:bold:lang=" + script.tag) is { } bold) yield return bold;
            if (FcMatch("sans-serif:lang=" + script.tag) is { } regular) yield return regular;
            yield break;
        }
        // The flag only tells Windows from the rest. Arabic on Windows has no arm of its own and
        // takes the general Windows list.
        string[] files = (OperatingSystem.IsWindows(), language) switch
        {
            (true, "Chinese") => [@"C:\Windows\Fonts\msyhbd.ttc", @"C:\Windows\Fonts\msyh.ttc"],
            (true, "Japanese") => [@"C:\Windows\Fonts\YuGothB.ttc", @"C:\Windows\Fonts\meiryob.ttc", @"C:\Windows\Fonts\msgothic.ttc"],
            (true, "Korean") => [@"C:\Windows\Fonts\malgunbd.ttf", @"C:\Windows\Fonts\malgun.ttf"],
            (true, "Thai") => [@"C:\Windows\Fonts\LeelaUIb.ttf", @"C:\Windows\Fonts\leelawdb.ttf", @"C:\Windows\Fonts\tahomabd.ttf"],
            (true, _) => [@"C:\Windows\Fonts\segoeuib.ttf", @"C:\Windows\Fonts\tahomabd.ttf", @"C:\Windows\Fonts\arialbd.ttf"],
            (false, "Chinese") => ["/System/Library/Fonts/PingFang.ttc", "/System/Library/Fonts/STHeiti Medium.ttc"],
            (false, "Japanese") => ["/System/Library/Fonts/ヒラギノ角ゴシック W6.ttc", "/System/Library/Fonts/Hiragino Sans GB.ttc"],
            (false, "Korean") => ["/System/Library/Fonts/AppleSDGothicNeo.ttc"],
            (false, "Thai") => ["/System/Library/Fonts/Supplemental/Thonburi.ttc", "/System/Library/Fonts/Thonburi.ttc"],
            (false, "Arabic") => ["/System/Library/Fonts/GeezaPro.ttc", "/System/Library/Fonts/Supplemental/GeezaPro.ttc"],
            _ => ["/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/System/Library/Fonts/Supplemental/Arial Unicode.ttf"],
        };
        foreach (var f in files)
            if (File.Exists(f)) yield return (f, 0);
    }

    static (string path, int index)? FcMatch(string pattern)
    {
        try
        {
            // The pattern is passed as its own argument, so spaces in a family name need no
            // quoting. The line break in the format separates path from index.
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}\n%{index}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            // Output is read to its end before the wait, so the child cannot stall on a full
            // output pipe. Split returns at least one element, so output[0] exists even when
            // nothing was printed.
            string[] output = p.StandardOutput.ReadToEnd().Trim().Split('\n');
            p.WaitForExit(3000);
            string file = output[0].Trim();
            // A second line of "2" gives face 2; a missing or unreadable one gives face 0.
            int index = output.Length > 1 && int.TryParse(output[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int ix) ? ix : 0;
            // Other formats fontconfig may name, such as bitmap fonts, are turned down by their
            // extension.
            bool usable = file.Length > 0 && File.Exists(file)
                && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
                    || file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase));
            return usable ? (file, index) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Starting a program that is not installed throws Win32Exception, so a system without
            // fc-match counts as having no match.
            return null;
        }
    }
}
