/*
 * Gathers the strings by which code and templates refer to the same object, clip or rig part. They
 * are plain text that the compiler cannot match against the other side, so a changed value must
 * change there too.
 */
namespace Twinfold.App;

/// <summary>Names shared by the characters' templates, rigs and controls.</summary>
public static class GameConst
{
    public const string Player = "Player";
    public const string leftBtn = "LeftBtn";
    public const string rightBtn = "RightBtn";
    public const string joystickControllCamera = "joystickControllCamera";

    public const string idle = "idle";
    public const string die = "die";
    public const string jump_start = "jump_start";
    public const string jump_middle = "jump_middle";
    public const string jump_end = "jump_end";
    public const string push = "push";
    public const string run = "run";

    // the rig's clips are named without the "c"; there is no third victory pose
    public const string victory1 = "vitory1";
    public const string victory2 = "vitory2";
    public const string victory4 = "vitory4";
    public const string wave_hand = "wave_hand";
    public const string random_win = "random_win";
    /// <summary>
    /// The value is "IsFan", not the constant's own spelling, and C# compares strings
    /// case-sensitively by default.
    /// </summary>
    public const string is_fan = "IsFan";

    /// <summary>
    /// The slash separates parent from child, so this names Body below Skin1.
    /// </summary>
    public const string body = "Skin1/Body";
    public const string head = "Skin1/Head";
    /// <summary>
    /// The space is part of the name: "Skin1/RightArm" would be a different path.
    /// </summary>
    public const string rightArm = "Skin1/Right Arm";
    public const string rightArm2 = "Skin1/Right Arm2";
    public const string rightWrist = "Skin1/Right Wrist";
    public const string rightWrist2 = "Skin1/Right Wrist2";
    public const string rightHand = "Skin1/Right Hand";
    public const string rightHand2 = "Skin1/Right Hand2";
}
