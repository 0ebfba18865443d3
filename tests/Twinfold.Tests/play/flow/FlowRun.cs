using System.Text.Json;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Services;

namespace Twinfold.Tests.Play.Flow;

/// <summary>
/// The whole game as a player meets it, headless: booted from the loading screen on a temporary
/// data folder, its scenes reached through the game's own transitions. Every error line written is kept.
/// </summary>
public sealed class FlowRun : IDisposable
{
    public readonly string dir = Path.Combine(Path.GetTempPath(), "twinfold-flow-" + Guid.NewGuid().ToString("N"));
    public readonly List<string> errors = new();
    public readonly List<string> scenesLoaded = new();
    public HeadlessGame game = null!;
    readonly string previousDataDir = AppPaths.DataDir;
    readonly GameSettings previousSettings = GameSettings.Current;
    readonly IKeyValueStore previousStore = Prefs.Store;
    readonly IClock previousDevice = Clocks.Device, previousTamperResistant = Clocks.TamperResistant;
    public int frames;
    /// <summary>Interstitial cards counted as they were closed while waiting.</summary>
    public int interstitialsClosed;
    /// <summary>End-of-level offers (the chest, the special offer) declined while waiting.</summary>
    public int offersDeclined;
    bool booted;

    public FlowRun(string adFill)
    {
        Directory.CreateDirectory(dir);
        AppPaths.DataDir = dir;
        // the stand-in network: the fill asked for, quick loads, always online
        File.WriteAllText(Path.Combine(dir, GameSettings.FileName),
            JsonSerializer.Serialize(new { adFill, adLoadDelaySeconds = 0.1f, network = "online" }));
        Log.LineWritten += OnLine;
    }

    public Engine engine => game.engine;

    void OnLine(string line)
    {
        if (line.StartsWith("ERROR", StringComparison.Ordinal)) errors.Add(line);
    }

    /// <summary>A fresh engine and GameBoot.Start on the data folder, as the desktop host does (with a sound output, when given).</summary>
    public void Boot(int level = 0, IAudioOutput? audio = null)
    {
        game = new HeadlessGame();
        Screen.SetSize(1920, 1080);
        engine.scenes.sceneLoaded += scenesLoaded.Add;
        GameBoot.Start(engine, new BootOptions { level = level, audio = audio });
        // game time here runs far faster than the real time the level check on its worker takes:
        // let it end first, as it does behind a player's loading screen
        Assert.True(GameBoot.LevelCheck.Wait(TimeSpan.FromSeconds(60)), "the level files were not checked within a minute");
        booted = true;
    }

    /// <summary>GameBoot.Stop, then the online start-up of this run is ended so it cannot leak.</summary>
    public void Stop()
    {
        if (!booted) return;
        booted = false;
        GameBoot.Stop(engine);
        EndServices();
        game.Dispose();
    }

    static void EndServices()
    {
        GameServices.Instance.Shutdown();
        SingletonClass<GameServices>.ResetInstance();
        Log.CloseFile();
    }

    /// <summary>A booted game playing <paramref name="level"/>, its adverts filled as <paramref name="adFill"/> says.</summary>
    public static FlowRun StartAt(int level, string adFill, IAudioOutput? audio = null)
    {
        var run = new FlowRun(adFill);
        try
        {
            run.Boot(level, audio);
            // a start level is played at once only the first time in a process; later it waits at home
            Assert.True(run.StepUntil(() => run.InLevel || run.AtHome, 20f), "level " + level + " never came up; " + run.Errors());
            // the first start of a process plays the level at once: home is then only passed through
            run.Step(30);
            if (run.AtHome) Click(HomeController.Instance!.playButton);
            run.WaitForLevel(level);
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    public void Step(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            engine.Tick(HeadlessGame.Frame);
            frames++;
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        int limit = (int)(seconds / HeadlessGame.Frame);
        for (int i = 0; i < limit; i++)
        {
            if (done()) return true;
            // a player closes an interstitial as soon as its close button is there
            if (Card is InterstitialAdCard card)
            {
                card.Close();
                interstitialsClosed++;
            }
            // and declines an end-of-level offer as soon as it can
            if (DeclineOffer()) offersDeclined++;
            Step();
        }
        return done();
    }

    static bool DeclineOffer()
    {
        foreach (var decline in new[] { Twinfold.Home.RewardAccumulateBox.instance?.noThankBtn, Twinfold.Home.SpeciallOfferVideoBox.instance?.noThankBtn })
        {
            if (decline == null || !decline.IsAlive || !decline.gameObject.activeInHierarchy) continue;
            decline.onClick.Invoke();
            return true;
        }
        return false;
    }

    public bool InLevel =>
        engine.scenes.activeScene == SceneName.GAME_PLAY
        && GamePlayController.Instance is { IsAlive: true, level: not null, state: StateGame.Playing }
        && !SceneFader.Instance.isFading;

    public bool AtHome =>
        engine.scenes.activeScene == SceneName.HOME_SCENE
        && HomeController.Instance is { IsAlive: true }
        && !SceneFader.Instance.isFading;

    int playLoadsSeen;

    /// <summary>A level being played, its fade-in over or not (the pair takes input from the first frame).</summary>
    public bool LevelUp =>
        engine.scenes.activeScene == SceneName.GAME_PLAY
        && GamePlayController.Instance is { IsAlive: true, level: not null, state: StateGame.Playing };

    /// <summary>
    /// Waits for a play scene of <paramref name="level"/> loaded since the last one waited for (a
    /// level left behind an advert card is not the next one). Its solution starts on the frame the level
    /// is up, as the headless replays start it, so a level with moving hazards meets them in step.
    /// </summary>
    public void WaitForLevel(int level)
    {
        Assert.True(StepUntil(() => Loads(SceneName.GAME_PLAY) > playLoadsSeen && LevelUp, 20f),
            "level " + level + " never came up; scene " + engine.scenes.activeScene + "; " + Errors());
        playLoadsSeen = Loads(SceneName.GAME_PLAY);
        Assert.Equal(level, GameController.LastLevelPlay);
    }

    /// <summary>Waits for the next play scene, of <paramref name="level"/>, then feeds it its solution through the keyboard.</summary>
    public SolutionReplay.Result PlayLevel(int level)
    {
        WaitForLevel(level);
        var problems = new List<string>();
        var script = SolutionScript.Load(level, problems);
        Assert.True(script != null, string.Join("; ", problems));
        var result = SolutionReplay.Run(engine, script!);
        frames += result.frames;
        Assert.True(result.won, "level " + level + ": " + result.note + "; " + Errors());
        return result;
    }

    /// <summary>The advert card on screen, if any.</summary>
    public AdCard? Card => GameController.Instance?.admobAds?.presenter is AdCardPresenter p ? p.card : null;

    /// <summary>A finger down and up at the centre of <paramref name="button"/>: whatever lies on top there gets it.</summary>
    public void Tap(Button button) => Finger.Tap(button.GetComponent<RectTransform>()!, () => Step());

    /// <summary>A press of a button the player can see and use.</summary>
    public static void Click(Button button)
    {
        Assert.True(button.gameObject.activeInHierarchy, button.gameObject.name + " is not on screen");
        Assert.True(button.IsInteractable(), button.gameObject.name + " cannot be pressed");
        button.onClick.Invoke();
    }

    /// <summary>
    /// A character is put into the nearest hazard of the level that is deadly to it
    /// (spikes, black water, the other colour's water) and dies there as a player's would.
    /// </summary>
    public Player DieInHazard()
    {
        var pair = GamePlayController.Instance!.playerContain;
        Player? victim = null;
        Collider2D? hazard = null;
        float best = float.MaxValue;
        foreach (var trap in engine.FindAll<Twinfold.Mechanisms.TrapCheckPoint>())
        {
            string tag = trap.gameObject.tag;
            var who = tag == NameTag.BlueWater ? pair.playerRed
                : tag == NameTag.RedWater ? pair.playerBlue
                : tag == NameTag.Trap || tag == NameTag.BlackWater ? pair.currentPlayer
                : null;
            var c = trap.GetComponent<Collider2D>();
            if (who == null || c == null) continue;
            float d = System.Numerics.Vector2.Distance(c.bounds.center, who.transform.position);
            if (d < best) (best, hazard, victim) = (d, c, who);
        }
        Assert.True(hazard != null, "level " + GameController.LastLevelPlay + " has no deadly hazard");
        victim!.transform.position = hazard!.bounds.center;
        Assert.True(StepUntil(() => victim.IsDie, 2f), "the " + victim.typePlayer + " character did not die in " + hazard.gameObject.name);
        return victim;
    }

    /// <summary>What the engine holds now: objects, physics bodies, running tweens.</summary>
    /// <param name="skipDialogs">Leaves out the dialogs at the root (a home screen opens some by itself on some visits; they go with its scene).</param>
    public string Census(bool skipDialogs = false)
    {
        int objects = 0, roots = 0;
        foreach (var root in engine.RootObjects)
        {
            if (skipDialogs && root.GetComponent<Twinfold.App.UI.BaseBox>() != null) continue;
            objects += CountTree(root.transform);
            roots++;
        }
        return "objects " + objects + ", roots " + roots + ", bodies " + engine.physics.BodyCount
            + ", tweens " + engine.tweens.ActiveCount;
    }

    static int CountTree(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.childCount; i++) n += CountTree(t.GetChild(i));
        return n;
    }

    public int Loads(string scene) => scenesLoaded.FindAll(s => s == scene).Count;

    public string Errors() => errors.Count == 0 ? "no errors" : string.Join(" | ", errors);

    /// <summary>An int as the store file on disk holds it ({"values": {key: {"type": "int", "value": n}}}), or -1.</summary>
    public static int StoredInt(string storeFile, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(storeFile));
        return doc.RootElement.TryGetProperty("values", out var values)
            && values.TryGetProperty(key, out var entry)
            && entry.TryGetProperty("value", out var v)
            && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : -1;
    }

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        Input.ReleaseAll();
        try
        {
            if (booted)
            {
                booted = false;
                EndServices();
                game.Dispose();
            }
        }
        finally
        {
            // the next test finds the data folder, settings and store it had before this run
            AppPaths.DataDir = previousDataDir;
            Prefs.Use(previousStore);
            GameSettings.Current = previousSettings;
            Clocks.Device = previousDevice;
            Clocks.TamperResistant = previousTamperResistant;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
