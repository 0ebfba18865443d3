/*
 * Lays out the whole skin catalogue as a grid of cards in a hidden window and saves one rendered
 * frame as a picture. Run does the work in order: open the window, make an engine current, load
 * the catalogue, build the scene objects for each pair, add a camera that fits the grid, let the
 * engine run briefly, then draw and capture. Card, Icon and Caption only add objects to the
 * current engine, so they need it to be set first.
 */
using System.Numerics;
using Raylib_cs;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Skins;
using Color = Twinfold.Platform.Color;

namespace Twinfold.Desktop;

/// <summary>
/// --skin-picture FILE: every pair of the catalogue side by side, both characters dressed as they
/// are in a level, with the pair's name, kind and price under it and its icon beside the name;
/// written to FILE. For reviewing the looks at a glance.
/// </summary>
static class SkinPicture
{
    const int Width = 1920, Height = 1080;
    const int Columns = 7;
    const float CellWidth = 3.1f, CellHeight = 3.5f;
    const float SettleSeconds = 0.6f;

    /// <summary>
    /// Returns 0 when the picture was written and the catalogue had no faults, 1 when no window can
    /// be had, and 3 when the capture failed or the loader reported faults. Faults do not stop the
    /// picture from being drawn.
    /// </summary>
    public static int Run(string file)
    {
        if (DisplayCheck.ReportMissing()) return 1;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "Twinfold skins");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no display?)");
            return 1;
        }
        // A mirrored matrix reverses the winding of a shape's triangles, and culling would drop
        // them.
        Rlgl.DisableBackfaceCulling();
        var engine = new Engine();
        engine.MakeCurrent();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var fonts = new FontCache();
        try
        {
            var data = new DataSkin();
            var faults = SkinCatalogueLoader.LoadFile(data);
            // Rounds up, so a part-filled last row counts: 15 pairs give (15 + 6) / 7 = 3 rows.
            int rows = (data.Skins.Count + Columns - 1) / Columns;
            for (int i = 0; i < data.Skins.Count; i++)
            {
                var pair = data.Skins[i];
                // The grid is centred on the origin and filled from the top left. With 3 rows,
                // pair 0 stands at x = -3 * 3.1 = -9.3 and y = 1 * 3.5 - 0.9 = 2.6.
                var at = new Vector2((i % Columns - (Columns - 1) * 0.5f) * CellWidth, ((rows - 1) * 0.5f - i / Columns) * CellHeight - 0.9f);
                Card(at);
                var view = PlayerViewSkinBase.Create<PlayerViewSkinBase>(at, null, SortingLayers.Player, 0, 1.1f);
                view.Dress(pair);
                Icon(at + new Vector2(CellWidth * 0.5f - 0.58f, -0.62f), pair.iconSkin);
                Caption(at + new Vector2(-0.4f, -0.45f), pair.nameSkin, 0.32f, Color.White);
                Caption(at + new Vector2(-0.4f, -0.85f), Kind(pair), 0.22f, Palette.GoldLight);
            }

            var camObj = new GameObject("Main Camera");
            var cam = camObj.AddComponent<Camera>();
            // Takes whichever needs more room, the rows' height or the columns' width turned into
            // height by the aspect. For 3 rows at 16:9 that is 5.25 against about 6.1, so the
            // width decides.
            cam.orthographicSize = MathF.Max(rows * CellHeight * 0.5f, Columns * CellWidth * 0.5f / cam.aspect) + 0.2f;
            engine.RunSeconds(SettleSeconds);

            // Disposed on leaving the try block, before the finally block releases the fonts and
            // the window.
            using var world = new WorldDrawer(new TextDrawer(fonts));
            bool ok = false;
            // the first frame lays out the captions' glyphs; the second is the picture
            for (int frame = 0; frame < 2; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(cam.backgroundColor.ToRaylib());
                world.Draw(engine, cam);
                if (frame == 1) ok = Program.Capture(file);
                Raylib.EndDrawing();
            }
            return ok && faults.Count == 0 ? 0 : 3;
        }
        finally
        {
            // The window closes last, because the graphics context goes with it.
            Engine.ShutdownCurrent();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The first arm goes before the type, so a coin pair unlocked by default shows no price.
    /// </summary>
    static string Kind(SkinInfo pair) => pair.typeSkin switch
    {
        _ when pair.isDefaultUnlock => "owned from the start",
        TypeSkin.Coin => pair.priceCoinUnlock + " coins",
        TypeSkin.Rescue => "rescued in level " + pair.levelRescue,
        TypeSkin.Special => pair.numVideoRequireUnlock + " videos",
        _ => "",
    };

    static void Card(Vector2 at)
    {
        // The card's centre is 0.55 above the pair's position; the ellipse's -0.55 brings it back
        // to that position, under the figures.
        var go = new GameObject("Card", at + new Vector2(0f, 0.55f));
        var r = go.AddComponent<ShapeRenderer>().Set(
            Shape.RoundedRect(Vector2.Zero, new Vector2(CellWidth - 0.2f, CellHeight - 0.2f), 0.25f, Palette.SkyBottom.Shade(0.08f))
                .WithGradient(Palette.SkyBottom.Shade(-0.2f)).WithOutline(Palette.WorldOutline, 0.05f),
            Shape.Ellipse(new Vector2(0f, -0.55f), new Vector2(2.2f, 0.22f), Palette.WorldOutline.WithAlpha(0.5f)));
        r.sortingLayerName = SortingLayers.Default;
    }

    // the pair's picture as cards and reward popups show it, in a small round frame
    static void Icon(Vector2 at, string? id)
    {
        var shapes = id != null ? ShapeSprites.Get(id) : null;
        // With no id or no picture for it, the frame is left out too.
        if (shapes == null) return;
        var frame = new GameObject("IconFrame", at);
        frame.AddComponent<ShapeRenderer>().Set(Shape.Circle(Vector2.Zero, 0.44f, Palette.Paper).WithOutline(Palette.Ink, 0.04f)).sortingLayerName = SortingLayers.UI;
        var go = new GameObject("Icon", at);
        go.transform.localScale = new Vector2(0.8f, 0.8f);
        var r = go.AddComponent<ShapeRenderer>().Set(shapes);
        r.sortingLayerName = SortingLayers.UI;
        r.sortingOrder = 1;
    }

    static void Caption(Vector2 at, string text, float size, Color color)
    {
        var go = new GameObject("Caption", at);
        var t = go.AddComponent<TextRenderer>();
        t.text = text;
        t.fontSize = size;
        t.textColor = color;
        t.sortingLayerName = SortingLayers.UI;
    }
}
