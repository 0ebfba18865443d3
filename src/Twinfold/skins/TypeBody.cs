namespace Twinfold.Skins;

/// <summary>How a skin part is drawn: a flat picture, or a part of the character's rig.</summary>
public enum TypeBody
{
    Sprites = 0,
    Skeleton = 1,
}
