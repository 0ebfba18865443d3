namespace Twinfold.Platform;

/// <summary>
/// Size of the window's drawing area in pixels, as the host reports it each frame. Each game keeps
/// its own: a new game starts at the reference size whatever an earlier one was told.
/// </summary>
public static class Screen
{
    public const int ReferenceWidth = 1920, ReferenceHeight = 1080;

    // the size seen while no game runs
    static int detachedWidth = ReferenceWidth, detachedHeight = ReferenceHeight;

    public static int width => Engine.Current?.screenWidth ?? detachedWidth;

    public static int height => Engine.Current?.screenHeight ?? detachedHeight;

    /// <summary>The host (or a test) reports the window size; sizes below one pixel are raised to one.</summary>
    public static void SetSize(int w, int h)
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        var e = Engine.Current;
        if (e == null)
        {
            detachedWidth = w;
            detachedHeight = h;
            return;
        }
        e.screenWidth = w;
        e.screenHeight = h;
    }
}
