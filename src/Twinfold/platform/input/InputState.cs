using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// One game's keys, pointer and wheel. What the host or a test writes goes to the coming frame and is
/// committed at the start of the frame's input phase, so "down this frame" and "up this frame" hold
/// for exactly one frame. A key carries two things: whether it is held, and whether it was pressed
/// since the last frame. A press that was released again before the frame began (a quick tap in a
/// slow frame) still counts: the key is down for that one frame and up in the next.
/// </summary>
public sealed class InputState
{
    static readonly int keyCount = Enum.GetValues<KeyCode>().Length;

    readonly bool[] pending = new bool[keyCount];
    readonly int[] pendingPresses = new int[keyCount];
    readonly bool[] current = new bool[keyCount];
    readonly bool[] previous = new bool[keyCount];
    readonly bool[] pressed = new bool[keyCount];
    Vector2 pendingPointer;
    bool pendingHeld;
    float pendingScroll;
    readonly System.Text.StringBuilder pendingText = new();
    bool pointerHeld, pointerWasHeld;
    Vector2 pointerPosition;

    /// <summary>The host's reader of devices, asked once per frame; null in headless runs.</summary>
    public IInputSource? source { get; set; }

    public Vector2 mousePosition => pointerPosition;

    /// <summary>Wheel steps this frame (positive away from the player).</summary>
    public float scrollDelta { get; private set; }

    public bool pointerPressed => pointerHeld;

    /// <summary>The characters typed since the last frame, in order (for text fields).</summary>
    public string inputString { get; private set; } = "";

    public bool GetPointerDown() => pointerHeld && !pointerWasHeld;

    public bool GetPointerUp() => !pointerHeld && pointerWasHeld;

    public bool GetKey(KeyCode key) => current[Index(key)];

    /// <summary>True in the frame after the key was pressed, however briefly.</summary>
    public bool GetKeyDown(KeyCode key) => pressed[Index(key)];

    public bool GetKeyUp(KeyCode key)
    {
        int i = Index(key);
        return !current[i] && previous[i];
    }

    /// <summary>True while any key is held (the pointer aside).</summary>
    public bool anyKey
    {
        get
        {
            for (int i = 1; i < keyCount; i++)
                if (current[i]) return true;
            return false;
        }
    }

    /// <summary>True in the frame after any key was pressed (the pointer aside).</summary>
    public bool anyKeyDown
    {
        get
        {
            for (int i = 1; i < keyCount; i++)
                if (pressed[i]) return true;
            return false;
        }
    }

    // ---- writing the coming frame ----

    /// <summary>Whether the key is held as of now.</summary>
    public void SetKey(KeyCode key, bool held)
    {
        if (key != KeyCode.None) pending[Index(key)] = held;
    }

    /// <summary>
    /// A press of the key since the last frame, from the device's queue of presses; it counts even
    /// when the key is no longer held by the time the frame begins.
    /// </summary>
    public void PressKey(KeyCode key)
    {
        if (key != KeyCode.None) pendingPresses[Index(key)]++;
    }

    public void SetPointer(Vector2 screenPosition, bool held)
    {
        pendingPointer = screenPosition;
        pendingHeld = held;
    }

    public void AddScroll(float steps) => pendingScroll += steps;

    /// <summary>Characters typed as of now, as the keyboard's layout made them.</summary>
    public void TypeText(string text) => pendingText.Append(text);

    /// <summary>Releases every key and the pointer from the next frame on, and forgets presses not yet seen.</summary>
    public void ReleaseAll()
    {
        Array.Clear(pending);
        Array.Clear(pendingPresses);
        pendingText.Clear();
        pendingHeld = false;
    }

    /// <summary>The input phase of a frame: the host's devices are read, then the coming state becomes this frame's.</summary>
    internal void BeginFrame()
    {
        source?.Poll();
        Commit();
    }

    void Commit()
    {
        Array.Copy(current, previous, keyCount);
        for (int i = 1; i < keyCount; i++)
        {
            bool tapped = pendingPresses[i] > 0;
            // a tap already released is held for this one frame, so that it is seen down and then up
            current[i] = pending[i] || tapped;
            pressed[i] = tapped || current[i] && !previous[i];
        }
        Array.Clear(pendingPresses);
        pointerWasHeld = pointerHeld;
        pointerHeld = pendingHeld;
        pointerPosition = pendingPointer;
        scrollDelta = pendingScroll;
        pendingScroll = 0f;
        inputString = pendingText.Length == 0 ? "" : pendingText.ToString();
        pendingText.Clear();
    }

    static int Index(KeyCode key)
    {
        int i = (int)key;
        return (uint)i < (uint)keyCount ? i : 0;
    }
}
