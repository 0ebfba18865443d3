/*
 * Checks how GameSettings loads, repairs and saves its JSON file, and how its values reach
 * AdFillShare, NetworkOverride and Config. Each test works in a temporary folder, and many write a
 * file, load it and then look at the settings, the log and the copies set aside. Damage is handled
 * at two levels: a file that does not parse to an object is copied aside and replaced by defaults,
 * while a single bad field only loses its own value. GameSettings.Current is static, so it is kept
 * at the start and put back in Dispose.
 */
using System.Text.Json;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Services;
using Twinfold.Tests.Services;

namespace Twinfold.Tests.App.Settings;

public sealed class GameSettingsTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly GameSettings before = GameSettings.Current;
    readonly string path;

    public GameSettingsTests()
    {
        Log.toConsole = false;
        Log.ClearRecent();
        path = folder.File(GameSettings.FileName);
    }

    public void Dispose()
    {
        GameSettings.Current = before;
        folder.Dispose();
    }

    static List<string> Errors() => Log.Recent().FindAll(l => l.StartsWith("ERROR", StringComparison.Ordinal));

    /// <summary>
    /// Compares the serialized forms, so a newly added serialized setting is covered without a
    /// change here.
    /// </summary>
    static void AssertDefaults(GameSettings s)
    {
        string expected = JsonSerializer.Serialize(new GameSettings());
        Assert.Equal(expected, JsonSerializer.Serialize(s));
    }

    string[] BadCopies() => Directory.GetFiles(folder.path, GameSettings.FileName + ".bad-*");

    [Fact]
    public void A_missing_file_gives_the_defaults_and_writes_them()
    {
        GameSettings s = GameSettings.Load(path);

        AssertDefaults(s);
        Assert.Empty(Errors());
        Assert.True(File.Exists(path));
        // Only the second load has to be silent: the file written by the first one must read back
        // without a complaint.
        Log.ClearRecent();
        AssertDefaults(GameSettings.Load(path));
        Assert.Empty(Log.Recent());
    }

    [Theory]
    [InlineData("{\"adFill\": \"never\", oops", "not valid JSON at line 1")]
    [InlineData("", "not valid JSON")]
    [InlineData("[1, 2]", "the top level is a JSON array")]
    [InlineData("\"text\"", "the top level is a JSON string")]
    public void A_file_that_does_not_parse_is_kept_aside_and_replaced_by_the_defaults(string text, string fault)
    {
        folder.Write(GameSettings.FileName, text);

        GameSettings s = GameSettings.Load(path);

        AssertDefaults(s);
        // One line must carry everything a user needs to find the damage: the path, the fault and
        // the name of the copy.
        string line = Assert.Single(Log.Recent());
        Assert.Contains("settings.json at " + path, line, StringComparison.Ordinal);
        Assert.Contains(fault, line, StringComparison.Ordinal);
        string bad = Assert.Single(BadCopies());
        Assert.Contains(Path.GetFileName(bad), line, StringComparison.Ordinal);
        // The copy holds the text exactly as it was, so hand-made edits can be recovered after the
        // file is replaced.
        Assert.Equal(text, File.ReadAllText(bad));
        // Loading again shows that the file on disk was replaced too, not only the settings in
        // memory.
        AssertDefaults(GameSettings.Load(path));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_replace_the_first_copy()
    {
        var clock = new StepClock();
        IClock device = Clocks.Device;
        Clocks.Device = clock;
        try
        {
            folder.Write(GameSettings.FileName, "first");
            GameSettings.Load(path);
            folder.Write(GameSettings.FileName, "second");
            GameSettings.Load(path);
        }
        finally
        {
            Clocks.Device = device;
        }
        string[] copies = BadCopies();
        // Two loads within one second must still get two names, so a time stamp to the second is
        // not enough to keep the first copy.
        Assert.Equal(2, copies.Length);
        Assert.Contains(copies, c => File.ReadAllText(c) == "first");
        Assert.Contains(copies, c => File.ReadAllText(c) == "second");
    }

    [Theory]
    [InlineData("adFill", "\"sometimes\"")]
    [InlineData("adFill", "true")]
    [InlineData("network", "\"maybe\"")]
    [InlineData("adLoadDelaySeconds", "-1")]
    [InlineData("adLoadDelaySeconds", "\"soon\"")]
    [InlineData("linkPolicy", "\"javascript:alert(1)\"")]
    [InlineData("remoteConfigSource", "42")]
    [InlineData("windowMultisampling", "\"yes\"")]
    public void A_bad_field_is_named_and_gets_its_default_while_the_others_are_kept(string field, string value)
    {
        // The value goes in as raw JSON, which is why the strings in the cases carry their own
        // quotes. The good banner field stands next to it to show that one fault does not reset
        // its neighbours.
        folder.Write(GameSettings.FileName, "{\"adUnitBanner\": \"banner-7\", \"" + field + "\": " + value + "}");

        GameSettings s = GameSettings.Load(path);

        string line = Assert.Single(Errors());
        Assert.Contains("settings.json: field \"" + field + "\"", line, StringComparison.Ordinal);
        Assert.Equal("banner-7", s.adUnitBanner);
        var defaults = new GameSettings();
        // Reads the field by its JSON name, so one test serves text, number and boolean settings
        // alike.
        string Read(GameSettings g) => JsonSerializer.SerializeToElement(g).GetProperty(field).GetRawText();
        Assert.Equal(Read(defaults), Read(s));
        // The file as a whole parsed, so no copy is set aside.
        Assert.Empty(BadCopies());
    }

    [Fact]
    public void Good_values_are_read()
    {
        // Covers the edges of what is accepted: a number for adFill, which is otherwise text, a
        // delay of exactly 0, a capital letter in the network word and an empty link.
        folder.Write(GameSettings.FileName, """
            {
              "remoteConfigSource": "https://twinfold.example/remote.json",
              "adFill": 0.25,
              "adLoadDelaySeconds": 0,
              "network": "Offline",
              "linkGroupPage": "",
              "adSdkKey": "k",
              "windowMultisampling": true
            }
            """);

        GameSettings s = GameSettings.Load(path);

        Assert.Empty(Errors());
        Assert.Equal("https://twinfold.example/remote.json", s.remoteConfigSource);
        Assert.Equal(0.25f, s.AdFillShare);
        Assert.Equal(0f, s.adLoadDelaySeconds);
        Assert.False(s.NetworkOverride);
        Assert.Equal("", s.linkGroupPage);
        Assert.Equal("k", s.adSdkKey);
        Assert.True(s.windowMultisampling);
    }

    [Fact]
    public void No_secret_reaches_the_log()
    {
        // Here the keys have the wrong type, a number and an array, so each fault concerns a field
        // whose value must not be quoted.
        folder.Write(GameSettings.FileName, """{"adSdkKey": "SECRET-AD-1", "analyticsKey": 990077, "attributionKey": ["SECRET-AT-3"], "adFill": "x"}""");
        GameSettings.Load(path);
        // The missing comma makes the parser stop right after a secret, where an error message
        // could easily quote the text around it.
        folder.Write(GameSettings.FileName, """{"analyticsKey": "SECRET-AN-2" "adFill": "never"}""");
        GameSettings.Load(path);

        List<string> lines = Log.Recent();
        // Guards the next check, which an empty log would pass. Two mistyped keys, the bad adFill
        // and the broken file make up the four lines.
        Assert.True(lines.Count >= 4, string.Join("\n", lines));
        Assert.DoesNotContain(lines, l => l.Contains("SECRET", StringComparison.Ordinal) || l.Contains("990077", StringComparison.Ordinal));
    }

    [Fact]
    public void Saved_settings_load_back_the_same()
    {
        var s = new GameSettings { adFill = "0.5", network = "online", analyticsKey = "a", linkStorePage = "https://twinfold.example/s2" };
        s.Save(path);

        GameSettings back = GameSettings.Load(path);

        Assert.Equal(JsonSerializer.Serialize(s), JsonSerializer.Serialize(back));
        // Saving must not leave a temporary file beside the settings.
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Numbers are held between 0 and 1, so 1.5 gives 1 and -2 gives 0. An unknown word counts as
    /// "always"; the settings are built directly here, without the field checks of Load.
    /// </summary>
    [Theory]
    [InlineData("always", 1f)]
    [InlineData("never", 0f)]
    [InlineData("0.3", 0.3f)]
    [InlineData("1.5", 1f)]
    [InlineData("-2", 0f)]
    [InlineData("often", 1f)]
    public void The_fill_share_follows_the_ad_fill_setting(string adFill, float share) =>
        Assert.Equal(share, new GameSettings { adFill = adFill }.AdFillShare);

    /// <summary>
    /// Null means that the system's own network state decides.
    /// </summary>
    [Theory]
    [InlineData("auto", null)]
    [InlineData("online", true)]
    [InlineData("offline", false)]
    public void The_network_setting_overrides_the_system_only_when_forced(string network, bool? expected) =>
        Assert.Equal(expected, new GameSettings { network = network }.NetworkOverride);

    [Fact]
    public void The_links_of_the_build_come_from_the_settings()
    {
        string dataDir = AppPaths.DataDir;
        // LoadOrCreate takes no path and looks in the data folder, so that static path must point
        // at the temporary folder before the call and is put back right after it.
        AppPaths.DataDir = folder.path;
        folder.Write(GameSettings.FileName, """{"linkStorePage": "https://twinfold.example/rate", "linkGroupPage": "https://twinfold.example/g", "linkPolicy": "https://twinfold.example/p"}""");

        GameSettings loaded = GameSettings.LoadOrCreate();
        AppPaths.DataDir = dataDir;
        Assert.Same(loaded, GameSettings.Current);

        Assert.Equal("https://twinfold.example/rate", Config.OPEN_LINK_RATE);
        // One setting feeds the fan page and feedback links together, and the policy link likewise
        // serves the terms, so changing either moves all of them.
        Assert.Equal("https://twinfold.example/g", Config.FanpageLinkWeb);
        Assert.Equal("https://twinfold.example/g", Config.FanpageLinkApp);
        Assert.Equal("https://twinfold.example/g", Config.LinkFeedback);
        Assert.Equal("https://twinfold.example/p", Config.LinkPolicy);
        Assert.Equal("https://twinfold.example/p", Config.LinkTerm);
        // The version code and name hold although the file sets neither.
        Assert.Equal(2022051701, Config.settingVersionCode);
        Assert.Equal("1.0.3", Config.settingVersionName);
    }
}
