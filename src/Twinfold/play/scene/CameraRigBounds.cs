using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The edges of the world the play camera may show (world units), and the bands of the screen that
/// the heads-up display covers, so the level is framed in the part of the screen left clear.
/// </summary>
public sealed class CameraRigBounds : Component
{
    public float top = 10f;
    public float bottom = -10f;
    public float left = -10f;
    public float right = 10f;
    public bool useBounds;
    /// <summary>How far above <see cref="bottom"/> the level's own floor starts: a band may cover that much of the view.</summary>
    public float floorLift;
    /// <summary>Share of the screen's height covered by the controls at the bottom, and by the caption and hearts at the top.</summary>
    public float bottomBand, topBand;

    /// <summary>How far the middle of the clear part of the screen lies above the screen's middle, for a view of this half height.</summary>
    public float ClearMiddleOffset(float halfHeight) => halfHeight * (bottomBand - topBand);

    /// <summary>Half the height of the clear part of the screen, for a view of this half height.</summary>
    public float ClearHalfHeight(float halfHeight) => halfHeight * (1f - bottomBand - topBand);
}
