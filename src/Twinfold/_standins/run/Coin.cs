/*
 * Marks a game object as a coin by its component type alone, with no data of its own.
 */
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

public sealed class Coin : Component
{
}
