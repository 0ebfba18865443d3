/*
 * Builds a bridge as a new GameObject named "Bridge" under the optional parent; the result depends
 * on parent alone, and the other arguments are not read.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

public static class BridgeTemplate
{
    public static GameObject Build(TypeBrigde typeBrigde, Vector2 platformSize, Vector2 posStart, Vector2 posMove, float speed,
        Vector2? button1, Vector2? button2, bool isFollowCamera, int startDir, float angleRotateButton, Transform? parent = null)
        => new("Bridge", parent);
}
