using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// The system's TrueType font, rasterised at the pixel sizes the game draws (rounded to a few steps
/// so a growing dialog does not load a size per frame), with bilinear filtering. Raylib's built-in
/// font stands in when no system font can be found or loaded.
/// </summary>
sealed class FontCache : IDisposable
{
    const int MaxSizes = 48;
    static readonly int[] codepoints = BuildCodepoints();

    readonly Dictionary<int, Font> bySize = new();
    readonly string? path;
    bool failedOnce;

    public FontCache()
    {
        path = FindSystemFont();
        if (path == null) Log.Info("No system TrueType font found; using raylib's built-in font");
        else Log.Info("Interface font: " + path);
    }

    public string? FontPath => path;

    /// <summary>The font to draw at <paramref name="pixelSize"/> pixels.</summary>
    public Font Get(float pixelSize)
    {
        if (path == null || failedOnce) return Raylib.GetFontDefault();
        int key = Quantise(pixelSize);
        if (bySize.TryGetValue(key, out var f)) return f;
        if (bySize.Count >= MaxSizes) return Nearest(key);
        f = Raylib.LoadFontEx(path, key, codepoints, codepoints.Length);
        if (f.Texture.Id == 0 || f.GlyphCount == 0)
        {
            Log.Error("Font '" + path + "' could not be loaded at " + key + " px; using raylib's built-in font");
            failedOnce = true;
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        bySize[key] = f;
        return f;
    }

    /// <summary>Sizes step by 2 px up to 48, by 4 up to 96, then by 8; always at least the size drawn.</summary>
    static int Quantise(float px)
    {
        int p = Math.Clamp((int)MathF.Ceiling(px), 6, 400);
        int step = p <= 48 ? 2 : p <= 96 ? 4 : 8;
        return (p + step - 1) / step * step;
    }

    Font Nearest(int key)
    {
        Font best = default;
        int bestD = int.MaxValue;
        foreach (var kv in bySize)
        {
            int d = Math.Abs(kv.Key - key);
            if (d < bestD) { bestD = d; best = kv.Value; }
        }
        return best;
    }

    /// <summary>Width in pixels of text[start..end) at <paramref name="px"/>.</summary>
    public static unsafe float Measure(Font font, string text, int start, int end, float px)
    {
        float scale = px / font.BaseSize;
        float w = 0f;
        for (int i = start; i < end; i++)
        {
            int gi = Raylib.GetGlyphIndex(font, text[i]);
            float adv = font.Glyphs[gi].AdvanceX;
            if (adv == 0) adv = font.Recs[gi].Width;
            w += adv * scale;
        }
        return w;
    }

    /// <summary>Draws text[start..end) with its top-left at <paramref name="at"/>.</summary>
    public static unsafe void DrawRun(Font font, string text, int start, int end, Vector2 at, float px, Raylib_cs.Color color)
    {
        float scale = px / font.BaseSize;
        float x = at.X;
        for (int i = start; i < end; i++)
        {
            int cp = text[i];
            int gi = Raylib.GetGlyphIndex(font, cp);
            if (cp != ' ' && cp != '\t') Raylib.DrawTextCodepoint(font, cp, new Vector2(x, at.Y), px, color);
            float adv = font.Glyphs[gi].AdvanceX;
            if (adv == 0) adv = font.Recs[gi].Width;
            x += adv * scale;
        }
    }

    static string? FindSystemFont()
    {
        var env = Environment.GetEnvironmentVariable("TWINFOLD_FONT");
        if (!string.IsNullOrEmpty(env) && File.Exists(env)) return env;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            foreach (var pattern in new[] { "sans-serif:bold", "sans-serif" })
            {
                var p = FcMatch(pattern);
                if (p != null) return p;
            }
        }
        string[] candidates = OperatingSystem.IsWindows()
            ? new[] { @"C:\Windows\Fonts\segoeuib.ttf", @"C:\Windows\Fonts\arialbd.ttf", @"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\arial.ttf" }
            : OperatingSystem.IsMacOS()
                ? new[] { "/System/Library/Fonts/Supplemental/Arial Rounded Bold.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf" }
                : new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf" };
        foreach (var c in candidates)
            if (File.Exists(c)) return c;
        return null;
    }

    static string? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            bool usable = output.Length > 0 && File.Exists(output)
                && (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
            return usable ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c); // Latin-1 and Latin Extended-A
        foreach (int c in "–—‘’“”…•×÷€₫←→↑↓★♥✓✕") list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in bySize.Values) Raylib.UnloadFont(f);
        bySize.Clear();
    }
}
