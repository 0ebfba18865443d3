/*
 * Holds a spring's force and judges by height alone whether a player can be sprung.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

public sealed class Spring : Component
{
    public float force;
    public Collider2D colliSpr = null!;

    /// <summary>
    /// Equal height counts: with the collider's transform at y 2, legs at 2 pass and 1.9 fail.
    /// colliSpr must be set first.
    /// </summary>
    public bool IsCanSpring(Vector2 posLegPlayer) => posLegPlayer.Y >= colliSpr.transform.position.Y;

    public void PlayClip()
    {
    }
}
