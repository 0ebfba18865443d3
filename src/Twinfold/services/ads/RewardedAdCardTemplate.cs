/*
 * Assembles the card in code as a tree of objects. AdCardParts.Card supplies the card component
 * and its panel, and Build then hangs the play mark, message, bar and countdown label on that
 * panel, placed by the constants. The bar's fill and the countdown label are also stored on the
 * returned card, so code that holds the card can reach them. Build keeps no state of its own
 * between calls.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>Builds the rewarded-video card: a dimmed window, the cream card with its orange ribbon, a play mark, a countdown bar.</summary>
public static class RewardedAdCardTemplate
{
    const string Title = "Video advert";
    const string Message = "Watch to the end for your reward";
    static readonly Vector2 PlayMarkAt = new(0f, 70f);
    const float PlayMarkSize = 220f;
    static readonly Vector2 MessageAt = new(0f, -105f);
    static readonly Vector2 BarAt = new(0f, -185f), BarSize = new(700f, 28f);
    static readonly Vector2 CountdownAt = new(0f, -250f);

    public static RewardedAdCard Build(Transform parent, string placement, IAdCardListener listener)
    {
        var card = AdCardParts.Card<RewardedAdCard>(parent, "RewardedAdCard " + placement, listener, Title, AdCardStyle.Video, out var panel);

        var mark = RectTransform.Create("PlayMark", panel.transform).Place(new Vector2(0.5f), PlayMarkAt, new Vector2(PlayMarkSize));
        var markImage = mark.gameObject.AddComponent<Image>();
        markImage.raycastTarget = false;
        // Shapes are drawn in fractions of the 220-unit square: radius 0.5 reaches its edge, and
        // the outline width is divided by the size to keep its thickness in card units.
        markImage.drawing.Add(Shape.Circle(Vector2.Zero, 0.5f, AdCardStyle.Video).WithOutline(AdCardStyle.Outline, AdCardStyle.OutlineWidth / PlayMarkSize));
        // The corners average to x of about -0.01, so the triangle sits balanced in the circle
        // although it reaches further right than left.
        markImage.drawing.Add(Shape.Polygon(Color.White, new Vector2(-0.13f, 0.2f), new Vector2(-0.13f, -0.2f), new Vector2(0.22f, 0f)));

        var message = AdCardParts.Label(panel.transform, Message, MessageAt, new Vector2(AdCardStyle.CardWidth - 120f, 60f), AdCardStyle.BodyFont, AdCardStyle.Outline);
        message.raycastTarget = false;

        var track = RectTransform.Create("Track", panel.transform).Place(new Vector2(0.5f), BarAt, BarSize);
        // Half the bar's height, 14 of 28, rounds the ends into half circles; the fill uses the
        // same radius to match.
        var trackImage = track.gameObject.AddComponent<Image>().Rounded(BarSize.Y * 0.5f, AdCardStyle.Track);
        trackImage.raycastTarget = false;
        var fill = RectTransform.Create("Fill", track.transform).Stretch();
        var fillImage = fill.gameObject.AddComponent<Image>().Rounded(BarSize.Y * 0.5f, AdCardStyle.Video);
        fillImage.raycastTarget = false;
        fillImage.filled = true;
        fillImage.fillMethod = FillMethod.Horizontal;
        fillImage.fillAmount = 0f;
        card.progressFill = fillImage;

        card.countdownText = AdCardParts.Label(panel.transform, "", CountdownAt, new Vector2(600f, 56f), AdCardStyle.BodyFont, AdCardStyle.Outline);
        return card;
    }
}
