using Raylib_cs;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// Reads the keyboard, the mouse (the finger) and the first gamepad into <see cref="Input"/>. The
/// gamepad holds the same keys as the keyboard, so play is identical on either. Besides what is held,
/// every press since the last frame is passed on (the keyboard's queue of presses, the gamepad's
/// pressed buttons): a tap quicker than a frame is released again before the frame reads the keys,
/// and would otherwise never reach the game.
/// </summary>
sealed class DesktopInput : IInputSource
{
    const float StickDeadZone = 0.45f;

    static readonly (KeyCode key, KeyboardKey k)[] keyboard =
    {
        (KeyCode.Left, KeyboardKey.Left), (KeyCode.Right, KeyboardKey.Right), (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down),
        (KeyCode.A, KeyboardKey.A), (KeyCode.D, KeyboardKey.D), (KeyCode.W, KeyboardKey.W), (KeyCode.S, KeyboardKey.S),
        (KeyCode.E, KeyboardKey.E), (KeyCode.P, KeyboardKey.P), (KeyCode.R, KeyboardKey.R), (KeyCode.Q, KeyboardKey.Q),
        (KeyCode.F, KeyboardKey.F), (KeyCode.M, KeyboardKey.M),
        (KeyCode.Space, KeyboardKey.Space), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.LeftShift, KeyboardKey.LeftShift),
        (KeyCode.RightShift, KeyboardKey.RightShift), (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Enter, KeyboardKey.Enter),
        (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.F11, KeyboardKey.F11),
        (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.LeftControl, KeyboardKey.RightControl),
        (KeyCode.Alpha0, KeyboardKey.Zero), (KeyCode.Alpha1, KeyboardKey.One), (KeyCode.Alpha2, KeyboardKey.Two), (KeyCode.Alpha3, KeyboardKey.Three),
        (KeyCode.Alpha4, KeyboardKey.Four), (KeyCode.Alpha5, KeyboardKey.Five), (KeyCode.Alpha6, KeyboardKey.Six), (KeyCode.Alpha7, KeyboardKey.Seven),
        (KeyCode.Alpha8, KeyboardKey.Eight), (KeyCode.Alpha9, KeyboardKey.Nine),
    };

    static readonly (KeyCode key, GamepadButton b)[] pad =
    {
        (KeyCode.Left, GamepadButton.LeftFaceLeft), (KeyCode.Right, GamepadButton.LeftFaceRight),
        (KeyCode.Up, GamepadButton.LeftFaceUp), (KeyCode.Down, GamepadButton.LeftFaceDown),
        (KeyCode.Space, GamepadButton.RightFaceDown), (KeyCode.Tab, GamepadButton.RightFaceLeft),
        (KeyCode.Escape, GamepadButton.RightFaceRight), (KeyCode.E, GamepadButton.RightFaceUp),
        (KeyCode.LeftShift, GamepadButton.LeftTrigger1), (KeyCode.LeftShift, GamepadButton.RightTrigger1),
        (KeyCode.P, GamepadButton.MiddleRight), (KeyCode.Enter, GamepadButton.MiddleLeft),
    };

    static readonly Dictionary<KeyboardKey, KeyCode> keyOf = BuildKeyOf();

    readonly bool[] held = new bool[Enum.GetValues<KeyCode>().Length];

    static Dictionary<KeyboardKey, KeyCode> BuildKeyOf()
    {
        var map = new Dictionary<KeyboardKey, KeyCode>();
        foreach (var (key, k) in keyboard) map[k] = key;
        return map;
    }

    public void Poll()
    {
        Array.Clear(held);
        for (int i = 0; i < keyboard.Length; i++)
            if (Raylib.IsKeyDown(keyboard[i].k)) held[(int)keyboard[i].key] = true;
        // the queue holds each press of this frame in order; 0 once it is empty
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (keyOf.TryGetValue((KeyboardKey)k, out var pressed)) Input.PressKey(pressed);
        // typed characters, as the keyboard layout makes them, for text fields
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x110000 && (c < 0xD800 || c > 0xDFFF)) Input.TypeText(char.ConvertFromUtf32(c));
        if (Raylib.IsGamepadAvailable(0))
        {
            for (int i = 0; i < pad.Length; i++)
            {
                if (Raylib.IsGamepadButtonDown(0, pad[i].b)) held[(int)pad[i].key] = true;
                if (Raylib.IsGamepadButtonPressed(0, pad[i].b)) Input.PressKey(pad[i].key);
            }
            float x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            float y = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            if (x < -StickDeadZone) held[(int)KeyCode.Left] = true;
            if (x > StickDeadZone) held[(int)KeyCode.Right] = true;
            if (y < -StickDeadZone) held[(int)KeyCode.Up] = true;
            if (y > StickDeadZone) held[(int)KeyCode.Down] = true;
        }
        for (int i = 1; i < held.Length; i++) Input.SetKey((KeyCode)i, held[i]);
        Input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        Input.AddScroll(Raylib.GetMouseWheelMove());
    }
}
