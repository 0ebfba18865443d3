using System.Text;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// The faces text is drawn with: the interface font, and for each language a face of its script,
/// found on first need. The faces tried for a text are the shown language's, then the interface
/// font, then any other language's that has the character. Glyph atlases are kept per face and
/// size step. With no font on the system at all, raylib's built-in font stands in.
/// </summary>
sealed class FontCache : IDisposable
{
    // atlas sizes (line height in pixels): a text is drawn from the smallest step at least its size
    static readonly int[] SizeSteps = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 112, 128];

    readonly Dictionary<string, FontFace?> byLanguage = new(StringComparer.Ordinal);
    readonly Dictionary<(string, int), FontFace?> opened = new();
    readonly Dictionary<int, FontFace?> fallbackOf = new();
    readonly Dictionary<(FontFace, int), GlyphAtlas> atlases = new();
    readonly List<FontFace> chain = new();
    string? chainLanguage;

    public FontCache()
    {
        var found = FontLocator.Interface();
        if (found is { } f) Base = Open(f.path, f.index);
        if (Base == null) Log.Info("No system TrueType font found; using raylib's built-in font");
        else Log.Info("Interface font: " + Base);
    }

    /// <summary>The interface font, or null when raylib's built-in font stands in.</summary>
    public FontFace? Base { get; }

    /// <summary>The faces tried first for the shown language's texts, in order.</summary>
    public IReadOnlyList<FontFace> Chain
    {
        get
        {
            string language = LocalizationTable.ShownLanguage;
            if (!ReferenceEquals(language, chainLanguage))
            {
                chainLanguage = language;
                chain.Clear();
                if (FaceFor(language) is { } own) chain.Add(own);
                if (Base != null && !chain.Contains(Base)) chain.Add(Base);
            }
            return chain;
        }
    }

    /// <summary>A face of the language's script: the interface font when it has the script, else the system's choice for it.</summary>
    public FontFace? FaceFor(string language)
    {
        if (byLanguage.TryGetValue(language, out var face)) return face;
        int sample = FontLocator.SampleOf(language);
        if (Base != null && Base.Covers(sample)) face = Base;
        else
        {
            foreach (var (path, index) in FontLocator.ForLanguage(language))
            {
                var candidate = Open(path, index);
                if (candidate != null && candidate.Covers(sample))
                {
                    face = candidate;
                    Log.Info(language + " font: " + candidate);
                    break;
                }
            }
        }
        byLanguage[language] = face;
        return face;
    }

    /// <summary>A face of any offered language that has the character (a language's name in its own script), or null.</summary>
    public FontFace? Fallback(int codepoint)
    {
        if (fallbackOf.TryGetValue(codepoint, out var face)) return face;
        foreach (var language in LocalizeService.SupportedLanguage)
        {
            var f = FaceFor(language);
            if (f != null && f.Covers(codepoint))
            {
                face = f;
                break;
            }
        }
        fallbackOf[codepoint] = face;
        return face;
    }

    /// <summary>True when the language's face, with the interface font, has every character of the language's texts.</summary>
    public bool CanDraw(string language)
    {
        var own = FaceFor(language);
        if (own == null) return false;
        foreach (var text in LocalizationTable.TextsOf(language))
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune)) continue;
                if (!own.Covers(rune.Value) && !(Base?.Covers(rune.Value) ?? false)) return false;
            }
        }
        return true;
    }

    /// <summary>The atlas of a face at the smallest size step of at least <paramref name="linePx"/>.</summary>
    public GlyphAtlas Atlas(FontFace face, float linePx)
    {
        int size = SizeSteps[^1];
        foreach (int s in SizeSteps)
        {
            if (s >= linePx)
            {
                size = s;
                break;
            }
        }
        if (!atlases.TryGetValue((face, size), out var atlas)) atlases[(face, size)] = atlas = new GlyphAtlas(face, size);
        return atlas;
    }

    FontFace? Open(string path, int index)
    {
        if (opened.TryGetValue((path, index), out var face)) return face;
        face = FontFace.Open(path, index);
        opened[(path, index)] = face;
        return face;
    }

    public void Dispose()
    {
        foreach (var a in atlases.Values) a.Dispose();
        atlases.Clear();
        foreach (var f in opened.Values) f?.Dispose();
        opened.Clear();
    }
}
