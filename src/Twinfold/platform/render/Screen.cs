namespace Twinfold.Platform;

/// <summary>Size of the window's drawing area in pixels, as the host reports it each frame.</summary>
public static class Screen
{
    public static int width { get; private set; } = 1920;
    public static int height { get; private set; } = 1080;

    /// <summary>The host (or a test) reports the window size; sizes below one pixel are raised to one.</summary>
    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
