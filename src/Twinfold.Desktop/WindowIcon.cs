using System.Numerics;
using Raylib_cs;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using Color = Twinfold.Platform.Color;
using Image = Raylib_cs.Image;

namespace Twinfold.Desktop;

/// <summary>
/// The game's icon: the blue and the red character side by side on a rounded tile of the night sky,
/// drawn by the game's own art in a small scene of its own. The window wears it, and
/// --write-icon FILE writes it as a picture for the packages (the desktop entry's icon).
/// </summary>
static class WindowIcon
{
    public const int Size = 256;
    // the tile and the pair in world units; the camera shows the tile edge to edge
    const float TileHalf = 1.25f, Corner = 0.42f, OutlineWidth = 0.07f;
    static readonly Vector2 BlueAt = new(-0.42f, -0.74f), RedAt = new(0.46f, -0.74f);

    /// <summary>Draws the icon; the picture is the caller's to unload. Needs an open window.</summary>
    public static Image Draw()
    {
        int width = Screen.width, height = Screen.height;
        var outer = Engine.Current;
        var engine = new Engine();
        engine.MakeCurrent();
        Screen.SetSize(Size, Size);
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            CharacterTemplates.Register();
            var tile = new GameObject("IconTile").AddComponent<ShapeRenderer>();
            tile.Set(Shape.RoundedRect(Vector2.Zero, new Vector2(TileHalf * 2f - OutlineWidth, TileHalf * 2f - OutlineWidth), Corner, Palette.SkyBottom)
                .WithGradient(Palette.SkyTop)
                .WithOutline(Palette.WorldOutline, OutlineWidth));
            tile.sortingOrder = -100;
            // the red one a step behind, the blue one in front facing it: the pair of the game
            var red = CharacterTemplates.Build(TypePlayer.Red);
            red.transform.position = RedAt;
            red.transform.localScale = new Vector2(-1f, 1f);
            var blue = CharacterTemplates.Build(TypePlayer.Blue);
            blue.transform.position = BlueAt;
            var cam = new GameObject("IconCamera").AddComponent<Camera>();
            cam.orthographicSize = TileHalf;
            cam.backgroundColor = Color.Clear;
            // a moment of idle so the rig stands in its pose
            engine.RunSeconds(0.1f);

            using var fonts = new FontCache();
            using var world = new WorldDrawer(new TextDrawer(fonts)) { noPictures = true };
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            world.Draw(engine, cam);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            // a texture's rows come back bottom first
            Raylib.ImageFlipVertical(ref image);
            return image;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Engine.ShutdownCurrent();
            outer?.MakeCurrent();
            Screen.SetSize(width, height);
        }
    }

    /// <summary>Puts the icon on the open window.</summary>
    public static void Apply()
    {
        var image = Draw();
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>--write-icon FILE: draws the icon in a hidden window and writes it; 0 when written.</summary>
    public static int Write(string file)
    {
        if (DisplayCheck.ReportMissing()) return 1;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "Twinfold icon");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no display?)");
            return 1;
        }
        Rlgl.DisableBackfaceCulling();
        try
        {
            var image = Draw();
            string full = Path.GetFullPath(file);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) Console.WriteLine(full);
            else Log.Error("The icon could not be written to " + full);
            return ok ? 0 : 3;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
