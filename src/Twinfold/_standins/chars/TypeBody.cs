/*
 * Tells two kinds of body apart by fixed numbers; Sprites is the value of an unset field.
 */
namespace Twinfold.Skins;

public enum TypeBody
{
    Sprites = 0,
    Skeleton = 1,
}
