/*
 * Holds the current player beside the blue and the red one; all three references are null until
 * assigned from outside.
 */
using Twinfold.Platform;

namespace Twinfold.Play;

public sealed class PlayerContain : Component
{
    public Player currentPlayer = null!;
    public Player playerBlue = null!;
    public Player playerRed = null!;

    public void PlayerCanControll(bool isCan)
    {
    }
}
