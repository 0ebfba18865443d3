namespace Twinfold.App;

/// <summary>Which column of the home screen a feature button stands in.</summary>
public enum HomeSide
{
    Left = 0,
    Right = 1,
}
