using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The keys of two players at one keyboard: the blue character on W, A, D, the red one on the arrows
/// (Up jumps). The window maps a gamepad to each player's keys while a two-player level runs: the
/// first pad steers blue, the second red.
/// </summary>
public static class DuoControls
{
    public static readonly (KeyCode left, KeyCode right, KeyCode jump) Blue = (KeyCode.A, KeyCode.D, KeyCode.W);
    public static readonly (KeyCode left, KeyCode right, KeyCode jump) Red = (KeyCode.Left, KeyCode.Right, KeyCode.Up);

    /// <summary>True while a level is played by two; the window reads it to hand each gamepad its player's keys.</summary>
    public static bool Active => Engine.Current is { } e && e.Local<DuoState>().active;

    internal static void SetActive(bool on)
    {
        if (Engine.Current is { } e) e.Local<DuoState>().active = on;
    }

    /// <summary>The keys of the character of that colour.</summary>
    public static (KeyCode left, KeyCode right, KeyCode jump) KeysOf(TypePlayer type) => type == TypePlayer.Red ? Red : Blue;
}
