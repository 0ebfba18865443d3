/*
 * Fills the shared frame from AdCardParts.Card with a star and a line of text. That frame already
 * connects the listener, the panel's taps and the close button, so only the decoration is added
 * here.
 */
using System.Numerics;
using Twinfold.App;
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
        // The placement only goes into the object's name; it doesn't change what the card shows.
        var card = AdCardParts.Card<InterstitialAdCard>(parent, "InterstitialAdCard " + placement, listener, Title, AdCardStyle.Main, out var panel);

        var star = RectTransform.Create("Star", panel.transform).Place(new Vector2(0.5f), StarAt, new Vector2(StarSize));
        var starImage = star.gameObject.AddComponent<Image>();
        // Keeps the star from catching taps meant for the panel, which count as advert taps.
        starImage.raycastTarget = false;
        // The star is drawn in units of its own rectangle, so the outline is divided by its size:
        // 4 / 240 is about 0.017.
        starImage.drawing.Add(Shape.Star(Vector2.Zero, 0.5f, 0.22f, 5, AdCardStyle.Video)
            .WithGradient(Palette.Gold).WithOutline(AdCardStyle.Outline, AdCardStyle.OutlineWidth / StarSize));

        AdCardParts.Label(panel.transform, Message, MessageAt, new Vector2(AdCardStyle.CardWidth - 120f, 60f), AdCardStyle.BodyFont, AdCardStyle.Outline);
        return card;
    }
}
