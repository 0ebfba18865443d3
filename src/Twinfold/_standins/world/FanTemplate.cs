/*
 * Builds a fan as a new GameObject named "Fan" under the optional parent; position, size and
 * strength do not affect it.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

public static class FanTemplate
{
    public static GameObject Build(Vector2 at, float width, float height, float strength, Transform? parent = null)
        => new("Fan", parent);
}
