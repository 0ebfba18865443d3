using System.Globalization;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Tests.App;

public class LocalizeServiceTests
{
    static string TablesFolder => Resources.ResolveAssetPath(LocalizeService.Folder);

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
        Assert.True(others.Length >= 2, "at least two languages besides English are shipped");
        foreach (var file in others)
        {
            string language = Path.GetFileNameWithoutExtension(file)["Localization-".Length..];
            Assert.Contains(language, LocalizeService.SupportedLanguage);
            var keys = KeysOfFile(file);
            Assert.True(english.SetEquals(keys),
                language + " misses [" + string.Join(", ", english.Except(keys)) + "] and adds [" + string.Join(", ", keys.Except(english)) + "]");
        }
        Assert.Empty(Log.Recent().FindAll(l => l.StartsWith("ERROR", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("fr-FR", "French", "Jouer")]
    [InlineData("es-MX", "Spanish", "Jugar")]
    [InlineData("de-AT", "German", "Spielen")]
    [InlineData("pl-PL", "English", "Play")]
    [InlineData("en-GB", "English", "Play")]
    public void A_first_start_follows_the_system_language(string culture, string language, string play)
    {
        using var f = new LocalizationFixture();

        LocalizeService.Init(CultureInfo.GetCultureInfo(culture));

        Assert.Equal(language, LocalizationTable.CurrentLanguage);
        Assert.Equal(play, LocalizationTable.Get("Play"));
        Assert.Equal(language, Prefs.GetString("Language"));
    }

    [Fact]
    public void A_first_start_in_japanese_asks_for_its_table_and_falls_back_to_english()
    {
        using var f = new LocalizationFixture();

        LocalizeService.Init(CultureInfo.GetCultureInfo("ja-JP"));

        Assert.Equal("Japanese", LocalizationTable.CurrentLanguage);
        Assert.True(HeadlessGame.Logged("Localization-Japanese"));
        Assert.Equal("Play", LocalizationTable.Get("Play"));
    }

    [Fact]
    public void The_stored_language_wins_over_the_system_one()
    {
        using var f = new LocalizationFixture();
        Prefs.SetString("Language", "Spanish");
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("fr-FR");

        LocalizeService.Init(CultureInfo.CurrentUICulture);

        Assert.Equal("Spanish", LocalizationTable.CurrentLanguage);
        Assert.Equal("Continuar", LocalizationTable.Get("Continue"));
    }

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
        LocalizationTable.loader = name => name switch
        {
            "English" => LocalizationFixture.Csv("Key,Text\nPlay,Play\nShop,Shop\n"),
            "French" => LocalizationFixture.Csv("Key,Text\nPlay,Jouer\n"),
            _ => null,
        };
        LocalizationTable.CurrentLanguage = "French";

        Assert.Equal("Jouer", LocalizationTable.Get("Play"));
        Assert.Equal("Shop", LocalizationTable.Get("Shop"));
        Assert.Equal("Shop", LocalizationTable.Get("Shop"));
        Assert.Equal("Mystery", LocalizationTable.Get("Mystery"));
        Assert.Equal("Mystery", LocalizationTable.Get("Mystery"));

        Assert.Single(Log.Recent(), l => l.Contains("\"Shop\" has no French text"));
        Assert.Single(Log.Recent(), l => l.Contains("no text for key \"Mystery\""));
    }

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
        if (logged.Length > 0) Assert.True(HeadlessGame.Logged(logged), "expected a report containing " + logged);
        else Assert.Empty(Log.Recent());
    }
}
