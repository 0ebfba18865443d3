using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.UI;

/// <summary>Builds small interfaces and moves the finger over them.</summary>
static class UiFixture
{
    public static Canvas MakeCanvas(string name, int order = 0, string layer = SortingLayers.UI)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = order;
        c.sortingLayerName = layer;
        return c;
    }

    /// <summary>A box at the canvas centre offset by <paramref name="pos"/> reference px, with an image.</summary>
    public static Image Box(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return rt.gameObject.AddComponent<Image>();
    }

    public static void Finger(HeadlessGame game, Vector2 screen, bool held, int frames = 1)
    {
        Input.SetPointer(screen, held);
        game.Step(frames);
    }
}
