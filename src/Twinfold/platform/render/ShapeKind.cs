namespace Twinfold.Platform;

public enum ShapeKind
{
    /// <summary>A rectangle of <c>size</c> about <c>center</c>, corners rounded by <c>cornerRadius</c>.</summary>
    RoundedRect = 0,
    /// <summary>An ellipse filling <c>size</c>; a circle when both sides are equal.</summary>
    Ellipse = 1,
    /// <summary>The <c>points</c> in order, filled from their centre (convex or star-like outlines).</summary>
    Polygon = 2,
    /// <summary>A thick line from <c>from</c> to <c>to</c> with round ends, <c>thickness</c> wide.</summary>
    Capsule = 3,
    /// <summary>A ring or arc: outer radius <c>size.X / 2</c>, <c>innerRadius</c>, from <c>startAngle</c> to <c>endAngle</c>.</summary>
    Ring = 4,
}
