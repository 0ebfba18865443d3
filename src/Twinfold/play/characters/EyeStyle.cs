namespace Twinfold.Play;

/// <summary>How a character's eyes are drawn; every style still blinks and looks about.</summary>
public enum EyeStyle
{
    Round = 0,
    /// <summary>Larger whites and pupils: a wide-eyed, cute face.</summary>
    Big = 1,
    /// <summary>Heavy lids over the top of each eye: calm, a little smug.</summary>
    Sleepy = 2,
    /// <summary>Three lashes over each eye.</summary>
    Lashes = 3,
    /// <summary>A coloured iris ring around the pupil, in the look's accent.</summary>
    Iris = 4,
    /// <summary>Pupils that glow in the accent colour.</summary>
    Glow = 5,
}
