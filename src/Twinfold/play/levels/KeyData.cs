using System.Numerics;
using Twinfold.App;

namespace Twinfold.Play;

/// <summary>A key of one colour; <c>at</c> is the centre of the key.</summary>
public sealed record KeyData(TypePlayer colour, Vector2 at);
