using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The splash of a body falling into water: droplets thrown up in the water's colours and a ring of
/// foam. One shared burst serves every pool (particles live in its fixed pool), so a splash allocates
/// nothing once the first has been made. Each running game has its own burst.
/// </summary>
public static class WaterSplash
{
    const int Droplets = 14;
    const int Order = 85;

    sealed class Kept
    {
        public ParticleBurst? burst;
    }

    /// <summary>Throws a splash at <paramref name="at"/> (on the surface) in <paramref name="colour"/>.</summary>
    public static void Spawn(Vector2 at, Color colour)
    {
        var b = Burst();
        if (b == null) return;
        b.colors[0] = colour;
        b.colors[1] = colour.Shade(0.35f);
        b.colors[2] = Color.White.WithAlpha(0.9f);
        b.Emit(Droplets, at);
    }

    /// <summary>The burst all splashes share, made on first use in the running game; null without one.</summary>
    public static ParticleBurst? Burst()
    {
        var engine = Engine.Current;
        if (engine == null) return null;
        var kept = engine.Local<Kept>();
        if (kept.burst != null && kept.burst.IsAlive) return kept.burst;
        var go = new GameObject("WaterSplash");
        var b = go.AddComponent<ParticleBurst>();
        b.sortingLayerName = SortingLayers.Player;
        b.sortingOrder = Order;
        b.direction = 90f;
        b.spread = 80f;
        b.speedMin = 2.2f;
        b.speedMax = 4.6f;
        b.gravity = 14f;
        b.drag = 0.25f;
        b.lifetimeMin = 0.35f;
        b.lifetimeMax = 0.7f;
        b.sizeMin = 0.07f;
        b.sizeMax = 0.15f;
        b.spinMax = 0f;
        b.colors.Clear();
        b.colors.Add(Color.White);
        b.colors.Add(Color.White);
        b.colors.Add(Color.White);
        b.shapes.Add(Shape.Ellipse(Vector2.Zero, new Vector2(0.8f, 1f), Color.White));
        kept.burst = b;
        return b;
    }
}
