using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// What stands in place of the touch controls when two play: in each bottom corner a small card in a
/// character's colour with its symbol and the three keys of its player (W, A, D for blue on the left,
/// the arrows for red on the right), so each player sees at a glance which keys are theirs.
/// </summary>
public static class DuoLegend
{
    static readonly Vector2 CardSize = new(420f, 150f);
    const float CapSize = 78f, CapGap = 94f, Margin = 40f;

    /// <summary>Both cards under <paramref name="hudRoot"/>, hidden until a two-player level shows them.</summary>
    public static RectTransform[] Build(Transform hudRoot)
    {
        var blue = Card(hudRoot, "DuoLegendBlue", TypePlayer.Blue, new Vector2(0f, 0f), new Vector2(Margin + CardSize.X * 0.5f, Margin + CardSize.Y * 0.5f), new[] { "A", "W", "D" });
        var red = Card(hudRoot, "DuoLegendRed", TypePlayer.Red, new Vector2(1f, 0f), new Vector2(-Margin - CardSize.X * 0.5f, Margin + CardSize.Y * 0.5f), new[] { "\u2190", "\u2191", "\u2192" });
        blue.gameObject.SetActive(false);
        red.gameObject.SetActive(false);
        return new[] { blue, red };
    }

    static RectTransform Card(Transform root, string name, TypePlayer type, Vector2 anchor, Vector2 at, string[] keys)
    {
        bool isRed = type == TypePlayer.Red;
        var fill = (isRed ? HudArt.Red : HudArt.Blue).Shade(-0.45f).WithAlpha(0.82f);
        var card = SceneUi.Panel(root, name, anchor, at, CardSize, fill, 40f, 5f);
        var symbol = isRed ? HudArt.Flame() : HudArt.Drop();
        // the symbol stands on the card's outer side, the keys beside it in their order on the keyboard
        float symbolX = (isRed ? 1f : -1f) * (CardSize.X * 0.5f - 70f);
        DialogKit.Icon(card.transform, "Symbol", new Vector2(0.5f, 0.5f), new Vector2(symbolX, 0f), 96f, symbol);
        float firstX = isRed ? -CardSize.X * 0.5f + 70f : -CardSize.X * 0.5f + 175f;
        for (int i = 0; i < keys.Length; i++)
        {
            var cap = SceneUi.Panel(card.transform, "Key" + i, new Vector2(0.5f, 0.5f), new Vector2(firstX + i * CapGap, 0f), new Vector2(CapSize, CapSize), Palette.Paper, 18f, 4f);
            SceneUi.Label(cap.transform, "Label", keys[i], new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(CapSize, CapSize), 44f, HudArt.Ink, outlined: false);
        }
        return card.rectTransform;
    }
}
