using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// The rectangle of an interface object, beside its Transform. Positions are reference pixels of the
/// canvas (1920x1080 scaled to the window), y up, relative to the parent's rectangle: the anchors
/// pick a region of the parent (0,0 bottom left, 1,1 top right), <see cref="sizeDelta"/> is what the
/// rectangle adds to that region, <see cref="anchoredPosition"/> moves its pivot from the anchor
/// point. The Transform's local scale and rotation turn it about its pivot (a pressed button shrinks
/// in place). The canvas lays out every rectangle once per frame, parents first.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    Matrix3x2 toScreen = Matrix3x2.Identity;
    Rect localRect;
    internal int layoutFrame = -1;

    /// <summary>The rectangle in its own frame (origin at the pivot), reference pixels, y up.</summary>
    public Rect rect => localRect;

    /// <summary>From the rectangle's own frame (reference pixels about the pivot, y up) to window pixels (y down).</summary>
    public Matrix3x2 localToScreenMatrix => toScreen;

    /// <summary>Bounds of the rectangle on the window, pixels from the top left, y down.</summary>
    public Rect screenRect
    {
        get
        {
            var a = Vector2.Transform(localRect.min, toScreen);
            var b = Vector2.Transform(localRect.max, toScreen);
            var c = Vector2.Transform(new Vector2(localRect.x, localRect.y + localRect.height), toScreen);
            var d = Vector2.Transform(new Vector2(localRect.x + localRect.width, localRect.y), toScreen);
            return Rect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Lower left corner relative to the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Upper right corner relative to the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(inset);
        offsetMax = new Vector2(-inset);
        return this;
    }

    /// <summary>Pins the rectangle at one anchor point of the parent, with its pivot there too.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>True when a window point falls inside the (possibly turned) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!Matrix3x2.Invert(toScreen, out var inv)) return false;
        return localRect.Contains(Vector2.Transform(screen, inv));
    }

    /// <summary>A window point in the rectangle's own frame (reference pixels about the pivot, y up).</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => Matrix3x2.Invert(toScreen, out var inv) ? Vector2.Transform(screen, inv) : Vector2.Zero;

    /// <summary>Lays this rectangle out inside its parent's rectangle (given in the parent's frame).</summary>
    internal void Layout(Rect parentRect, in Matrix3x2 parentToScreen)
    {
        var pMin = parentRect.min;
        var pSize = parentRect.size;
        var regionMin = pMin + anchorMin * pSize;
        var regionMax = pMin + anchorMax * pSize;
        var size = regionMax - regionMin + sizeDelta;
        var pivotInParent = Vector2.Lerp(regionMin, regionMax, pivot) + anchoredPosition;
        localRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var t = transform;
        var scale = t.localScale;
        float degrees = t.localRotation;
        // most rectangles are not turned: their matrix is a scale and a move, without a sine and a cosine
        var local = degrees == 0f
            ? new Matrix3x2(scale.X, 0f, 0f, scale.Y, pivotInParent.X, pivotInParent.Y)
            : Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(pivotInParent);
        toScreen = local * parentToScreen;
        layoutFrame = Time.frameCount;
    }

    /// <summary>The root rectangle of a canvas: the whole window in reference pixels.</summary>
    internal void LayoutRoot(float scale)
    {
        var size = new Vector2(Screen.width / scale, Screen.height / scale);
        localRect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        toScreen = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f);
        layoutFrame = Time.frameCount;
    }

    /// <summary>Makes an interface object with a rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }
}
