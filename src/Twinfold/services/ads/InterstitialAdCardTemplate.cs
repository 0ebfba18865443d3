using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>Builds the interstitial card: a dimmed window, the cream card with its green ribbon, a star, and the close button.</summary>
public static class InterstitialAdCardTemplate
{
    const string Title = "Advert";
    const string Message = "A short break. Press the cross to go on.";
    static readonly Vector2 StarAt = new(0f, 60f);
    const float StarSize = 240f;
    static readonly Vector2 MessageAt = new(0f, -170f);

    public static InterstitialAdCard Build(Transform parent, string placement, IAdCardListener listener)
    {
        var root = AdCardParts.Backdrop("InterstitialAdCard", parent);
        var card = root.gameObject.AddComponent<InterstitialAdCard>();
        card.listener = listener;

        var panel = AdCardParts.Panel(root.transform, Vector2.Zero, new Vector2(AdCardStyle.CardWidth, AdCardStyle.CardHeight));
        AdCardParts.Tappable(panel, card.Tap);
        AdCardParts.Ribbon(panel.transform, Title, AdCardStyle.Main);

        var star = RectTransform.Create("Star", panel.transform).Place(new Vector2(0.5f), StarAt, new Vector2(StarSize));
        var starImage = star.gameObject.AddComponent<Image>();
        starImage.raycastTarget = false;
        starImage.drawing.Add(Shape.Star(Vector2.Zero, 0.5f, 0.22f, 5, AdCardStyle.Video)
            .WithGradient(Color.Hex("#FFD23F")).WithOutline(AdCardStyle.Outline, AdCardStyle.OutlineWidth / StarSize));

        AdCardParts.Label(panel.transform, Message, MessageAt, new Vector2(AdCardStyle.CardWidth - 120f, 60f), AdCardStyle.BodyFont, AdCardStyle.Outline);
        AdCardParts.CloseButton(panel.transform, card.Close);
        root.gameObject.name = "InterstitialAdCard " + placement;
        return card;
    }
}
