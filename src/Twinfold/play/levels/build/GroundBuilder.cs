/*
 * Builds the level's solid ground in world units, one unit per cell. CellMerger reduces the ground
 * tiles to rectangles, each becoming a box collider under one root, and GroundArt then draws from
 * the tiles themselves, not from the boxes.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>The level's ground: a few merged boxes on the "Ground" layer, and its sandstone art.</summary>
public static class GroundBuilder
{
    public static GameObject Build(LevelData data, Transform parent)
    {
        var root = new GameObject("Ground", parent);
        root.tag = NameTag.Ground;
        int layer = LayerMask.NameToLayer("Ground");
        root.layer = layer;
        var rects = CellMerger.Merge(data.width, data.height, data.IsGround);
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            var go = new GameObject("GroundBox_" + i, root.transform);
            go.tag = NameTag.Ground;
            go.layer = layer;
            // The position is the rectangle's centre: x 2, width 3, y 0 and height 1 give (3.5,
            // 0.5).
            go.transform.position = new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
            var box = go.AddComponent<BoxCollider2D>();
            box.size = new Vector2(r.width, r.height);
        }
        // no moss under water, spikes or a doorstep
        bool Covered(int x, int y) => data.TileAt(x, y + 1) is not TileKind.Empty and not TileKind.Ground
            || UnderDoor(data.doorBlue, x, y) || UnderDoor(data.doorRed, x, y);
        GroundArt.Build(root.transform, data.width, data.height, data.IsGround, Covered);
        return root;
    }

    /// <summary>
    /// Width reaches to each side of the door's centre. Were it 1, a door at X 5.5 would cover
    /// columns 4 to 6 of the row whose top it stands on.
    /// </summary>
    static bool UnderDoor(DoorData door, int x, int y)
        => MathF.Abs(door.at.Y - (y + 1)) < 0.01f && x + 1 > door.at.X - DoorData.Width && x < door.at.X + DoorData.Width;
}
