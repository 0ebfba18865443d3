using Twinfold.Platform;

namespace Twinfold.Tests;

/// <summary>The player's finger on the window, through the game's own input.</summary>
public static class Finger
{
    /// <summary>Down and up at the centre of <paramref name="rect"/>, a frame apart: whatever lies on top there gets it.</summary>
    public static void Tap(RectTransform rect, Action step)
    {
        var r = rect.screenRect;
        var at = r.min + r.size * 0.5f;
        Input.SetPointer(at, false);
        step();
        Input.SetPointer(at, true);
        step();
        Input.SetPointer(at, false);
        step();
    }
}
