/*
 * Builds the pooled win effect: a root with WinEffect, two particle bursts, a banner and a
 * DisableMe timer. Build only configures the bursts and hands them to WinEffect, whose OnEnable
 * clears and plays them, so a reused instance starts its burst afresh. Warm takes one instance
 * through the pool ahead of the first win.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>The win effect: a burst of stars and confetti in both colours under a pulsing "VICTORY!" banner.</summary>
public static class WinEffectTemplate
{
    public const string Path = "Effects/WinEffect";
    /// <summary>
    /// Longer than the longest particle lifetime set in Build (confetti, 2.4), so raise it along
    /// with that value or the last pieces may be cut off.
    /// </summary>
    const float Lifetime = 2.6f;
    const int StarCount = 26, ConfettiCount = 60;

    public static readonly Template Template = new(Path, Build);

    /// <summary>Puts one win effect in the pool while the level is built, so that winning makes none.</summary>
    public static void Warm()
    {
        // The flush comes between spawn and recycle, so it runs while the instance is still out of
        // the pool; with no current engine it is skipped.
        var fx = ObjectPool.Spawn(Template);
        Engine.Current?.FlushCreated();
        ObjectPool.Recycle(fx);
    }

    static GameObject Build(Transform? parent)
    {
        var root = new GameObject("WinEffect", parent);
        // WinEffect skips a burst that is still null, so its OnEnable can run before the two
        // fields are assigned below.
        var fx = root.AddComponent<WinEffect>();

        var stars = new GameObject("Stars", root.transform).AddComponent<ParticleBurst>();
        stars.sortingLayerName = SortingLayers.UI;
        stars.count = StarCount;
        stars.speedMin = 4f;
        stars.speedMax = 9f;
        stars.lifetimeMin = 1.1f;
        stars.lifetimeMax = 1.9f;
        stars.sizeMin = 0.35f;
        stars.sizeMax = 0.6f;
        stars.gravity = 5f;
        stars.colors.Add(HudArt.Blue);
        stars.colors.Add(HudArt.Red);
        stars.colors.Add(HudArt.Gold);
        // Takes white out of the list so the stars keep to the three colours just added; the
        // confetti clears its list first instead.
        stars.colors.Remove(Color.White);
        stars.shapes.Add(Shape.Star(Vector2.Zero, 0.5f, 0.22f, 5, Color.White).WithOutline(HudArt.Ink, 0.06f));
        fx.stars = stars;

        var confetti = new GameObject("Confetti", root.transform).AddComponent<ParticleBurst>();
        confetti.sortingLayerName = SortingLayers.UI;
        confetti.count = ConfettiCount;
        confetti.speedMin = 3f;
        confetti.speedMax = 10f;
        confetti.spread = 140f;
        confetti.lifetimeMin = 1.4f;
        confetti.lifetimeMax = 2.4f;
        confetti.sizeMin = 0.18f;
        confetti.sizeMax = 0.32f;
        confetti.gravity = 4f;
        confetti.drag = 1.2f;
        confetti.spinMax = 720f;
        confetti.colors.Clear();
        confetti.colors.Add(HudArt.Blue);
        confetti.colors.Add(HudArt.Red);
        confetti.colors.Add(Palette.BlueWaterSurface);
        confetti.colors.Add(Palette.RedWaterSurface);
        confetti.shapes.Add(Shape.Rect(Vector2.Zero, new Vector2(1f, 0.5f), Color.White));
        confetti.shapes.Add(Shape.Circle(Vector2.Zero, 0.4f, Color.White));
        fx.confetti = confetti;

        var banner = new GameObject("Victory", root.transform);
        // under the burst, clear of the level caption and the key slots at the top of the screen
        banner.transform.localPosition = new Vector2(0f, -0.5f);
        var text = banner.AddComponent<TextRenderer>();
        text.sortingLayerName = SortingLayers.UI;
        // Looked up once, as the instance is built; WinEffect does not refresh it when the
        // instance is enabled again.
        text.text = LocalizationTable.Localized("VICTORY!");
        text.fontSize = 1.1f;
        text.textColor = Palette.GoldLight;
        text.outlineWidth = 0.08f;
        banner.AddComponent<Victory>().victory = banner;

        var vanish = root.AddComponent<DisableMe>();
        vanish.isPool = true;
        vanish.time = Lifetime;
        return root;
    }
}
