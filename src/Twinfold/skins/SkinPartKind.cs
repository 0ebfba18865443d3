using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>
/// One kind of skin part (a crown, a cape, a wand): its drawing in its own frame for a main and an
/// accent colour, the drawing order it takes on its character, and its usual colours.
/// </summary>
public sealed record SkinPartKind(string name, int order, Color main, Color accent, Func<Color, Color, Shape[]> draw);
