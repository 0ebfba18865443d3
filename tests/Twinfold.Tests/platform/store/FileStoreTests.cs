/*
 * Exercises a key-value store kept as JSON, mostly against real files in a temporary folder: typed
 * round trips, damaged or missing files, interrupted saves and folders that cannot be written. A
 * typical test saves through one store, spoils a file by hand, then opens a second store on the
 * same folder to see what it recovers. The log is static, so the constructor clears its recent
 * lines and the tests count ERROR lines from that point. The last test uses no files and drives
 * the autosave over an in-memory store through the static Prefs.
 */
using Twinfold.Platform;
using Xunit;

namespace Twinfold.Tests.Platform;

public sealed class FileStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test, so the GUID gives each test its own folder. Nothing
    /// creates it here: a test that writes a file before the first save has to create the folder
    /// itself.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "twinfold-store-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The fixed local time makes the names of set-aside files predictable: 2025-03-04 05:06:07
    /// gives the suffix 20250304-050607 used by Dated.
    /// </summary>
    readonly ManualClock clock = new(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Local));

    public FileStoreTests()
    {
        Log.toConsole = false;
        Log.ClearRecent();
    }

    public void Dispose()
    {
        // One test swaps the folder for a plain file at the same path, so the clean-up copes with
        // either, and with neither.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        else if (File.Exists(dir)) File.Delete(dir);
    }

    string Main => Path.Combine(dir, "store.json");
    string Backup => Main + ".bak";
    string Dated => Main + ".corrupt-20250304-050607";

    /// <summary>
    /// Loads from disk afresh, so a second store sees saved values and not what the first one still
    /// holds in memory.
    /// </summary>
    FileStore Open() => new(dir, clock);

    static int ErrorLines() => Log.Recent().FindAll(l => l.StartsWith("ERROR", StringComparison.Ordinal)).Count;

    /// <summary>Two saves: the backup then holds coin 100, the main file coin 200.</summary>
    void SaveTwice()
    {
        var s = Open();
        s.SetInt("coin", 100);
        s.Save();
        s.SetInt("coin", 200);
        // This save turns the file holding 100 into the backup, so a test can tell from the coin
        // value which file was read.
        s.Save();
    }

    [Fact]
    public void Values_round_trip_with_their_type()
    {
        var s = Open();
        s.SetInt("i", -7);
        s.SetFloat("f", 0.1f);
        // JSON numbers cannot express infinity, so this checks that the stored form of a float
        // can.
        s.SetFloat("inf", float.PositiveInfinity);
        // A text made of digits has to come back as text and not be taken for a number.
        s.SetString("s", "-8584975396854775808");
        s.SetString("u", "héllo \"quoted\"\n");
        s.Save();

        var r = Open();
        Assert.Equal("main", r.LoadedFrom);
        Assert.Equal(-7, r.GetInt("i", 0));
        Assert.Equal(0.1f, r.GetFloat("f", 0f));
        Assert.Equal(float.PositiveInfinity, r.GetFloat("inf", 0f));
        Assert.Equal("-8584975396854775808", r.GetString("s", ""));
        Assert.Equal("héllo \"quoted\"\n", r.GetString("u", ""));
        // The type survives: an int entry is not a float or a text.
        Assert.Equal(5f, r.GetFloat("i", 5f));
        Assert.Equal("none", r.GetString("i", "none"));
        Assert.Equal(0, ErrorLines());
    }

    [Fact]
    public void Save_keeps_the_previous_copy_as_backup_and_deletes_survive()
    {
        SaveTwice();
        var s = Open();
        s.DeleteKey("coin");
        Assert.True(s.HasUnsavedChanges);
        s.Save();
        Assert.False(s.HasUnsavedChanges);
        // The backup still holds coin 200 at this point, so a key that is absent from a sound main
        // file is not filled in from the backup.
        Assert.False(Open().HasKey("coin"));
        Assert.Contains("200", File.ReadAllText(Backup));
        Assert.False(File.Exists(Main + ".tmp"));
    }

    [Theory]
    [InlineData("corrupt", "{\"format\":1,\"values\":{\"coin\":{\"type\":\"int\",\"value\":9}} garbage ]]")]
    [InlineData("truncated", null)]
    [InlineData("empty", "")]
    [InlineData("wrong shape", "[1,2,3]")]
    public void A_bad_main_file_is_set_aside_and_the_backup_is_used(string fault, string? content)
    {
        SaveTwice();
        string sound = File.ReadAllText(Main);
        // Null stands for truncation: half of a real save, which an attribute constant could not
        // express.
        File.WriteAllText(Main, content ?? sound[..(sound.Length / 2)]);
        // Drops the lines logged so far, so that the single error expected below can come only
        // from opening the damaged file.
        Log.ClearRecent();

        var s = Open();

        Assert.Equal("backup", s.LoadedFrom);
        Assert.Equal(100, s.GetInt("coin", 0));
        // The fault text is the assertion's message, so a failure names the case.
        Assert.True(File.Exists(Dated), fault);
        Assert.Equal(content ?? sound[..(sound.Length / 2)], File.ReadAllText(Dated));
        var errors = Log.Recent().FindAll(l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.Single(errors);
        Assert.Contains(Main, errors[0]);
        // The next save writes a sound main file again and leaves the backup alone.
        Assert.True(s.HasUnsavedChanges);
        // Recovery alone marks the store as changed, so this writes a main file without any value
        // having been set.
        s.Save();
        Assert.Equal(100, Open().GetInt("coin", 0));
    }

    [Fact]
    public void Both_files_bad_starts_empty_without_a_crash()
    {
        SaveTwice();
        File.WriteAllText(Main, "{\"values\":");
        File.WriteAllText(Backup, "");

        var s = Open();

        Assert.Equal("none", s.LoadedFrom);
        Assert.Equal(0, s.Count);
        Assert.True(File.Exists(Dated));
        // The bad backup is set aside under its own name with the same time suffix, so the two
        // damaged files do not collide.
        Assert.True(File.Exists(Backup + ".corrupt-20250304-050607"));
        s.SetInt("coin", 1);
        s.Save();
        Assert.Equal(1, Open().GetInt("coin", 0));
    }

    [Fact]
    public void A_missing_main_file_falls_back_to_the_backup()
    {
        SaveTwice();
        File.Delete(Main);
        var s = Open();
        Assert.Equal("backup", s.LoadedFrom);
        Assert.Equal(100, s.GetInt("coin", 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_cut_between_its_renames_keeps_the_newest_flushed_values(bool tempComplete)
    {
        SaveTwice();
        // The main file already moved to the backup, the new save still under its temporary name.
        File.Copy(Main, Main + ".tmp");
        if (!tempComplete) File.WriteAllText(Main + ".tmp", "{\"format\":1,\"val");
        // Overwrites the backup that held 100 with the main file's 200. Both cases therefore
        // expect 200, and LoadedFrom tells whether it came from the temporary file or the backup.
        File.Move(Main, Backup, overwrite: true);

        var s = Open();

        Assert.Equal(tempComplete ? "temp" : "backup", s.LoadedFrom);
        Assert.Equal(200, s.GetInt("coin", 0));
        // An interrupted save is not reported as an error, even when the temporary file is cut off
        // in the middle.
        Assert.Equal(0, ErrorLines());
    }

    [Fact]
    public void Bad_entries_are_skipped_and_the_rest_is_read()
    {
        Directory.CreateDirectory(dir);
        // Entry a is sound, b holds text under the type int, c is a float written as text, which
        // is accepted, and d is a bare number without a type.
        File.WriteAllText(Main, "{\"format\":1,\"values\":{\"a\":{\"type\":\"int\",\"value\":3},\"b\":{\"type\":\"int\",\"value\":\"x\"},\"c\":{\"type\":\"float\",\"value\":\"1.5\"},\"d\":7}}");
        var s = Open();
        Assert.Equal(3, s.GetInt("a", 0));
        Assert.Equal(1.5f, s.GetFloat("c", 0f));
        Assert.False(s.HasKey("b"));
        Assert.False(s.HasKey("d"));
        // Two entries are bad, yet they add up to one ERROR line.
        Assert.Equal(1, ErrorLines());
        Assert.True(HeadlessGame.Logged("\"b\" = "));
        Assert.True(HeadlessGame.Logged("\"d\" = 7"));
    }

    [Fact]
    public void A_file_that_begins_with_a_byte_order_mark_is_read()
    {
        SaveTwice();
        byte[] sound = File.ReadAllBytes(Main);
        // EF BB BF is the UTF-8 byte order mark. The rest is an unchanged save, so a failure to
        // load could come only from the mark.
        File.WriteAllBytes(Main, [0xEF, 0xBB, 0xBF, .. sound]);

        var s = Open();

        Assert.Equal("main", s.LoadedFrom);
        Assert.Equal(200, s.GetInt("coin", 0));
        Assert.False(File.Exists(Dated));
        Assert.Equal(0, ErrorLines());
    }

    [Theory]
    [InlineData("{\"type\":\"int\",\"value\":\"5\"}")]
    [InlineData("{\"type\":\"int\",\"value\":5.5}")]
    [InlineData("{\"value\":5}")]
    [InlineData("5")]
    public void A_mistyped_entry_takes_the_backup_value_and_never_replaces_the_good_backup(string badEntry)
    {
        var first = Open();
        first.SetInt("prefCurrentLevel", 12);
        first.SetInt("coin", 100);
        first.Save();
        first.SetInt("coin", 200);
        first.Save();
        // The backup now holds level 12; the main file's level entry is damaged by hand.
        string damaged = "{\"format\":1,\"values\":{\"prefCurrentLevel\":" + badEntry + ",\"coin\":{\"type\":\"int\",\"value\":200}}}";
        File.WriteAllText(Main, damaged);
        Log.ClearRecent();

        var s = Open();

        Assert.Equal(12, s.GetInt("prefCurrentLevel", 1));
        // The level comes from the backup while coin keeps the main file's 200 and not the
        // backup's 100: the repair works per entry, not per file.
        Assert.Equal(200, s.GetInt("coin", 0));
        var errors = Log.Recent().FindAll(l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.Single(errors);
        Assert.Contains("\"prefCurrentLevel\"", errors[0]);
        Assert.Contains("backup", errors[0]);
        // nothing is lost: the damaged file is kept as it was
        Assert.Equal(damaged, File.ReadAllText(Dated));

        // Saving writes a sound main file and leaves the good backup where it was.
        Assert.True(s.HasUnsavedChanges);
        s.Save();
        Assert.Equal(12, Open().GetInt("prefCurrentLevel", 1));
        // The last case searches for the single character 5, so the numbers saved in this test
        // must stay free of that digit.
        Assert.DoesNotContain(badEntry, File.ReadAllText(Backup));
        Assert.Contains("prefCurrentLevel", File.ReadAllText(Backup));
        // Once the main file is sound again, saves rotate as before.
        s.SetInt("coin", 300);
        s.Save();
        // The main file with coin 200 has now replaced the backup that held 100, which shows that
        // rotation has resumed.
        Assert.Contains("200", File.ReadAllText(Backup));
    }

    [Fact]
    public void A_mistyped_entry_without_a_backup_value_is_named_and_gets_its_default()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Main, "{\"format\":1,\"values\":{\"prefCoin\":{\"type\":\"int\",\"value\":\"lots\"}}}");
        var s = Open();
        Assert.False(s.HasKey("prefCoin"));
        Assert.True(HeadlessGame.Logged("\"prefCoin\" = {\"type\":\"int\",\"value\":\"lots\"} (no sound value in the backup"));
    }

    [Fact]
    public void A_failed_save_says_which_file_and_why_until_a_save_succeeds()
    {
        var s = Open();
        s.SetInt("coin", 1);
        s.Save();
        Assert.Null(s.SaveFault);

        // The data folder is replaced by a plain file: nothing can be written there.
        Directory.Delete(dir, recursive: true);
        File.WriteAllText(dir, "");
        s.SetInt("coin", 2);
        s.Save();
        Assert.Contains(Main, s.SaveFault);

        File.Delete(dir);
        Directory.CreateDirectory(dir);
        // Nothing is set in between, so the 2 read back below was kept in memory, still unsaved,
        // since the failed save.
        s.Save();
        Assert.Null(s.SaveFault);
        Assert.Equal(2, Open().GetInt("coin", 0));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_gets_its_own_name()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Main, "x");
        // Opening is enough to move the bad file aside, so the store itself is not needed.
        Open();
        File.WriteAllText(Main, "y");
        Open();
        Assert.Equal("x", File.ReadAllText(Dated));
        // The clock stands still, so both files would get the same name; the second takes the
        // suffix -2 instead of overwriting the first.
        Assert.Equal("y", File.ReadAllText(Dated + "-2"));
    }

    [Fact]
    public void An_unwritable_folder_keeps_the_values_in_memory_and_logs_once()
    {
        // A plain file where the folder should be: nothing can be created below it.
        Directory.CreateDirectory(dir);
        string blocked = Path.Combine(dir, "blocked");
        File.WriteAllText(blocked, "");
        var s = new FileStore(Path.Combine(blocked, "data"), clock);

        s.SetInt("coin", 5);
        s.Save();
        // The repeated failure must not add a second ERROR line, or an autosave would fill the
        // log.
        s.Save();

        Assert.False(s.Writable);
        Assert.Equal(5, s.GetInt("coin", 0));
        Assert.Equal(1, ErrorLines());
    }

    [Fact]
    public void Autosave_saves_every_few_seconds_while_changed()
    {
        var store = new MemoryStore();
        Prefs.Use(store);
        try
        {
            var autosave = new StoreAutosave();
            autosave.Tick(10f);
            Assert.Equal(0, store.saves);

            Prefs.SetInt("coin", 1);
            autosave.Tick(2f);
            Assert.Equal(0, store.saves);
            // The 10 seconds that passed before the change do not count: 2 seconds after it are
            // too few, 2 + 1 = 3 are enough.
            autosave.Tick(1f);
            Assert.Equal(1, store.saves);
            autosave.Tick(5f);
            Assert.Equal(1, store.saves);

            Prefs.SetInt("coin", 2);
            autosave.Tick(3f);
            Assert.Equal(2, store.saves);
        }
        finally
        {
            // Prefs is static, so a fresh store keeps this test's coin out of later tests.
            Prefs.Use(new MemoryStore());
        }
    }
}
