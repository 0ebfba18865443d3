using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Builds a fan: a metal housing on the ground blowing a stream of air straight up.</summary>
public static class FanTemplate
{
    const float BaseHeight = 0.4f;
    /// <summary>Bodies hover this far under the top of the stream, so they stay inside it.</summary>
    const float HoverBelowTop = 0.7f;
    const float LiftSpeed = 6f;
    // characters fall at 3.2 times gravity (about 31.4 units/s²): the stream must beat that to lift one
    public const float DefaultStrength = 45f;
    const int StreaksPerUnit = 2;
    const int Order = 5;

    /// <summary>
    /// A fan whose housing stands centred on <paramref name="at"/> (on the ground), blowing a stream
    /// <paramref name="width"/> wide that reaches <paramref name="height"/> above <paramref name="at"/>, pushing up
    /// with at most <paramref name="strength"/> units/s² (above a character's fall of about 31.4 units/s² to lift it).
    /// </summary>
    public static GameObject Build(Vector2 at, float width, float height, Transform? parent = null, float strength = DefaultStrength)
    {
        width = MathF.Max(0.5f, width);
        height = MathF.Max(BaseHeight + 1f, height);
        float stream = height - BaseHeight;
        var root = new GameObject("Fan", parent);
        root.transform.position = at;
        root.tag = NameTag.Fand;
        MechanismArt.Trigger(root, new Vector2(width, stream), new Vector2(0f, BaseHeight + stream * 0.5f));

        int count = Math.Max(2, (int)(width * StreaksPerUnit));
        var streaks = new Shape[count];
        for (int i = 0; i < count; i++)
        {
            float x = -width * 0.4f + width * 0.8f * i / (count - 1);
            float y = BaseHeight + stream * ((i * 53) % 100) / 100f;
            streaks[i] = Shape.Capsule(new Vector2(x, y), new Vector2(x, y + 0.6f + 0.2f * (i % 3)), 0.08f, Color.White.WithAlpha(0.5f));
        }
        MechanismArt.Renderer(root.transform, "Column", Order - 2, Vector2.Zero,
            Shape.RoundedRect(new Vector2(0f, BaseHeight + stream * 0.5f), new Vector2(width, stream), 0.3f, Color.Hex("#BFEFFF").WithAlpha(0.05f))
                .WithGradient(Color.Hex("#BFEFFF").WithAlpha(0.22f)));
        MechanismArt.Renderer(root.transform, "Air", Order - 1, Vector2.Zero, streaks);

        var blades = MechanismArt.Renderer(root.transform, "Blades", Order, new Vector2(0f, BaseHeight),
            Shape.Ellipse(Vector2.Zero, new Vector2(width * 0.8f, 0.16f), MechanismArt.MetalLight).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f),
            Shape.Rect(Vector2.Zero, new Vector2(0.12f, 0.16f), MechanismArt.MetalDark));
        MechanismArt.Renderer(root.transform, "Housing", Order + 1, Vector2.Zero,
            Shape.RoundedRect(new Vector2(0f, BaseHeight * 0.5f), new Vector2(width + 0.2f, BaseHeight), 0.1f, MechanismArt.Metal)
                .WithGradient(MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Rect(new Vector2(0f, BaseHeight - 0.05f), new Vector2(width, 0.06f), MechanismArt.MetalLight),
            Shape.Rect(new Vector2(0f, BaseHeight * 0.35f), new Vector2(width - 0.1f, 0.06f), MechanismArt.TrapRed.WithAlpha(0.8f)),
            Shape.Capsule(new Vector2(-width * 0.3f, BaseHeight + 0.02f), new Vector2(width * 0.3f, BaseHeight + 0.02f), 0.05f, MechanismArt.MetalDark));

        var fan = root.AddComponent<FanStream>();
        fan.hoverHeight = height - HoverBelowTop;
        fan.liftSpeed = LiftSpeed;
        fan.strength = strength;
        fan.streaks = streaks;
        fan.streakTop = height;
        fan.blades = blades.transform;
        return root;
    }
}
