using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Desktop;

/// <summary>
/// Plays a timed input script in the window on top of the real keyboard (the --play-script option):
/// a way to watch a level's solution, or to stage a moment for a screenshot.
/// </summary>
sealed class ScriptedInput : IInputSource
{
    readonly IInputSource inner;
    readonly ScriptCursor cursor;
    double startedAt = -1;
    // two players: the script's keys go to the character the one player would be steering
    DuoScriptKeys? duo;
    static readonly Action<KeyCode, bool> AddHeld = static (key, down) =>
    {
        if (down) Input.SetKey(key, true);
    };

    public ScriptedInput(IInputSource inner, SolutionScript script)
    {
        this.inner = inner;
        cursor = new ScriptCursor(script);
    }

    public void Poll()
    {
        inner.Poll();
        // the script's clock starts with the first level frame, so the loading screen does not eat it
        if (GamePlayController.Instance == null) return;
        if (startedAt < 0) startedAt = Time.unscaledTime;
        cursor.Advance(Time.unscaledTime - startedAt);
        // the keyboard was read afresh above: the script only adds its held keys on top of the player's
        var pair = GamePlayController.Instance.playerContain;
        if (pair is { isDuo: true })
        {
            duo ??= new DuoScriptKeys();
            duo.Apply(cursor.Held, pair, AddHeld);
        }
        else cursor.Apply(AddHeld);
    }
}
