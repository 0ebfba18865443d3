using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Plays a one-player script on two players' keys, so that a level's solution also proves it for
/// two: the script's runs and jumps go to the keys of the character the single player would be
/// steering at that moment. The swap hands them over when the game would have let it (not while a
/// mechanism holds the controls), a death hands them to the one that died, as the single player's
/// controls are handed over. A run held across a hand-over goes on with the other character, as it
/// does for one player; a jump belongs to the character it was pressed for.
/// </summary>
public sealed class DuoScriptKeys
{
    TypePlayer steered = TypePlayer.Blue;
    bool swapWasHeld, jumpWasHeld, blueWasDead, redWasDead;
    TypePlayer jumpFor;

    /// <summary>Sets this frame's keys from what the script holds.</summary>
    public void Apply(IReadOnlyCollection<KeyCode> held, PlayerContain? pair, Action<KeyCode, bool> setKey)
    {
        if (pair != null && pair.playerBlue != null && pair.playerRed != null)
        {
            bool blueDead = pair.playerBlue.IsDie, redDead = pair.playerRed.IsDie;
            if (blueDead && !blueWasDead) steered = TypePlayer.Blue;
            if (redDead && !redWasDead) steered = TypePlayer.Red;
            blueWasDead = blueDead;
            redWasDead = redDead;
        }
        bool swap = held.Contains(KeyCode.Tab);
        if (swap && !swapWasHeld && pair != null && pair.CanControllPlayer) steered = steered == TypePlayer.Blue ? TypePlayer.Red : TypePlayer.Blue;
        swapWasHeld = swap;

        bool jump = held.Contains(KeyCode.Space);
        if (jump && !jumpWasHeld) jumpFor = steered;
        jumpWasHeld = jump;

        bool left = held.Contains(KeyCode.Left), right = held.Contains(KeyCode.Right);
        Keys(TypePlayer.Blue, left, right, jump, setKey);
        Keys(TypePlayer.Red, left, right, jump, setKey);
        setKey(KeyCode.LeftShift, held.Contains(KeyCode.LeftShift));
        setKey(KeyCode.P, held.Contains(KeyCode.P));
    }

    void Keys(TypePlayer type, bool left, bool right, bool jump, Action<KeyCode, bool> setKey)
    {
        var keys = DuoControls.KeysOf(type);
        bool mine = steered == type;
        setKey(keys.left, mine && left);
        setKey(keys.right, mine && right);
        setKey(keys.jump, jump && jumpFor == type);
    }
}
