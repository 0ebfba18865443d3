using Raylib_cs;
using Twinfold.Platform;
using Twinfold.Play;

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

    /// <summary>
    /// The key a gamepad's button stands for. With one player every pad plays the keyboard's keys;
    /// with two, each pad steers its player's character (the first blue, the second red): its stick,
    /// d-pad and jump button become that player's keys, the rest (pause, back, look) stay shared.
    /// </summary>
    internal static KeyCode PadKey(KeyCode key, int gamepad, bool duo)
    {
        if (!duo) return key;
        var keys = DuoControls.KeysOf(gamepad == 0 ? Twinfold.App.TypePlayer.Blue : Twinfold.App.TypePlayer.Red);
        return key switch
        {
            KeyCode.Left => keys.left,
            KeyCode.Right => keys.right,
            KeyCode.Up or KeyCode.Space => keys.jump,
            // no swap when two play
            KeyCode.Tab or KeyCode.E => KeyCode.None,
            _ => key,
        };
    }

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
        // one player: the first gamepad plays; two players: a gamepad each, the first for blue
        bool duo = DuoControls.Active;
        for (int gamepad = 0; gamepad < (duo ? 2 : 1); gamepad++)
        {
            if (!Raylib.IsGamepadAvailable(gamepad)) continue;
            for (int i = 0; i < pad.Length; i++)
            {
                var key = PadKey(pad[i].key, gamepad, duo);
                if (key == KeyCode.None) continue;
                if (Raylib.IsGamepadButtonDown(gamepad, pad[i].b)) held[(int)key] = true;
                if (Raylib.IsGamepadButtonPressed(gamepad, pad[i].b)) Input.PressKey(key);
            }
            float x = Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftX);
            float y = Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftY);
            if (x < -StickDeadZone) held[(int)PadKey(KeyCode.Left, gamepad, duo)] = true;
            if (x > StickDeadZone) held[(int)PadKey(KeyCode.Right, gamepad, duo)] = true;
            if (y < -StickDeadZone) held[(int)PadKey(KeyCode.Up, gamepad, duo)] = true;
            if (y > StickDeadZone) held[(int)KeyCode.Down] = true;
        }
        for (int i = 1; i < held.Length; i++) Input.SetKey((KeyCode)i, held[i]);
        Input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        Input.AddScroll(Raylib.GetMouseWheelMove());
    }
}
