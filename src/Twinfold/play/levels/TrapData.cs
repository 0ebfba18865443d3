using System.Numerics;

namespace Twinfold.Play;

/// <summary>
/// A trap of the level file. A character it kills respawns at the level's checkpoint nearest to
/// <c>near</c> (written into <see cref="checkPoint"/> once every object has been read).
/// </summary>
public abstract record TrapData(Vector2 near)
{
    /// <summary>Index into the level's checkpoints.</summary>
    public int checkPoint = -1;

    /// <summary>Where the trap stands in its file ("objects[4] (Saw)"), for faults.</summary>
    public string place = "";
}
