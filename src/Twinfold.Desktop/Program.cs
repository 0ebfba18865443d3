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
        var options = HostOptions.Parse(PopupDemos.Take(args));
        if (options.help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (options.checkPicture != null) return PictureCheck.Run(options.checkPicture);
        if (options.levelPictureFile != null) return LevelPicture.Run(options.levelPicture, options.levelPictureFile);
        if (options.exportSounds != null)
        {
            foreach (var f in SoundBank.ExportWav(options.exportSounds)) Console.WriteLine(f);
            return 0;
        }
        if (options.dataDir != null) AppPaths.DataDir = Path.GetFullPath(options.dataDir);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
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
        if (!options.mute) Raylib.InitAudioDevice();

        var engine = new Engine();
        engine.MakeCurrent();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Input.source = new DesktopInput();
        if (options.playScript != null)
        {
            var errors = new List<string>();
            string file = options.playScript;
            var script = File.Exists(file) ? Twinfold.Play.SolutionScript.Parse(Path.GetFileName(file), File.ReadAllText(file), errors) : null;
            if (script != null)
            {
                Input.source = new ScriptedInput(Input.source, script);
                // a script is written for its level: play that one unless another was asked for
                if (options.level <= 0 && script.level > 0) options.level = script.level;
            }
            else Log.Error("The input script " + file + " cannot be played: " + (errors.Count > 0 ? string.Join("; ", errors) : "no such file"));
        }
        Input.Attach();

        var fonts = new FontCache();
        var text = new TextDrawer(fonts);
        var world = new WorldDrawer(text);
        var ui = new UiDrawer(text);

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
                GameBoot.Start(engine, new BootOptions { level = options.level, mute = options.mute, audio = audio });
                booted = true;
            }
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
            // fonts live in the window's graphics context; free them while it stands
            fonts.Dispose();
            if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
        }
        return 0;
    }

    static void Run(Engine engine, WorldDrawer world, UiDrawer ui, HostOptions options)
    {
        double elapsed = 0;
        bool focused = true;
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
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

            Raylib.BeginDrawing();
            var cam = Camera.main;
            Raylib.ClearBackground((cam?.backgroundColor ?? Twinfold.Platform.Color.Black).ToRaylib());
            if (cam != null) world.Draw(engine, cam);
            ui.Draw();
            bool capture = options.screenshot != null && elapsed >= options.after;
            if (capture) Capture(options.screenshot!);
            Raylib.EndDrawing();
            if (!firstFrameShown) Log.Info("First frame " + SinceLaunchMs() + " ms after launch");
            firstFrameShown = true;
            if (capture) break;
        }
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
