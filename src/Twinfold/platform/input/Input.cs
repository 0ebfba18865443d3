using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// Keys, the pointer (the mouse is the finger: a held button is a touch) and the scroll wheel, as
/// of this frame. Whoever drives the game writes the coming state with <see cref="SetKey"/>,
/// <see cref="SetPointer"/> and <see cref="AddScroll"/>: the host from its <see cref="IInputSource"/>,
/// a test directly. The state is committed at the start of each frame's input phase, so "down this
/// frame" and "up this frame" hold for exactly one frame. Pointer positions are screen pixels from
/// the top-left corner, y down.
/// </summary>
public static class Input
{
    static readonly int keyCount = Enum.GetValues<KeyCode>().Length;
    static readonly bool[] pending = new bool[keyCount];
    static readonly bool[] current = new bool[keyCount];
    static readonly bool[] previous = new bool[keyCount];
    static Vector2 pendingPointer;
    static bool pendingHeld;
    static float pendingScroll;
    static bool pointerHeld, pointerWasHeld;
    static Vector2 pointerPosition;
    static Engine? attached;

    /// <summary>The host's reader of devices, asked once per frame; null in headless runs.</summary>
    public static IInputSource? source { get; set; }

    public static Vector2 mousePosition
    {
        get { Attach(); return pointerPosition; }
    }

    /// <summary>Wheel steps this frame (positive away from the player).</summary>
    public static float scrollDelta { get; private set; }

    public static bool pointerPressed
    {
        get { Attach(); return pointerHeld; }
    }

    public static bool GetPointerDown()
    {
        Attach();
        return pointerHeld && !pointerWasHeld;
    }

    public static bool GetPointerUp()
    {
        Attach();
        return !pointerHeld && pointerWasHeld;
    }

    public static bool GetKey(KeyCode key)
    {
        Attach();
        return current[Index(key)];
    }

    public static bool GetKeyDown(KeyCode key)
    {
        Attach();
        return current[Index(key)] && !previous[Index(key)];
    }

    public static bool GetKeyUp(KeyCode key)
    {
        Attach();
        return !current[Index(key)] && previous[Index(key)];
    }

    /// <summary>True while any key is held (the pointer aside).</summary>
    public static bool anyKey
    {
        get
        {
            for (int i = 1; i < keyCount; i++)
                if (current[i]) return true;
            return false;
        }
    }

    // ---- writing the coming frame ----

    public static void SetKey(KeyCode key, bool held)
    {
        Attach();
        if (key != KeyCode.None) pending[Index(key)] = held;
    }

    public static void SetPointer(Vector2 screenPosition, bool held)
    {
        Attach();
        pendingPointer = screenPosition;
        pendingHeld = held;
    }

    public static void AddScroll(float steps)
    {
        Attach();
        pendingScroll += steps;
    }

    /// <summary>Releases every key and the pointer from the next frame on.</summary>
    public static void ReleaseAll()
    {
        Array.Clear(pending);
        pendingHeld = false;
    }

    /// <summary>
    /// Joins the current engine's input phase (once per engine) and forgets the previous engine's
    /// input. Called by everything that reads or writes input, so a fresh test starts clean.
    /// </summary>
    public static void Attach()
    {
        var e = Engine.Current;
        if (e == null || attached == e) return;
        attached = e;
        Array.Clear(pending);
        Array.Clear(current);
        Array.Clear(previous);
        pendingHeld = pointerHeld = pointerWasHeld = false;
        pendingScroll = scrollDelta = 0f;
        pendingPointer = pointerPosition = Vector2.Zero;
        e.InputPhase += OnInputPhase;
    }

    static void OnInputPhase()
    {
        if (attached != Engine.Current) return;
        source?.Poll();
        Commit();
        EventSystem.current.Process();
    }

    internal static void Commit()
    {
        Array.Copy(current, previous, keyCount);
        Array.Copy(pending, current, keyCount);
        pointerWasHeld = pointerHeld;
        pointerHeld = pendingHeld;
        pointerPosition = pendingPointer;
        scrollDelta = pendingScroll;
        pendingScroll = 0f;
    }

    static int Index(KeyCode key)
    {
        int i = (int)key;
        return (uint)i < (uint)keyCount ? i : 0;
    }
}
