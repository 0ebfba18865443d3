using System.Numerics;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>The level's traps, each made by its own template and given its checkpoint.</summary>
public static class TrapBuilder
{
    /// <summary>A spider's thread reaches this far above its higher end when no ceiling is over it.</summary>
    const float ThreadOverhead = 1.5f;

    public static void Build(LevelData data, Transform parent, IReadOnlyList<GameObject> checkPoints)
    {
        if (data.traps.Count == 0) return;
        var root = new GameObject("Traps", parent).transform;
        foreach (var t in data.traps)
        {
            var point = checkPoints[t.checkPoint];
            switch (t)
            {
                case SawData s:
                    TrapSawTemplate.Build(s.posStart, s.posMove, s.start, s.speed, s.radius, point, root);
                    break;
                case SpiderData s:
                    SpiderTemplate.Build(s.posStart, s.posMove, s.speed, s.delay, Ceiling(data, s), point, root);
                    break;
                case SpearData s:
                    TrapSpearTemplate.Build(s.at, s.direction, s.count, s.reach, s.timeDelay, s.timeMove, s.timeMoveBack, s.isAnim, s.isDelayMoveBack, point, root);
                    break;
                case FireHeadData s:
                    TrapFireTemplate.Build(s.at, s.direction, s.startFire, s.fireRate, s.timeSpitFire, s.length, point, root);
                    break;
                case ArrowLauncherData s:
                    TrapArrowTemplate.Build(s.at, s.direction, s.muzzles, s.speed, s.delays[0], s.delays[1], s.delays[2], point, root);
                    break;
                case IceDropData s:
                    TrapIceDropTemplate.Build(s.at, s.width, Floor(data, s.at), point, root);
                    break;
            }
        }
    }

    // the thread is tied to the first ground over the spider's higher end
    static float Ceiling(LevelData data, SpiderData s)
    {
        var top = s.posStart.Y >= s.posMove.Y ? s.posStart : s.posMove;
        int x = (int)MathF.Floor(top.X);
        for (int y = (int)MathF.Floor(top.Y) + 1; y < data.height; y++)
            if (data.IsGround(x, y)) return y;
        return MathF.Min(data.height, top.Y + ThreadOverhead);
    }

    // the ice's trigger reaches down to the first ground under it
    static float Floor(LevelData data, Vector2 at)
    {
        int x = (int)MathF.Floor(at.X);
        for (int y = (int)MathF.Floor(at.Y) - 1; y >= 0; y--)
            if (data.IsGround(x, y)) return y + 1;
        return 0f;
    }
}
