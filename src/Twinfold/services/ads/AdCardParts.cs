using Twinfold.App;
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>The pieces the advert cards are built from: backdrop, panel, ribbon, labels, the close button.</summary>
public static class AdCardParts
{
    /// <summary>A dim layer over the whole window that also keeps taps from the game beneath.</summary>
    public static RectTransform Backdrop(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent).Stretch();
        var image = rt.gameObject.AddComponent<Image>();
        image.shape.cornerRadius = 0f;
        image.color = AdCardStyle.Backdrop;
        return rt;
    }

    /// <summary>A cream panel with the dark outline and a soft shadow beneath it.</summary>
    public static RectTransform Panel(Transform parent, Vector2 position, Vector2 size)
    {
        var shadow = RectTransform.Create("Shadow", parent).Place(new Vector2(0.5f), position + new Vector2(0f, -AdCardStyle.ShadowDrop), size);
        shadow.gameObject.AddComponent<Image>().Rounded(AdCardStyle.CornerRadius, AdCardStyle.Shadow).raycastTarget = false;
        var rt = RectTransform.Create("Panel", parent).Place(new Vector2(0.5f), position, size);
        var image = rt.gameObject.AddComponent<Image>().Rounded(AdCardStyle.CornerRadius, AdCardStyle.Panel);
        image.shape.WithOutline(AdCardStyle.Outline, AdCardStyle.OutlineWidth);
        return rt;
    }

    /// <summary>A coloured title ribbon across the top edge of a panel.</summary>
    public static Text Ribbon(Transform panel, string title, Color colour)
    {
        var rt = RectTransform.Create("Ribbon", panel).Place(new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(AdCardStyle.RibbonWidth, AdCardStyle.RibbonHeight), new Vector2(0.5f));
        var image = rt.gameObject.AddComponent<Image>().Rounded(AdCardStyle.RibbonHeight * 0.5f, colour);
        image.shape.WithOutline(AdCardStyle.Outline, AdCardStyle.OutlineWidth);
        image.raycastTarget = false;
        return Label(rt.transform, title, Vector2.Zero, new Vector2(AdCardStyle.RibbonWidth - 40f, AdCardStyle.RibbonHeight), AdCardStyle.TitleFont, Color.White)
            .WithOutline(AdCardStyle.Outline, 3f);
    }

    public static Text Label(Transform parent, string text, Vector2 position, Vector2 size, float fontSize, Color colour)
    {
        var rt = RectTransform.Create("Label", parent).Place(new Vector2(0.5f), position, size);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = LocalizationTable.Localized(text);
        label.fontSize = fontSize;
        label.color = colour;
        return label;
    }

    /// <summary>The red round close button with a white cross, at the top right corner of a panel.</summary>
    public static Button CloseButton(Transform panel, Action onClick)
    {
        var rt = RectTransform.Create("Close", panel).Place(new Vector2(1f, 1f), new Vector2(-24f, -24f),
            new Vector2(AdCardStyle.CloseSize), new Vector2(0.5f));
        var image = rt.gameObject.AddComponent<Image>();
        image.drawing.Add(Shape.Circle(Vector2.Zero, 0.5f, AdCardStyle.Close).WithOutline(AdCardStyle.Outline, AdCardStyle.OutlineWidth / AdCardStyle.CloseSize));
        image.drawing.Add(Shape.Capsule(new Vector2(-0.18f, -0.18f), new Vector2(0.18f, 0.18f), 0.11f, Color.White));
        image.drawing.Add(Shape.Capsule(new Vector2(-0.18f, 0.18f), new Vector2(0.18f, -0.18f), 0.11f, Color.White));
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// The frame of a full-screen card: the backdrop holding the card's component, the panel (a tap
    /// on it is a tap on the advert), its ribbon and its close button.
    /// </summary>
    public static T Card<T>(Transform parent, string name, IAdCardListener listener, string title, Color ribbon, out RectTransform panel)
        where T : AdCard, new()
    {
        var root = Backdrop(name, parent);
        var card = root.gameObject.AddComponent<T>();
        card.listener = listener;
        panel = Panel(root.transform, Vector2.Zero, new Vector2(AdCardStyle.CardWidth, AdCardStyle.CardHeight));
        Tappable(panel, card.Tap);
        Ribbon(panel.transform, title, ribbon);
        CloseButton(panel.transform, card.Close);
        return card;
    }

    /// <summary>Makes a part of the card a tap on the advert itself.</summary>
    public static Button Tappable(RectTransform part, Action onClick)
    {
        var button = part.gameObject.AddComponent<Button>();
        button.pressFeedback = false;
        button.onClick.AddListener(onClick);
        return button;
    }
}
