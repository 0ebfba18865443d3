using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// Keys, the pointer (the mouse is the finger: a held button is a touch) and the scroll wheel, as
/// of this frame, for the running game (its <see cref="Engine.input"/>). Whoever drives the game
/// writes the coming state with <see cref="SetKey"/>, <see cref="PressKey"/>, <see cref="SetPointer"/>
/// and <see cref="AddScroll"/>: the host from its <see cref="IInputSource"/>, a test directly.
/// Pointer positions are screen pixels from the top-left corner, y down.
/// </summary>
public static class Input
{
    // what is read and written while no game runs; a game never sees it
    static readonly InputState detached = new();

    static InputState State => Engine.Current?.input ?? detached;

    /// <summary>The running game's reader of devices, asked once per frame; null in headless runs.</summary>
    public static IInputSource? source
    {
        get => State.source;
        set => State.source = value;
    }

    public static Vector2 mousePosition => State.mousePosition;

    /// <summary>Wheel steps this frame (positive away from the player).</summary>
    public static float scrollDelta => State.scrollDelta;

    public static bool pointerPressed => State.pointerPressed;

    /// <inheritdoc cref="InputState.inputString"/>
    public static string inputString => State.inputString;

    /// <inheritdoc cref="InputState.TypeText"/>
    public static void TypeText(string text) => State.TypeText(text);

    public static bool GetPointerDown() => State.GetPointerDown();

    public static bool GetPointerUp() => State.GetPointerUp();

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>True while any key is held (the pointer aside).</summary>
    public static bool anyKey => State.anyKey;

    /// <summary>True in the frame after any key was pressed (the pointer aside).</summary>
    public static bool anyKeyDown => State.anyKeyDown;

    public static void SetKey(KeyCode key, bool held) => State.SetKey(key, held);

    /// <inheritdoc cref="InputState.PressKey"/>
    public static void PressKey(KeyCode key) => State.PressKey(key);

    public static void SetPointer(Vector2 screenPosition, bool held) => State.SetPointer(screenPosition, held);

    public static void AddScroll(float steps) => State.AddScroll(steps);

    /// <summary>Releases every key and the pointer from the next frame on.</summary>
    public static void ReleaseAll() => State.ReleaseAll();
}
