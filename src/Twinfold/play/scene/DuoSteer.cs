using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// One player's keys on its own character in a two-player level, read as the single player's keys
/// are read on the move buttons: a key let go while the other direction is still held hands the run
/// back to it, and a direction held while the controls were away (a bridge being shown) runs on as
/// soon as they come back. The jump key jumps.
/// </summary>
internal sealed class DuoSteer
{
    readonly KeyCode leftKey, rightKey, jumpKey;
    bool leftHeld, rightHeld;

    public DuoSteer((KeyCode left, KeyCode right, KeyCode jump) keys) => (leftKey, rightKey, jumpKey) = keys;

    public void Update(Player? player)
    {
        if (player == null) return;
        bool left = Input.GetKey(leftKey), right = Input.GetKey(rightKey);
        if (left != leftHeld || right != rightHeld)
        {
            bool lost = (leftHeld && !left) || (rightHeld && !right);
            if (lost) player.StopMove();
            if (left && (!leftHeld || lost)) player.boolMoveLeft = true;
            if (right && (!rightHeld || lost)) player.boolMoveRight = true;
            leftHeld = left;
            rightHeld = right;
        }
        if ((left || right) && player.IsCanMove && !player.boolMoveLeft && !player.boolMoveRight)
        {
            if (left) player.boolMoveLeft = true;
            if (right) player.boolMoveRight = true;
        }
        if (Input.GetKeyDown(jumpKey)) player.Jumping();
    }

    /// <summary>A popup took the keys: what was held is let go.</summary>
    public void LetGo(Player? player)
    {
        if ((leftHeld || rightHeld) && player != null) player.StopMove();
        leftHeld = rightHeld = false;
    }
}
