namespace Twinfold.Platform;

/// <summary>The keys the game reads; the host maps the keyboard and the gamepad onto them.</summary>
public enum KeyCode
{
    None = 0,
    Left, Right, Up, Down,
    A, D, W, S, E, P, R, Q, F, M,
    Space, Tab, LeftShift, RightShift, Escape, Enter, Backspace, F11,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    LeftControl,
}
