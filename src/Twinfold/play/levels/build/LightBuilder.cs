using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>The level's lamps with their diamonds and gates, its mirrors and mirror sliders, each made by its own template.</summary>
public static class LightBuilder
{
    public static void Build(LevelData data, Transform parent)
    {
        if (data.lights.Count == 0 && data.mirrors.Count == 0 && data.sliders.Count == 0) return;
        var root = new GameObject("Light", parent);
        var t = root.transform;
        LightController? first = null;
        foreach (var l in data.lights)
        {
            var target = LightTargetTemplate.Build(l.diamond, l.gateStart, l.gateOpen, l.gateSize, l.speed, t, l.isFollowCamera).GetComponent<LightTarget>();
            var lamp = LightTemplate.Build(l.at, l.direction, t, l.reflectMax).GetComponent<LightController>()!;
            lamp.lightTarget = target;
            first ??= lamp;
        }
        foreach (var m in data.mirrors) LightMirrorTemplate.Build(m.at, m.angle, t);
        // a slider serves the level's lamp; the beam finds its mirror by itself
        foreach (var s in data.sliders) SwitchShaftLightTemplate.Build(s.at, s.left, s.right, s.start, s.mirror, t, first);
    }
}
