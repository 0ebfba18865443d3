/*
 * Lays out the level select in code and hands its parts to a LevelSelectBox component.
 * LevelSelectBox.Setup calls EnsureRegistered before it loads the dialog, which makes Build
 * available under the dialog's path. Build creates the popup, the two mode buttons, the grid of
 * cards and the arrows, then stores them in the box's fields. The texts and colours set here are
 * starting values: the box's Refresh fills in the real ones. Apart from the close button, clicks
 * are wired later, in LevelSelectBox.Init.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Home;

/// <summary>Builds "UI/LevelSelectBox": the one-or-two players choice, a page of level cards, and the page arrows.</summary>
public static class LevelSelectBoxTemplate
{
    static readonly Vector2 PanelSize = new(1500f, 900f);
    /// <summary>
    /// With 18 cards a page, six columns give three rows.
    /// </summary>
    const int Columns = 6;
    static readonly Vector2 CardSize = new(200f, 190f);
    /// <summary>
    /// Distance between card centres, so cards of 200 by 190 stand 24 apart sideways and 16 apart
    /// vertically.
    /// </summary>
    static readonly Vector2 CardSpacing = new(224f, 206f);
    const float GridTopY = 150f;
    static readonly Vector2 ModeButton = new(380f, 100f);
    const float ModeY = 330f;
    const float ArrowX = 690f, ArrowSize = 120f;
    const float PageY = -390f;

    public static void EnsureRegistered()
    {
        // The check lets Setup call this whenever it needs a new box without registering the path
        // twice.
        if (!Resources.Has(DialogPaths.LEVEL_SELECT_BOX)) Resources.Register(DialogPaths.LEVEL_SELECT_BOX, Build);
    }

    static GameObject Build(Transform? parent)
    {
        GiftIcons.Register();
        var frame = DialogKit.Popup("LevelSelectBox", PanelSize, "Levels", DialogStyle.RibbonGold, parent);
        var main = frame.mainPanel;
        var box = frame.root.AddComponent<LevelSelectBox>();
        box.isPopup = true;
        box.mainPanel = main;
        var mid = new Vector2(0.5f, 0.5f);

        // The body is kept as well as the button because ShowMode recolours it to mark the chosen
        // mode. The centres lie 209 either side of the middle, which leaves a gap of 38 between
        // the buttons.
        var one = DialogKit.Button(main.transform, "OnePlayer", "One player", ButtonKind.Secondary, mid, new Vector2(-ModeButton.X * 0.55f, ModeY), ModeButton, OneIcon());
        var two = DialogKit.Button(main.transform, "TwoPlayers", "Two players", ButtonKind.Secondary, mid, new Vector2(ModeButton.X * 0.55f, ModeY), ModeButton, TwoIcon());
        (box.oneBtn, box.oneFace) = (one.button, one.body);
        (box.twoBtn, box.twoFace) = (two.button, two.body);

        // The count must stay equal to PerPage: ShowPage puts won[page * PerPage + i] on card i,
        // so with fewer cards some levels would appear on no page.
        var cards = new LevelCard[LevelSelectBox.PerPage];
        for (int i = 0; i < cards.Length; i++)
        {
            int row = i / Columns, col = i % Columns;
            // Columns are centred on zero and rows go downwards. Card 7 is row 1, column 1, so x =
            // (1 - 2.5) * 224 = -336 and y = 150 - 206 = -56.
            var at = new Vector2((col - (Columns - 1) * 0.5f) * CardSpacing.X, GridTopY - row * CardSpacing.Y);
            cards[i] = Card(main.transform, i, at);
        }
        box.cards = cards;

        box.prevBtn = ArrowButton(main.transform, "Prev", -ArrowX, left: true);
        box.nextBtn = ArrowButton(main.transform, "Next", ArrowX, left: false);
        box.pageTxt = DialogKit.Label(main.transform, "Page", "1 / 1", DialogStyle.BodySize, DialogStyle.BodyText, mid, new Vector2(0f, PageY), new Vector2(300f, 60f));
        box.emptyTxt = DialogKit.Label(main.transform, "Empty", "Win a level to play it again here", DialogStyle.BodySize, DialogStyle.BodyText, mid, new Vector2(0f, -20f), new Vector2(PanelSize.X - 200f, 120f));
        // The close click is wired here and not in LevelSelectBox.Init; adding it there too would
        // call Close twice.
        DialogKit.CloseButton(main).onClick.AddListener(box.Close);
        return frame.Finish();
    }

    // one player steers one at a time: the two symbols, the second behind the first; two players: side by side
    static Shape[] OneIcon() =>
    [
        Mechanisms.MechanismArt.Symbol(TypePlayer.Red, new Vector2(0.16f, 0.08f), 0.62f, Palette.Red.WithAlpha(0.55f)),
        Mechanisms.MechanismArt.Symbol(TypePlayer.Blue, new Vector2(-0.08f, -0.04f), 0.72f, Palette.Blue),
    ];

    static Shape[] TwoIcon() =>
    [
        Mechanisms.MechanismArt.Symbol(TypePlayer.Blue, new Vector2(-0.22f, 0f), 0.62f, Palette.Blue),
        Mechanisms.MechanismArt.Symbol(TypePlayer.Red, new Vector2(0.22f, 0f), 0.62f, Palette.Red),
    ];

    static LevelCard Card(Transform parent, int index, Vector2 at)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var face = DialogKit.Box(parent, "Card" + index, mid, at, CardSize);
        face.Rounded(34f, Color.White);
        face.shape.color = Color.White;
        face.shape.WithGradient(DialogStyle.PanelShade).WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        var card = face.gameObject.AddComponent<LevelCard>();
        // The button sits on the card's face, so the whole card takes the click that
        // LevelSelectBox.Init connects to Play.
        card.button = face.gameObject.AddComponent<Button>();
        card.numberTxt = DialogKit.Label(face.transform, "Number", "1", 70f, DialogStyle.BodyText, mid, new Vector2(0f, 42f), new Vector2(CardSize.X - 20f, 80f));
        card.timeTxt = DialogKit.Label(face.transform, "Best", "", 36f, DialogStyle.BodyText, mid, new Vector2(0f, -16f), new Vector2(CardSize.X - 20f, 40f));
        // The coin picture and count need a parent of their own: LevelCard.Show switches off the
        // count's parent when a level has no coins. Were the count placed straight on the face,
        // that would hide the whole card.
        var coins = RectTransform.Create("Coins", face.transform).Place(mid, new Vector2(0f, -60f), new Vector2(CardSize.X - 30f, 44f), mid);
        DialogKit.Sprite(coins.transform, "Coin", new Vector2(0f, 0.5f), new Vector2(30f, 0f), 40f, GiftIcons.Coin);
        card.coinsTxt = DialogKit.Label(coins.transform, "Count", "0/0", 34f, DialogStyle.BodyText, mid, new Vector2(22f, 0f), new Vector2(CardSize.X - 80f, 44f));
        return card;
    }

    static Button ArrowButton(Transform parent, string name, float x, bool left)
    {
        var body = DialogKit.Box(parent, name, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(ArrowSize, ArrowSize));
        // A corner radius of half the side turns the square into a circle.
        body.Rounded(ArrowSize * 0.5f, DialogStyle.Orange);
        body.shape.color = DialogStyle.Orange;
        body.shape.WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        DialogKit.Icon(body.transform, "Arrow", new Vector2(0.5f, 0.5f), Vector2.Zero, ArrowSize * 0.6f, HudArt.Arrow(left));
        return body.gameObject.AddComponent<Button>();
    }
}
