using System.Numerics;
using Twinfold.App;

namespace Twinfold.Play;

/// <summary>An exit door; <c>at</c> is the middle of its sill (x centre, y the top of the ground it stands on).</summary>
public sealed record DoorData(TypePlayer colour, Vector2 at)
{
    public const float Width = 1f;
    public const float Height = 2.2f;
}
