/*
 * Covers the path from a language choice to a shown text: LocalizeService picks and loads a table,
 * LocalizationCsv parses its bytes, and LocalizationTable answers lookups with fallbacks. Some
 * tests read the shipped tables on disk, others replace the table's loader or font check with a
 * small function. The state involved is static, so each test first creates a LocalizationFixture,
 * which resets the table and installs an empty store. Problems are reported through Log, and the
 * tests read its recent lines.
 */
using System.Globalization;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Tests.App;

public class LocalizeServiceTests
{
    static string TablesFolder => Resources.ResolveAssetPath(LocalizeService.Folder);

    /// <summary>
    /// Returns the keys of one table and fails on the way if a text is blank, so each caller also
    /// checks the texts.
    /// </summary>
    static HashSet<string> KeysOfFile(string file)
    {
        var texts = LocalizationCsv.Parse(File.ReadAllBytes(file), Path.GetFileName(file));
        foreach (var pair in texts) Assert.False(string.IsNullOrWhiteSpace(pair.Value), Path.GetFileName(file) + ": \"" + pair.Key + "\" has an empty text");
        return new HashSet<string>(texts.Keys);
    }

    [Fact]
    public void Every_shipped_language_has_every_english_key_and_no_other()
    {
        using var f = new LocalizationFixture();
        var english = KeysOfFile(Path.Combine(TablesFolder, "Localization.csv"));
        Assert.Contains("No Video available!", english);
        Assert.Contains("Level", english);

        var others = Directory.GetFiles(TablesFolder, "Localization-*.csv");
        // The range drops the prefix, so "Localization-French" becomes "French". English lives in
        // the file without a suffix, which the pattern above does not match, so it is added by
        // hand.
        var shipped = others.Select(file => Path.GetFileNameWithoutExtension(file)["Localization-".Length..]).Append("English");
        // Both sides are sorted the same way, so the order of the supported list does not matter,
        // but a table without a listed language, or the reverse, fails.
        Assert.Equal(LocalizeService.SupportedLanguage.Order(StringComparer.Ordinal), shipped.Order(StringComparer.Ordinal));
        foreach (var file in others)
        {
            string language = Path.GetFileNameWithoutExtension(file)["Localization-".Length..];
            var keys = KeysOfFile(file);
            // Set equality catches missing and extra keys alike; the message lists both
            // differences, so a translator can see what to change.
            Assert.True(english.SetEquals(keys),
                language + " misses [" + string.Join(", ", english.Except(keys)) + "] and adds [" + string.Join(", ", keys.Except(english)) + "]");
        }
        // The parser reports bad rows in the log instead of throwing, so a clean log is part of
        // the check.
        Assert.Empty(Log.Recent().FindAll(l => l.StartsWith("ERROR", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The region is ignored: es-MX gets Spanish and de-AT German. Polish has no table, so it ends
    /// in English.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "French", "Jouer")]
    [InlineData("es-MX", "Spanish", "Jugar")]
    [InlineData("de-AT", "German", "Spielen")]
    [InlineData("ja-JP", "Japanese", "プレイ")]
    [InlineData("ar-EG", "Arabic", "العب")]
    [InlineData("zh-CN", "Chinese", "开始")]
    [InlineData("pt-BR", "Portuguese", "Jogar")]
    [InlineData("th-TH", "Thai", "เล่น")]
    [InlineData("tr-TR", "Turkish", "Oyna")]
    [InlineData("pl-PL", "English", "Play")]
    [InlineData("en-GB", "English", "Play")]
    public void A_first_start_follows_the_system_language(string culture, string language, string play)
    {
        using var f = new LocalizationFixture();

        LocalizeService.Init(CultureInfo.GetCultureInfo(culture));

        Assert.Equal(language, LocalizationTable.CurrentLanguage);
        Assert.Equal(play, LocalizationTable.Get("Play"));
        // The language found at the first start is also stored, so a later start reads it as the
        // player's choice.
        Assert.Equal(language, Prefs.GetString("Language"));
    }

    [Fact]
    public void A_language_whose_table_is_missing_shows_english_and_says_so_once()
    {
        using var f = new LocalizationFixture();
        // Set after the fixture has reset the table and before the language changes, because the
        // change is what loads the tables. Null stands for a table that does not exist.
        LocalizationTable.loader = name => name == "English" ? LocalizationFixture.Csv("Key,Text\nPlay,Play\nShop,Shop\n") : null;

        LocalizationTable.CurrentLanguage = "Japanese";

        Assert.Equal("Play", LocalizationTable.Get("Play"));
        Assert.Equal("Shop", LocalizationTable.Get("Shop"));
        // Two lookups follow the failed load, yet the log holds a single line about it.
        Assert.Single(Log.Recent(), l => l.Contains("no Japanese table", StringComparison.Ordinal));
    }

    [Fact]
    public void The_stored_language_wins_over_the_system_one()
    {
        using var f = new LocalizationFixture();
        // Stored before Init, with a different system language set next, so the result shows which
        // of the two wins.
        Prefs.SetString("Language", "Spanish");
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("fr-FR");

        LocalizeService.Init(CultureInfo.CurrentUICulture);

        Assert.Equal("Spanish", LocalizationTable.CurrentLanguage);
        Assert.Equal("Continuar", LocalizationTable.Get("Continue"));
    }

    [Fact]
    public void A_language_no_installed_font_draws_is_shown_in_english_said_once_and_kept_as_the_choice()
    {
        using var f = new LocalizationFixture();
        // Replaces the check for a usable font, so the result does not depend on the fonts of the
        // machine.
        LocalizationTable.canDraw = language => language != "Japanese";

        LocalizationTable.CurrentLanguage = "Japanese";

        Assert.Equal("Play", LocalizationTable.Get("Play"));
        Assert.Equal("Settings", LocalizationTable.Get("Settings"));
        Assert.False(LocalizationTable.IsRightToLeft);
        Assert.Single(Log.Recent(), l => l.Contains("no font on this machine draws Japanese", StringComparison.Ordinal));
        // What is shown and what is stored differ here: the texts are English, but the preference
        // keeps Japanese.
        Assert.Equal("Japanese", Prefs.GetString("Language"));

        // Falling back once does not stick: the next language that can be drawn is shown normally,
        // with its reading direction.
        LocalizationTable.CurrentLanguage = "Arabic";
        Assert.Equal("العب", LocalizationTable.Get("Play"));
        Assert.True(LocalizationTable.IsRightToLeft);
    }

    /// <summary>
    /// "Localization" as the mode means the stored language, or the English base table if none is
    /// stored. A language name as the mode wins over the stored one, and English maps to the file
    /// without a suffix.
    /// </summary>
    [Theory]
    [InlineData("Localization", "French", "Localization-French")]
    [InlineData("Localization", null, "Localization")]
    [InlineData("German", "French", "Localization-German")]
    [InlineData("English", "French", "Localization")]
    public void Load_function_maps_languages_to_resources(string mode, string? stored, string resource)
    {
        using var f = new LocalizationFixture();
        if (stored != null) Prefs.SetString("Language", stored);

        var bytes = LocalizeService.LoadFunction(mode);

        Assert.Equal(File.ReadAllBytes(Path.Combine(TablesFolder, resource + ".csv")), bytes);
    }

    [Fact]
    public void A_missing_text_falls_back_to_english_then_to_the_key_each_reported_once()
    {
        using var f = new LocalizationFixture();
        // The French table lacks "Shop" on purpose and neither table has "Mystery", which gives
        // one key for each step of the fallback.
        LocalizationTable.loader = name => name switch
        {
            "English" => LocalizationFixture.Csv("Key,Text\nPlay,Play\nShop,Shop\n"),
            "French" => LocalizationFixture.Csv("Key,Text\nPlay,Jouer\n"),
            _ => null,
        };
        LocalizationTable.CurrentLanguage = "French";

        Assert.Equal("Jouer", LocalizationTable.Get("Play"));
        // The missing keys are looked up twice, so the checks at the end prove that a repeated
        // miss adds no second log line.
        Assert.Equal("Shop", LocalizationTable.Get("Shop"));
        Assert.Equal("Shop", LocalizationTable.Get("Shop"));
        Assert.Equal("Mystery", LocalizationTable.Get("Mystery"));
        Assert.Equal("Mystery", LocalizationTable.Get("Mystery"));

        Assert.Single(Log.Recent(), l => l.Contains("\"Shop\" has no French text"));
        Assert.Single(Log.Recent(), l => l.Contains("no text for key \"Mystery\""));
    }

    [Theory]
    [InlineData("Key,Text\nA,a\nB,\"never closed\nC,c\nD,d\n", 3)]
    [InlineData("Key,Text\nA,a\nB,\"closed\" too early\nC,c\nD,d\n", 3)]
    [InlineData("Key,Text\nA,a\nB,\"runs on\nC,c\nD,\"d\"\n", 3)]
    public void A_stray_quote_loses_only_its_own_row_and_names_its_line(string csv, int line)
    {
        using var f = new LocalizationFixture();

        var table = LocalizationCsv.Parse(LocalizationFixture.Csv(csv), "test.csv");

        Assert.Equal(["A", "C", "D"], table.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("d", table["D"]);
        Assert.Single(Log.Recent(), l => l.Contains("test.csv, line " + line.ToString(CultureInfo.InvariantCulture) + ": a stray quote", StringComparison.Ordinal));
    }

    [Fact]
    public void A_quoted_text_may_hold_a_line_break()
    {
        using var f = new LocalizationFixture();

        // The table is written with CRLF line ends, and the break inside the quotes comes out as a
        // bare line feed.
        var table = LocalizationCsv.Parse(LocalizationFixture.Csv("Key,Text\r\nA,\"one\r\ntwo\"\r\nB,b\r\n"), "test.csv");

        Assert.Equal("one\ntwo", table["A"]);
        Assert.Equal("b", table["B"]);
        Assert.Empty(Log.Recent());
    }

    /// <summary>
    /// A doubled quote inside a quoted text stands for one quote. For a repeated key the first text
    /// stays. A row without a key or without a text is skipped and reading goes on, but a wrong
    /// header loses the whole table, hence the null.
    /// </summary>
    [Theory]
    [InlineData("Key,Text\n\"Hello, you\",\"Bonjour, toi\"\n", "Hello, you", "Bonjour, toi", "")]
    [InlineData("Key,Text\nQuote,\"Say \"\"hi\"\"\"\n", "Quote", "Say \"hi\"", "")]
    [InlineData("Key,Text\nA,first\nA,second\n", "A", "first", "repeats")]
    [InlineData("Key,Text\n,orphan\nB,kept\n", "B", "kept", "without a key")]
    [InlineData("Key,Text\nC\nD,kept\n", "D", "kept", "\"C\" has no text")]
    [InlineData("Name,Value\nE,lost\n", "E", null, "lacks the header")]
    public void Table_rows_are_read_and_bad_ones_reported(string csv, string key, string? text, string logged)
    {
        using var f = new LocalizationFixture();

        var table = LocalizationCsv.Parse(LocalizationFixture.Csv(csv), "test.csv");

        Assert.Equal(text, table.GetValueOrDefault(key));
        // An empty expectation means that the log must hold nothing at all, not just no error.
        if (logged.Length > 0) Assert.True(HeadlessGame.Logged(logged), "expected a report containing " + logged);
        else Assert.Empty(Log.Recent());
    }
}
