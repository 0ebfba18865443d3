using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The colours and face of one character's skeleton skin: its fill, outline, limbs and belly,
/// the eye style with its accent, and where it wears its colour's symbol.
/// </summary>
public sealed record CharacterLook(
    TypePlayer type,
    Color fill,
    Color outline,
    Color limbs,
    Color belly,
    Color accent,
    EyeStyle eyes = EyeStyle.Round,
    SymbolPlace symbol = SymbolPlace.Tuft)
{
    /// <summary>The rig's own look: the game's blue or red, with a white belly and round eyes.</summary>
    public static CharacterLook Default(TypePlayer type)
    {
        var fill = type == TypePlayer.Red ? Palette.Red : Palette.Blue;
        var line = type == TypePlayer.Red ? Palette.RedOutline : Palette.BlueOutline;
        return new CharacterLook(type, fill, line, fill, Color.White.WithAlpha(0.28f), Palette.SkyTop);
    }
}
