namespace Twinfold.Play;

/// <summary>Where a character wears its colour's symbol (a drop for blue, a flame for red).</summary>
public enum SymbolPlace
{
    /// <summary>Standing on the head as a tuft.</summary>
    Tuft = 0,
    /// <summary>A small badge on the belly, for looks whose hat would hide a tuft.</summary>
    Belly = 1,
}
