using System.Numerics;
using Raylib_cs;
using Twinfold.App;
using Twinfold.Play;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// --level-picture N FILE: builds level N on its own, frames the whole of it inside its camera limits,
/// lets it run for a moment so everything has settled, draws one frame and writes it to FILE.
/// For reviewing levels and their art at a glance.
/// </summary>
static class LevelPicture
{
    const int Width = 1600, Height = 900;
    const float SettleSeconds = 0.8f;
    const float Margin = 0.3f;

    public static int Run(int level, string file, bool withCharacters = true, bool colourSymbols = false)
    {
        if (DisplayCheck.ReportMissing()) return 1;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "Twinfold level " + level);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no display?)");
            return 1;
        }
        Rlgl.DisableBackfaceCulling();
        var engine = new Engine();
        engine.MakeCurrent();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var fonts = new FontCache();
        try
        {
            if (colourSymbols) Twinfold.App.Profile.ColourSymbols.On = true;
            LevelBuilder.Register();
            CharacterTemplates.Register();
            var template = Resources.Load(LevelLoader.ResourcePath(level));
            if (template == null)
            {
                foreach (var e in LevelBuilder.LastErrors) Console.Error.WriteLine(e);
                return 2;
            }
            var root = template.Instantiate();
            var lv = root.GetComponent<Level>()!;
            if (withCharacters) PlaceCharacters(lv);

            var camObj = new GameObject("Main Camera");
            var cam = camObj.AddComponent<Camera>();
            Frame(cam, lv);
            engine.RunSeconds(SettleSeconds);
            // the characters may have settled on the ground; the frame stays where it was put
            Frame(cam, lv);

            using var world = new WorldDrawer(new TextDrawer(fonts));
            Raylib.BeginDrawing();
            Raylib.ClearBackground(cam.backgroundColor.ToRaylib());
            world.Draw(engine, cam);
            bool ok = Program.Capture(file);
            Raylib.EndDrawing();
            return ok ? 0 : 3;
        }
        finally
        {
            Engine.ShutdownCurrent();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Centres the camera on the limits' rectangle and sizes it to show all of it.</summary>
    static void Frame(Camera cam, Level lv)
    {
        float left = lv.limitCameraLeft.position.X, right = lv.limitCameraRight.position.X;
        float top = lv.limitCameraUp.position.Y, bottom = lv.limitCameraDown.position.Y;
        cam.transform.position = new Vector2((left + right) * 0.5f, (top + bottom) * 0.5f);
        float halfH = (top - bottom) * 0.5f + Margin, halfW = (right - left) * 0.5f + Margin;
        cam.orthographicSize = MathF.Max(halfH, halfW / cam.aspect);
    }

    static void PlaceCharacters(Level lv)
    {
        var blue = CharacterTemplates.Build(TypePlayer.Blue);
        blue.transform.position = lv.positionBlue.position;
        blue.transform.localScale = new Vector2(lv.blueFacing, 1f);
        var red = CharacterTemplates.Build(TypePlayer.Red);
        red.transform.position = lv.positionRed.position;
        red.transform.localScale = new Vector2(lv.redFacing, 1f);
    }
}
