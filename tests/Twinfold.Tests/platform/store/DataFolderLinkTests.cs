/*
 * Plants a symbolic link in the data folder under a name the game writes to, lets the game write,
 * and checks that the link's target was not changed or created. Write holds the matching game
 * action for each name. The store and the settings must still save properly, while the analytics
 * and attribution files must be refused with a log message. The constructor and Dispose run around
 * each case, pointing the static AppPaths.DataDir at a temporary folder and back.
 */
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Tests.Services;
using Xunit;

namespace Twinfold.Tests.Platform;

/// <summary>A link planted in the data folder never gets the game to write into the file it points at.</summary>
public sealed class DataFolderLinkTests : IDisposable
{
    readonly TempFolder data = new();
    readonly TempFolder elsewhere = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the folder from before
    /// the switch.
    /// </summary>
    readonly string previousDataDir = AppPaths.DataDir;

    public DataFolderLinkTests()
    {
        Log.toConsole = false;
        // Write searches the log for messages, so lines left by earlier tests must not be found.
        Log.ClearRecent();
        AppPaths.DataDir = data.path;
    }

    public void Dispose()
    {
        // The log file lives in the data folder, so it is closed before that folder is disposed
        // of.
        Log.CloseFile();
        AppPaths.DataDir = previousDataDir;
        data.Dispose();
        elsewhere.Dispose();
    }

    /// <summary>Does what the game does with the file <paramref name="name"/> of its data folder.</summary>
    void Write(string name)
    {
        switch (name)
        {
            case "store.json.tmp":
            case "store.json.bak":
            case "store.json":
                var store = new FileStore(data.path);
                store.SetInt("coin", 4);
                store.Save();
                // the second save moves the first one to the backup
                store.SetInt("coin", 5);
                // Two saves are needed to bring the backup name into use, so one action serves all
                // three store names. Reading 5 back through a new FileStore proves the value
                // reached the disk.
                store.Save();
                Assert.Null(store.SaveFault);
                Assert.Equal(5, new FileStore(data.path).GetInt("coin", 0));
                break;
            case "settings.json.tmp":
                new GameSettings().Save(data.File(GameSettings.FileName));
                Assert.Contains("remoteConfigSource", File.ReadAllText(data.File(GameSettings.FileName)));
                break;
            case FileAnalyticsService.FileName:
                new FileAnalyticsService().LogEvent("level_start", [new("level", "1")]);
                Assert.True(HeadlessGame.Logged(FileAnalyticsService.FileName + " cannot be written (it is a link to "));
                break;
            case FileAttributionService.FileName:
                new FileAttributionService().SendEvent("af_level", []);
                Assert.True(HeadlessGame.Logged(FileAttributionService.FileName + " cannot be written (it is a link to "));
                break;
            case "twinfold.log":
                Log.OpenFile(data.path);
                Log.Info("a line for the log file");
                Log.CloseFile();
                break;
        }
    }

    [Theory]
    [InlineData("store.json.tmp")]
    [InlineData("store.json.bak")]
    [InlineData("store.json")]
    [InlineData("settings.json.tmp")]
    [InlineData(FileAnalyticsService.FileName)]
    [InlineData(FileAttributionService.FileName)]
    [InlineData("twinfold.log")]
    public void A_link_to_another_file_leaves_that_file_untouched(string name)
    {
        string victim = elsewhere.File("precious.txt");
        File.WriteAllText(victim, "precious");
        // The link must be in place before Write, so that the game meets it on its first access.
        File.CreateSymbolicLink(data.File(name), victim);

        Write(name);

        Assert.Equal("precious", File.ReadAllText(victim));
    }

    [Theory]
    [InlineData("store.json.tmp")]
    [InlineData("store.json.bak")]
    [InlineData(FileAnalyticsService.FileName)]
    [InlineData("twinfold.log")]
    public void A_link_to_nowhere_creates_nothing_there(string name)
    {
        string nowhere = elsewhere.File("planted.txt");
        // The target does not exist, so a plain write through the link would create it.
        File.CreateSymbolicLink(data.File(name), nowhere);

        Write(name);

        Assert.False(File.Exists(nowhere));
    }
}
