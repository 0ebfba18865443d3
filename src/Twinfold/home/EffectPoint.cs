using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>
/// Where an effect starts or goes: a world point (seen through the main camera) or an interface
/// rectangle (its centre on the window), read at the moment it is needed.
/// </summary>
public readonly struct EffectPoint
{
    /// <summary>World units per screen pixel when no camera is up (the default camera shows 10 units of height).</summary>
    const float FallbackUnitsHigh = 10f;

    public readonly Vector2 world;
    public readonly RectTransform? rect;

    public EffectPoint(Vector2 world)
    {
        this.world = world;
        rect = null;
    }

    public EffectPoint(RectTransform rect)
    {
        world = default;
        this.rect = rect;
    }

    public static implicit operator EffectPoint(Vector2 world) => new(world);

    public static implicit operator EffectPoint(RectTransform rect) => new(rect);

    /// <summary>The point on the window in pixels from the top left, y down.</summary>
    public Vector2 ToScreen()
    {
        if (rect != null) return rect.IsAlive ? rect.screenRect.center : Vector2.Zero;
        return WorldToScreen(world);
    }

    /// <summary>Through the main camera; without one the world is taken as centred on the window.</summary>
    public static Vector2 WorldToScreen(Vector2 world)
    {
        var cam = Camera.main;
        if (cam != null) return cam.WorldToScreenPoint(world);
        float ppu = Screen.height / FallbackUnitsHigh;
        return new Vector2(Screen.width * 0.5f + world.X * ppu, Screen.height * 0.5f - world.Y * ppu);
    }

    /// <summary>Screen pixels of one world unit.</summary>
    public static float PixelsPerUnit => Camera.main?.PixelsPerUnit ?? Screen.height / FallbackUnitsHigh;

    /// <summary>The screen point of an object: its rectangle's centre if it has one, else its world position.</summary>
    public static Vector2 ScreenOf(GameObject go)
    {
        var rt = go.GetComponent<RectTransform>();
        return rt != null ? rt.screenRect.center : WorldToScreen(go.transform.position);
    }
}
