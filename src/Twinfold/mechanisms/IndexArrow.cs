namespace Twinfold.Mechanisms;

/// <summary>The slot of an arrow launcher that an arrow belongs to.</summary>
public enum IndexArrow
{
    Arrow1 = 0,
    Arrow2 = 1,
    Arrow3 = 2,
}
