/*
 * Registers the star sprites and the builder of the rating popup, and builds that popup when its
 * path is loaded. EnsureRegistered has to run before that load, because it is what ties Build to
 * the path. Build lays out the panel and fills the fields of the RateGameBox component it adds, so
 * the component finds its stars and buttons ready.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>Builds "UI/RateGameBox": the question, five star buttons, the rate button and the close button.</summary>
public static class RateGameBoxTemplate
{
    public const string STAR_EMPTY = "star_empty";
    public const string STAR_FULL = "star_full";

    static readonly Vector2 PanelSize = new(1000f, 640f);
    const float QuestionY = 150f, StarsY = 10f, StarSize = 130f, StarSpacing = 160f, ConfirmY = -170f;
    static readonly Vector2 ConfirmSize = new(340f, 112f);

    public static void EnsureRegistered()
    {
        // The empty star answers for both sprites: they are registered as a pair, so one check is
        // enough and a repeated call adds nothing.
        if (!ShapeSprites.Has(STAR_EMPTY))
        {
            ShapeSprites.Register(STAR_EMPTY, Star(Color.Hex("#D8CDBA"), Color.Hex("#C2B59E")));
            ShapeSprites.Register(STAR_FULL, Star(Palette.Gold, Color.Hex("#E8A820")));
        }
        if (!Resources.Has(DialogPaths.RATE_GAME_BOX)) Resources.Register(DialogPaths.RATE_GAME_BOX, Build);
    }

    static GameObject Build(Transform? parent)
    {
        var frame = DialogKit.Popup("RateGameBox", PanelSize, RateGameBox.TEXT_TITLE, DialogStyle.RibbonCoral, parent);
        var box = frame.root.AddComponent<RateGameBox>();
        box.isPopup = true;
        box.mainPanel = frame.mainPanel;
        var panel = frame.mainPanel.transform;
        DialogKit.Label(panel, "Question", RateGameBox.TEXT_QUESTION, DialogStyle.BodySize + 4f, DialogStyle.BodyText, new Vector2(0.5f, 0.5f), new Vector2(0f, QuestionY), new Vector2(PanelSize.X - 120f, 80f)).bestFit = true;
        for (int i = 0; i < RateGameBox.Stars; i++)
        {
            // Centres the row on the panel. With five stars the offsets run from (0 - 2) * 160 =
            // -320 through 0 to 320.
            float x = (i - (RateGameBox.Stars - 1) * 0.5f) * StarSpacing;
            var star = DialogKit.Sprite(panel, "Star" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(x, StarsY), StarSize, STAR_EMPTY);
            // the whole star is the button
            star.raycastTarget = true;
            // Both lists grow in the same pass, so an index names the same star in each.
            box.lstImgStar.Add(star);
            box.lstBtnStar.Add(star.gameObject.AddComponent<Button>());
        }
        box.btnConfirm = DialogKit.Button(panel, "ConfirmBtn", RateGameBox.TEXT_CONFIRM, ButtonKind.Main, new Vector2(0.5f, 0.5f), new Vector2(0f, ConfirmY), ConfirmSize).button;
        box.btnClose = DialogKit.CloseButton(frame.mainPanel);
        return frame.Finish();
    }

    static Shape[] Star(Color fill, Color shade) => new[]
    {
        Shape.Star(new Vector2(0f, -0.02f), 0.48f, 0.22f, 5, fill).WithGradient(shade).WithOutline(Palette.Ink, 0.04f),
        Shape.Ellipse(new Vector2(-0.1f, 0.12f), new Vector2(0.12f, 0.07f), Color.White.WithAlpha(0.55f)).Rotated(-30f),
    };
}
