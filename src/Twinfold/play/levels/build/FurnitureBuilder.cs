using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>The level's rocks, springs and portal sets, each made by its own template.</summary>
public static class FurnitureBuilder
{
    public static void Build(LevelData data, Transform parent)
    {
        foreach (var s in data.springs) SpringTemplate.Build(s.at, parent, s.force);
        for (int i = 0; i < data.portals.Count; i++) PortalTemplate.Build(data.portals[i].doors, parent, i);
        foreach (var r in data.rocks) RockTemplate.Build(r.at, parent, r.mirror, r.checkGround);
    }
}
