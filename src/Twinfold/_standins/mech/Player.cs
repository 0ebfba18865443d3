/*
 * Tags a character component with its TypePlayer, which is that enum's zero value until set.
 */
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

public sealed class Player : Component
{
    public TypePlayer typePlayer;
}
