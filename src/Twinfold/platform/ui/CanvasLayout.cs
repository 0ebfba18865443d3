namespace Twinfold.Platform;

/// <summary>One game's enabled canvases and the order they drew in at the last layout.</summary>
internal sealed class CanvasLayout
{
    internal readonly List<Canvas> enabled = new();
    internal readonly List<Canvas> drawing = new();
    internal int serialCounter;
    internal int layoutFrame = -1;
}
