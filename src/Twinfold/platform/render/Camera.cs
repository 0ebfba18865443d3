using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// An orthographic view of the world centred on its object. Screen points are pixels from the top-left
/// corner of the window, y down; world points have y up.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;
    public Color backgroundColor = Color.Hex("#1B1F3B");
    public int depth;

    /// <summary>The running game's enabled camera of highest depth (the first enabled on a tie), or null.</summary>
    public static Camera? main
    {
        get
        {
            var e = Engine.Current;
            if (e == null) return null;
            var cameras = e.Local<EnabledList<Camera>>().items;
            Camera? best = null;
            for (int i = 0; i < cameras.Count; i++)
                if (best == null || cameras[i].depth > best.depth) best = cameras[i];
            return best;
        }
    }

    public float aspect => (float)Screen.width / Screen.height;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.height / (2f * MathF.Max(1e-4f, orthographicSize));

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => orthographicSize * aspect;

    protected internal override void OnEnable() => gameObject.engine.Local<EnabledList<Camera>>().items.Add(this);

    protected internal override void OnDisable() => gameObject.engine.Local<EnabledList<Camera>>().items.Remove(this);

    /// <summary>The matrix from world positions to screen pixels (y flipped).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            float ppu = PixelsPerUnit;
            var c = transform.position;
            return Matrix3x2.CreateTranslation(-c) * Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f);
        }
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        float ppu = PixelsPerUnit;
        var d = world - transform.position;
        return new Vector2(Screen.width * 0.5f + d.X * ppu, Screen.height * 0.5f - d.Y * ppu);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        return transform.position + new Vector2((screen.X - Screen.width * 0.5f) / ppu, (Screen.height * 0.5f - screen.Y) / ppu);
    }
}
