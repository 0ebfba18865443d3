/*
 * Holds a character's type and its left and right movement flags; the flags are independent, so
 * both can be true at once.
 */
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

public sealed class Player : Component
{
    public TypePlayer typePlayer;
    public bool boolMoveLeft;
    public bool boolMoveRight;

    public void StopMove()
    {
    }

    public void Jumping()
    {
    }
}
