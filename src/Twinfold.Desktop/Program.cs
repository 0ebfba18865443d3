using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>The window: runs the game's loop, draws its world and interface, feeds it input.</summary>
static class Program
{
    static int Main(string[] args)
    {
        var options = HostOptions.Parse(LanguageOption.Take(PopupDemos.Take(args)));
        if (options.help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        // a bad level number was named in the log; the check fails rather than opening the game
        if (options.verifyLevel != 0) return options.verifyLevel > 0 ? VerifyLevel(options.verifyLevel, options.verifyScript) : 2;
        if (options.checkPicture != null) return PictureCheck.Run(options.checkPicture);
        // a picture of a level with the colour-blind aid on shows it without touching any saved choice
        if (options.levelPictureFile != null) return LevelPicture.Run(options.levelPicture, options.levelPictureFile, colourSymbols: options.colourSymbols);
        if (options.writeIcon != null) return WindowIcon.Write(options.writeIcon);
        if (options.skinPicture != null) return SkinPicture.Run(options.skinPicture);
        if (options.exportSounds != null)
        {
            foreach (var f in SoundBank.ExportWav(options.exportSounds)) Console.WriteLine(f);
            return 0;
        }
        if (options.dataDir != null) AppPaths.DataDir = Path.GetFullPath(options.dataDir);
        if (DisplayCheck.ReportMissing()) return 1;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // the window's multisampling costs as much as all the rest on a software renderer: off unless
        // settings.json asks for it; shapes smooth their own edges and static art is multisampled once
        // read once, into the log of the data folder, and handed to the game as it starts
        Log.OpenFile(AppPaths.DataDir);
        var settings = GameSettings.LoadOrCreate();
        bool msaa = !options.noMsaa && settings.windowMultisampling;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.windowWidth, options.windowHeight, "Twinfold");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no display?)");
            return 1;
        }
        Raylib.SetWindowMinSize(480, 270);
        Raylib.SetTargetFPS(60);
        // Escape is the game's back key, never a way out of the window
        Raylib.SetExitKey(KeyboardKey.Null);
        Rlgl.DisableBackfaceCulling();
        var batch = FrameBatch.Open();
        WindowIcon.Apply();
        if (!options.mute) Raylib.InitAudioDevice();

        var engine = new Engine();
        engine.MakeCurrent();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Input.source = new DesktopInput();
        if (options.playScript != null)
        {
            var errors = new List<string>();
            string file = options.playScript;
            var script = Twinfold.Play.SolutionScript.LoadFile(file, errors);
            if (script != null)
            {
                Input.source = new ScriptedInput(Input.source, script);
                // a script is written for its level: play that one unless another was asked for
                if (options.level <= 0 && script.level > 0) options.level = script.level;
            }
            else Log.Error("The input script " + file + " cannot be played: " + string.Join("; ", errors));
            playSeconds = script?.Duration ?? 0;
        }

        var fonts = new FontCache();
        // a language whose script no installed font writes is shown in English
        LocalizationTable.canDraw = fonts.CanDraw;
        var text = new TextDrawer(fonts);
        var world = new WorldDrawer(text) { noPictures = options.noPictures, noPoses = options.noPoses };
        var ui = new UiDrawer(text);

        LinkOpener.opener = SystemBrowser.Open;
        bool booted = false;
        try
        {
            if (options.showcase) Showcase.Start(engine);
            else if (PopupDemos.demo != null) PopupDemos.Start(engine);
            else
            {
                IAudioOutput audio = options.mute ? new NullAudioOutput() : new RaylibAudioOutput();
                engine.scenes.sceneLoaded += name =>
                {
                    if (name == SceneName.HOME_SCENE && !homeShown) Log.Info("Home screen " + SinceLaunchMs() + " ms after launch");
                    homeShown |= name == SceneName.HOME_SCENE;
                };
                GameBoot.Start(engine, new BootOptions { level = options.level, mute = options.mute, twoPlayers = options.twoPlayers, audio = audio, settings = settings });
                if (options.colourSymbols) Twinfold.App.Profile.ColourSymbols.On = true;
                booted = true;
                if (options.levelFile != null && !LevelFile.Use(options.levelFile, Math.Max(1, options.level))) return 1;
            }
            LanguageOption.Apply();
            Run(engine, world, ui, options);
        }
        finally
        {
            if (booted)
            {
                GameBoot.Stop(engine);
                AudioMiddleware.Shutdown();
            }
            Input.source = null;
            // fonts and pictures live in the window's graphics context; free them while it stands
            text.Dispose();
            fonts.Dispose();
            world.Dispose();
            batch.Dispose();
            if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>Replays a solution through a level headless (no window): the verdict on standard output, exit 0 only when won.</summary>
    static int VerifyLevel(int level, string? scriptFile)
    {
        var errors = new List<string>();
        // the check prints its own verdict; the game's log lines would bury it
        Log.toConsole = false;
        var script = scriptFile != null ? Twinfold.Play.SolutionScript.LoadFile(scriptFile, errors) : Twinfold.Play.SolutionScript.Load(level, errors);
        if (script == null)
        {
            foreach (var e in errors) Console.Error.WriteLine(e);
            Console.WriteLine("Level " + level + ": NOT won (no script to play)");
            return 1;
        }
        // the game's analytics and attribution lines go to a folder of the check's own, never the player's
        string data = Directory.CreateTempSubdirectory("twinfold-verify-").FullName;
        AppPaths.DataDir = data;
        Twinfold.Play.SolutionReplay.Result result;
        try
        {
            result = Twinfold.Play.LevelVerifier.Run(level, script);
        }
        finally
        {
            Directory.Delete(data, true);
        }
        foreach (var line in Log.Recent())
            if (line.StartsWith("ERROR", StringComparison.Ordinal) || line.StartsWith("WARN", StringComparison.Ordinal)) Console.Error.WriteLine(line);
        Console.WriteLine(Twinfold.Play.LevelVerifier.Verdict(level, result));
        return result.won ? 0 : 1;
    }

    static void Run(Engine engine, WorldDrawer world, UiDrawer ui, HostOptions options)
    {
        double elapsed = 0;
        bool focused = true;
        var report = options.frameReport != null ? new FrameReport(options.frameReport) : null;
        // a report paces frames itself, so it knows how long each frame worked before waiting
        if (report != null) Raylib.SetTargetFPS(0);
        double nextFrameAt = Raylib.GetTime();
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            report?.BeginPhase();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                engine.ApplicationPause(!focused);
            }
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            float dt = Raylib.GetFrameTime();
            elapsed += dt;
            engine.Tick(dt);
            report?.EndSimulate();

            report?.BeginPhase();
            Raylib.BeginDrawing();
            var cam = Camera.main;
            Raylib.ClearBackground((cam?.backgroundColor ?? Twinfold.Platform.Color.Black).ToRaylib());
            ui.Prepare();
            if (cam != null && !ui.HidesWorld) world.Draw(engine, cam);
            ui.Draw();
            report?.EndBuild();
            bool capture = options.screenshot != null && elapsed >= options.after;
            if (capture) Capture(options.screenshot!);
            report?.BeginPhase();
            Raylib.EndDrawing();
            if (report != null)
            {
                report.EndPresent();
                var player = Twinfold.Play.GamePlayController.Instance?.playerContain.currentPlayer;
                report.EndFrame(Twinfold.Play.GamePlayController.Instance != null, player != null ? world.DrawnPosition(player.transform) : null, player?.transform.position);
                nextFrameAt = Pace(nextFrameAt);
                if (report.Started && report.PlaySeconds >= (playSeconds > 0 ? playSeconds : double.MaxValue)) break;
            }
            if (!firstFrameShown) Log.Info("First frame " + SinceLaunchMs() + " ms after launch");
            firstFrameShown = true;
            if (capture) break;
        }
        report?.Finish();
    }

    static double playSeconds;

    // waits for the next sixtieth of a second; a late frame starts the next one at once
    static double Pace(double next)
    {
        next += 1.0 / 60.0;
        double now = Raylib.GetTime();
        if (next > now) Raylib.WaitTime(next - now);
        else next = now;
        return next;
    }

    static bool homeShown;
    static bool firstFrameShown;

    /// <summary>Milliseconds since the process started, for the start-up times in the log.</summary>
    static string SinceLaunchMs() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>Writes what has been drawn this frame to a picture file; false (logged) when it cannot.</summary>
    internal static bool Capture(string file)
    {
        Rlgl.DrawRenderBatchActive();
        string full = Path.GetFullPath(file);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info("Screenshot written to " + full);
        else Log.Error("Screenshot could not be written to " + full);
        return ok;
    }
}
