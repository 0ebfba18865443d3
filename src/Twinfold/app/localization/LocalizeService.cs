using System.Globalization;
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// Chooses the language on a first start (the system's, when a table is offered for it, else
/// English) and loads the tables from assets/localization.
/// </summary>
public static class LocalizeService
{
    /// <summary>The device languages the game offers, by English name.</summary>
    public static readonly IReadOnlyList<string> SupportedLanguage =
    [
        "English", "Arabic", "Chinese", "French", "German", "Indonesian", "Italian", "Japanese",
        "Korean", "Portuguese", "Russian", "Spanish", "Thai", "Turkish", "Vietnamese",
    ];

    // two-letter codes of the languages above, in the same order
    static readonly string[] IsoCodes = ["en", "ar", "zh", "fr", "de", "id", "it", "ja", "ko", "pt", "ru", "es", "th", "tr", "vi"];

    /// <summary>The folder of the tables under assets/.</summary>
    public const string Folder = "localization";

    /// <summary>Installs the loader; on a first start picks the language from the system.</summary>
    public static void Init() => Init(CultureInfo.CurrentUICulture);

    public static void Init(CultureInfo systemCulture)
    {
        LocalizationTable.loader = LoadFunction;
        if (Prefs.HasKey(LocalizationTable.LanguageKey)) return;
        // setting the language loads its table through the loader installed above
        LocalizationTable.CurrentLanguage = LanguageOf(systemCulture);
    }

    /// <summary>The offered language of a culture (by its neutral language), or English.</summary>
    public static string LanguageOf(CultureInfo culture)
    {
        string code = culture.TwoLetterISOLanguageName;
        // Indonesian was long written "in"
        if (code == "in") code = "id";
        int i = Array.IndexOf(IsoCodes, code);
        return i >= 0 ? SupportedLanguage[i] : LocalizationTable.DefaultLanguage;
    }

    /// <summary>The culture of an offered language, else the invariant culture.</summary>
    public static CultureInfo CultureOf(string language)
    {
        int i = -1;
        for (int k = 0; k < SupportedLanguage.Count; k++)
            if (SupportedLanguage[k] == language) i = k;
        if (i < 0) return CultureInfo.InvariantCulture;
        try
        {
            return CultureInfo.GetCultureInfo(IsoCodes[i]);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    /// <summary>The bytes of a language's table; "Localization" stands for the stored language.</summary>
    public static byte[]? LoadFunction(string mode)
    {
        if (mode == "Localization") mode = Prefs.GetString(LocalizationTable.LanguageKey, LocalizationTable.DefaultLanguage);
        return ReadTable(ResourceName(mode));
    }

    /// <summary>"Localization" for English, "Localization-" and the name for the others.</summary>
    public static string ResourceName(string language) =>
        language == LocalizationTable.DefaultLanguage ? "Localization" : "Localization-" + language;

    /// <summary>The bytes of a table resource, or null (logged) when it is missing or unreadable.</summary>
    public static byte[]? ReadTable(string resource)
    {
        if (resource.Contains('/', StringComparison.Ordinal) || resource.Contains('\\', StringComparison.Ordinal) || resource.Contains("..", StringComparison.Ordinal))
        {
            Log.Error("Localisation: \"" + resource + "\" is not a table name");
            return null;
        }
        string path = Resources.ResolveAssetPath(Folder + "/" + resource + ".csv");
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Localisation: resource " + resource + " cannot be read (" + e.Message + ")");
            return null;
        }
    }
}
