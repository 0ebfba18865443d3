using System.Numerics;
using Twinfold.Mechanisms;

namespace Twinfold.Play;

/// <summary>The prison of a rescue level; <c>at</c> is the middle of its base (x centre, y the top of the ground it stands on).</summary>
public sealed record PrisonData(Vector2 at)
{
    public const float Width = PrisonTemplate.Width;
    public const float Height = PrisonTemplate.Height;
}
