using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// The texts of the interface by key, in the current language. Lookup falls back to English, then
/// to the key itself; each missing key is reported once. The current language is kept under
/// "Language" so the next start uses it.
/// </summary>
public static class LocalizationTable
{
    public const string LanguageKey = "Language";
    public const string DefaultLanguage = "English";

    /// <summary>Gives the bytes of a language's table by its name ("Localization" means the current one); null when there is none.</summary>
    public static Func<string, byte[]?> loader = DefaultLoader;

    /// <summary>
    /// Whether this machine can draw a language's texts (a font for its script is installed); the
    /// window host installs its check. A language it cannot draw is shown in English.
    /// </summary>
    public static Func<string, bool> canDraw = _ => true;

    static readonly Dictionary<string, Dictionary<string, string>> languages = new(StringComparer.Ordinal);
    static readonly Dictionary<string, bool> drawable = new(StringComparer.Ordinal);
    static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    static readonly HashSet<string> reportedTables = new(StringComparer.Ordinal);
    static string? current;

    /// <summary>Raised after the current language changed; text components fill themselves again.</summary>
    public static event Action? LanguageChanged;

    /// <summary>The language texts are looked up in: the stored choice, else English.</summary>
    public static string CurrentLanguage
    {
        get => current ??= Prefs.GetString(LanguageKey, DefaultLanguage);
        set
        {
            string name = string.IsNullOrEmpty(value) ? DefaultLanguage : value;
            bool changed = name != CurrentLanguage;
            current = name;
            Prefs.SetString(LanguageKey, name);
            EnsureLoaded(name);
            if (changed) LanguageChanged?.Invoke();
        }
    }

    /// <summary>The language the texts are shown in: the current one, or English when it cannot be drawn here.</summary>
    public static string ShownLanguage
    {
        get
        {
            string language = CurrentLanguage;
            if (language == DefaultLanguage) return language;
            if (!drawable.TryGetValue(language, out bool can))
            {
                can = canDraw(language);
                drawable[language] = can;
                if (!can) Log.Error("Localisation: no font on this machine draws " + language + "; the interface is shown in English (the README names the fonts to install)");
            }
            return can ? language : DefaultLanguage;
        }
    }

    /// <summary>True when the shown language is written from right to left (rows of buttons read the other way).</summary>
    public static bool IsRightToLeft => ShownLanguage == "Arabic";

    /// <summary>The culture of the current language, for upper and lower case.</summary>
    public static System.Globalization.CultureInfo CurrentCulture => LocalizeService.CultureOf(ShownLanguage);

    /// <summary>Adds a language's texts from its table bytes; existing keys take the new text.</summary>
    public static void Merge(string language, byte[] tableBytes)
    {
        var parsed = LocalizationCsv.Parse(tableBytes, language);
        if (!languages.TryGetValue(language, out var texts)) languages[language] = texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in parsed) texts[pair.Key] = pair.Value;
    }

    public static bool HasLanguage(string language) => languages.ContainsKey(language);

    /// <summary>The keys of a loaded language (tests, tools).</summary>
    public static IReadOnlyCollection<string> KeysOf(string language)
    {
        EnsureLoaded(language);
        return languages.TryGetValue(language, out var t) ? t.Keys : Array.Empty<string>();
    }

    /// <summary>Every text of a language's table (tests, the font check).</summary>
    public static IReadOnlyCollection<string> TextsOf(string language)
    {
        EnsureLoaded(language);
        return languages.TryGetValue(language, out var t) ? t.Values : Array.Empty<string>();
    }

    /// <summary>True when the key has a text in the current language or in English.</summary>
    public static bool Has(string key) => TryFind(key, out _);

    /// <summary>A text shown to the player: its translation when it is a key of the tables, else the text itself.</summary>
    public static string Localized(string text) => !string.IsNullOrEmpty(text) && TryFind(text, out _) ? Get(text) : text;

    /// <summary>The text of a key; English when the current language lacks it, else the key itself.</summary>
    public static string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (TryFind(key, out var text)) return text;
        if (reportedMissing.Add(key)) Log.Error("Localisation: no text for key \"" + key + "\" in " + ShownLanguage + " or English; the key is shown");
        return key;
    }

    static bool TryFind(string key, out string text)
    {
        string language = ShownLanguage;
        EnsureLoaded(language);
        if (languages.TryGetValue(language, out var texts) && texts.TryGetValue(key, out text!)) return true;
        if (language != DefaultLanguage)
        {
            EnsureLoaded(DefaultLanguage);
            if (languages.TryGetValue(DefaultLanguage, out var english) && english.TryGetValue(key, out text!))
            {
                // a language without any table was reported once as a whole
                if (texts != null && reportedMissing.Add(language + "/" + key)) Log.Error("Localisation: key \"" + key + "\" has no " + language + " text; English is shown");
                return true;
            }
        }
        text = "";
        return false;
    }

    static void EnsureLoaded(string language)
    {
        if (languages.ContainsKey(language) || !reportedTables.Add(language)) return;
        byte[]? bytes = null;
        try
        {
            bytes = loader(language);
        }
        catch (Exception e)
        {
            Log.Error("Localisation: the " + language + " table cannot be loaded: " + e.Message);
        }
        if (bytes == null)
        {
            Log.Error("Localisation: there is no " + language + " table; English texts are shown");
            return;
        }
        Merge(language, bytes);
    }

    /// <summary>The tables shipped in assets/localization: "Localization.csv" for English, "Localization-{name}.csv" otherwise.</summary>
    public static byte[]? DefaultLoader(string language) => LocalizeService.LoadFunction(language);

    /// <summary>Forgets the loaded tables, the language and the reports (a fresh start: tests).</summary>
    internal static void Reset()
    {
        languages.Clear();
        reportedMissing.Clear();
        reportedTables.Clear();
        drawable.Clear();
        current = null;
        loader = DefaultLoader;
        canDraw = _ => true;
        LanguageChanged = null;
    }
}
