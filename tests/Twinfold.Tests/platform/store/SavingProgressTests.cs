/*
 * Checks that values reach the store at the moments when they could be lost: a won level, a scene
 * change and the quit. Each test points the static Prefs at a file store or a memory store that
 * counts its saves, runs the game headless, and judges by a newly opened store, the save count or
 * the log. Dispose gives Prefs an empty store again, so no test leaves its own behind.
 */
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Run;
using Twinfold.Tests.Services;
using Xunit;

namespace Twinfold.Tests.Platform;

/// <summary>Progress is on disk before the game reports it, and the quit says whether it is.</summary>
public sealed class SavingProgressTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose()
    {
        // Prefs lets go of the file store first, before its folder is removed.
        Prefs.Use(new MemoryStore());
        // The test of the failing quit leaves a plain file where the folder was, so it is deleted
        // before the folder helper cleans up.
        if (File.Exists(data.path)) File.Delete(data.path);
        data.Dispose();
    }

    [Fact]
    public void A_won_level_is_on_disk_when_the_win_is_reported()
    {
        using var rig = new PlayRig();
        Prefs.Use(new FileStore(data.path));
        rig.StartLevel(4);
        // a value of the level run that waits for the autosave (not progress, so not flushed when written)
        Prefs.SetInt("tutorial_step_seen", 3);
        var lvl = rig.play.level;
        lvl.doorblue!.isOpen = true;
        lvl.doorRed!.isOpen = true;
        lvl.CheckWin(true);

        Assert.Contains(rig.ads.services.analytics, l => l.StartsWith("level_complete", StringComparison.Ordinal));
        // what a kill of the process right now would leave behind
        var afterKill = new FileStore(data.path);
        // Winning level 4 makes 5 the current level.
        Assert.Equal(5, afterKill.GetInt(KeyPref.CURRENT_LEVEL, 0));
        // The waiting value is there too, so the win saves the whole store and not just the level.
        Assert.Equal(3, afterKill.GetInt("tutorial_step_seen", 0));
    }

    [Fact]
    public void Values_waiting_for_the_autosave_are_saved_before_the_next_scene_loads()
    {
        using var game = new HeadlessGame();
        var store = new MemoryStore();
        Prefs.Use(store);
        game.engine.scenes.Register("Home", static () => new GameObject("Home"));
        game.engine.scenes.Register("Next", static () => new GameObject("Next"));
        game.engine.scenes.LoadSceneNow("Home");
        var hub = new GameObject("Hub");
        hub.AddComponent<StoreAutosave>();
        // The autosave has to outlive the scene change to act on it, so its object is kept across
        // loads.
        GameObject.DontDestroyOnLoad(hub);
        game.Step();

        Prefs.SetInt("watched_videos", 3);
        Assert.Equal(0, store.saves);
        game.engine.scenes.LoadSceneNow("Next");

        // No frame is stepped after the value is set, so the one save must come from the scene
        // load itself and not from the autosave's timer.
        Assert.Equal(1, store.saves);
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void Quitting_when_the_save_fails_says_what_failed()
    {
        using var game = new HeadlessGame();
        var store = new FileStore(data.path);
        Prefs.Use(store);
        Prefs.SetInt(KeyPref.COIN, 40);
        // The data folder is replaced by a plain file: the store cannot be written.
        Directory.Delete(data.path, recursive: true);
        File.WriteAllText(data.path, "");

        GameBoot.Stop(game.engine);

        // The failure message says "progress NOT saved", so the success text cannot match it by
        // accident.
        Assert.False(HeadlessGame.Logged("Twinfold closed; progress saved"));
        Assert.True(HeadlessGame.Logged("Twinfold closed; progress NOT saved: the store file " + store.MainPath + " cannot be written"));
    }

    [Fact]
    public void Quitting_after_a_good_save_says_so()
    {
        using var game = new HeadlessGame();
        Prefs.Use(new FileStore(data.path));
        Prefs.SetInt(KeyPref.COIN, 40);

        GameBoot.Stop(game.engine);

        Assert.True(HeadlessGame.Logged("Twinfold closed; progress saved"));
        // The test never calls Save, so the 40 on disk shows that Stop wrote it.
        Assert.Equal(40, new FileStore(data.path).GetInt(KeyPref.COIN, 0));
    }
}
