/*
 * Separates triggers, which a taken transition resets, from parameters that keep their value.
 */
namespace Twinfold.Platform;

public enum AnimatorParameterType
{
    Trigger,
    Bool,
    Int,
    Float,
}
