/*
 * Receives notice of an opened door, with the TypePlayer it belongs to, or of an opened bridge.
 */
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

public sealed class TutorialController : Component
{
    public void OnOpenTheDoor(TypePlayer typeDoor)
    {
    }

    public void OnOpenTheBrigde()
    {
    }
}
