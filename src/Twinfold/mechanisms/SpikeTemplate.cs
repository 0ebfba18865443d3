using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Builds a row of metal spikes with red tips: deadly to both characters.</summary>
public static class SpikeTemplate
{
    const float SpikeWidth = 0.4f;
    const float SpikeHeight = 0.5f;
    const float BaseHeight = 0.14f;
    /// <summary>The deadly part stops a little under the tips, so grazing a tip from the side is fair.</summary>
    const float TriggerHeight = 0.42f;
    const float TriggerInset = 0.08f;
    const int Order = 6;

    /// <summary>
    /// Spikes whose base is centred on <paramref name="at"/> (on the ground), <paramref name="width"/>
    /// units wide; a character killed by them respawns at <paramref name="checkPoint"/>.
    /// </summary>
    public static GameObject Build(Vector2 at, float width, GameObject checkPoint, Transform? parent = null)
    {
        int count = Math.Max(1, (int)MathF.Round(width / SpikeWidth));
        width = count * SpikeWidth;
        var root = new GameObject("Spikes", parent);
        root.transform.position = at;
        root.tag = NameTag.Trap;
        MechanismArt.Trigger(root, new Vector2(width - TriggerInset * 2f, TriggerHeight), new Vector2(0f, TriggerHeight * 0.5f));
        root.AddComponent<TrapCheckPoint>().checkPoint = checkPoint;
        root.AddComponent<Trap>();

        var shapes = new List<Shape>(count * 3 + 2);
        for (int i = 0; i < count; i++)
        {
            float x = -width * 0.5f + SpikeWidth * (i + 0.5f);
            float h = SpikeHeight * (i % 2 == 0 ? 1f : 0.88f);
            shapes.Add(Shape.Polygon(MechanismArt.MetalLight, new Vector2(x - SpikeWidth * 0.45f, BaseHeight), new Vector2(x, h), new Vector2(x + SpikeWidth * 0.45f, BaseHeight))
                .WithGradient(MechanismArt.MetalDark, GradientDirection.Horizontal).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.8f));
            shapes.Add(Shape.Polygon(MechanismArt.TrapRed, new Vector2(x - SpikeWidth * 0.12f, h - 0.14f), new Vector2(x, h), new Vector2(x + SpikeWidth * 0.12f, h - 0.14f)));
        }
        shapes.Add(Shape.RoundedRect(new Vector2(0f, BaseHeight * 0.5f), new Vector2(width, BaseHeight), 0.04f, MechanismArt.Metal)
            .WithGradient(MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline));
        shapes.Add(Shape.Rect(new Vector2(0f, BaseHeight * 0.5f), new Vector2(width - 0.1f, 0.04f), MechanismArt.TrapRed));
        MechanismArt.Renderer(root.transform, "Art", Order, Vector2.Zero, shapes.ToArray());
        return root;
    }
}
