using Twinfold.App;

namespace Twinfold.Play;

/// <summary>One frame of a recorded solution: both characters' poses and the one the player was steering.</summary>
public readonly record struct GhostFrame(CharacterPose blue, CharacterPose red, TypePlayer steered)
{
    public CharacterPose Of(TypePlayer type) => type == TypePlayer.Red ? red : blue;
}
