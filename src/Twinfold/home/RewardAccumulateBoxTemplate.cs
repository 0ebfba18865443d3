/*
 * Supplies the chest popup and the two chest sprites, which the progress bar also uses.
 * RewardAccumulateBox.Setup calls EnsureRegistered, loads the popup by its path, which runs Build,
 * and then calls Init on the result. Init walks the chests and hooks the decline button, so Build
 * must have set both by then. Each chest comes from Chest, which makes its closed and open looks
 * together and leaves the switching between them to RewardAccumulateElement.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>Builds "UI/RewardAccumulateBox": three chests in a row, each over its free or video button, and the decline button.</summary>
public static class RewardAccumulateBoxTemplate
{
    static readonly Vector2 PanelSize = new(1300f, 800f);
    const int Chests = 3;
    const float ChestSpacing = 390f, ChestY = 60f, ChestWell = 320f, ChestArtSize = 250f;
    const float ButtonY = -180f, HintY = 280f, DeclineY = -310f;
    static readonly Vector2 ChestButtonSize = new(320f, 104f);
    static readonly Vector2 DeclineSize = new(320f, 96f);
    const float PrizeIconSize = 100f, PrizeTextSize = 52f;

    public const string CHEST_CLOSED = "chest_closed";
    public const string CHEST_OPEN = "chest_open";

    public static void EnsureRegistered()
    {
        // The two chest sprites are registered together, so finding the closed one means the open
        // one is there too. Their names have to exist before anything built here or in the
        // progress bar is drawn.
        if (!ShapeSprites.Has(CHEST_CLOSED))
        {
            ShapeSprites.Register(CHEST_CLOSED, ChestParts(open: false));
            ShapeSprites.Register(CHEST_OPEN, ChestParts(open: true));
        }
        // Checked apart from the sprites, so either registration can already be present without
        // blocking the other.
        if (!Resources.Has(DialogPaths.REWARD_ACCUMULATE_BOX)) Resources.Register(DialogPaths.REWARD_ACCUMULATE_BOX, Build);
    }

    static GameObject Build(Transform? parent)
    {
        // Prize icons are looked up only when a chest opens, so their sprites are registered along
        // with the popup that will show them.
        GiftIcons.Register();
        var frame = DialogKit.Popup("RewardAccumulateBox", PanelSize, RewardAccumulateBox.TEXT_TITLE, DialogStyle.RibbonGold, parent);
        var box = frame.root.AddComponent<RewardAccumulateBox>();
        box.isPopup = true;
        box.mainPanel = frame.mainPanel;
        var panel = frame.mainPanel.transform;

        var hint = DialogKit.Label(panel, "Hint", RewardAccumulateBox.TEXT_HINT, DialogStyle.BodySize, DialogStyle.BodyText, new Vector2(0.5f, 0.5f), new Vector2(0f, HintY), new Vector2(PanelSize.X - 120f, 70f));
        hint.bestFit = true;

        var chests = new RewardAccumulateElement[Chests];
        for (int i = 0; i < Chests; i++)
        {
            // Spreads the chests evenly about the panel's middle: (0 - 1) * 390 = -390, then 0,
            // then 390. With wells 320 wide this leaves 70 between neighbours and keeps the row,
            // 1100 across, inside the 1300 panel.
            float x = (i - (Chests - 1) * 0.5f) * ChestSpacing;
            chests[i] = Chest(panel, i, x);
        }
        // The array order becomes each chest's index in Init, and OnOpenedFreeReward uses that
        // index to skip the chest just opened.
        box.elements = chests;

        var decline = DialogKit.Button(panel, "NoThankBtn", OfferBox.TEXT_NO_THANKS, ButtonKind.Secondary, new Vector2(0.5f, 0.5f), new Vector2(0f, DeclineY), DeclineSize);
        box.noThankBtn = decline.button;
        return frame.Finish();
    }

    static RewardAccumulateElement Chest(Transform panel, int index, float x)
    {
        var root = RectTransform.Create("Chest" + index, panel).Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(ChestWell, 600f), new Vector2(0.5f, 0.5f));
        var chest = root.gameObject.AddComponent<RewardAccumulateElement>();
        DialogKit.Well(root.transform, "Well", new Vector2(0.5f, 0.5f), new Vector2(0f, ChestY), new Vector2(ChestWell, ChestWell));

        // The closed art and the open group share one centre, so swapping which is active changes
        // the chest in place.
        var closed = DialogKit.Sprite(root.transform, "Closed", new Vector2(0.5f, 0.5f), new Vector2(0f, ChestY), ChestArtSize, CHEST_CLOSED);
        var opened = RectTransform.Create("Opened", root.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, ChestY), new Vector2(ChestWell, ChestWell), new Vector2(0.5f, 0.5f));
        // The rays come first among the children so that the chest, prize icon and amount are
        // drawn over them.
        DialogKit.Icon(opened.transform, "Rays", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), ChestWell - 20f, DialogIcons.Rays(Color.Hex("#FFE9A8").WithAlpha(0.5f)));
        // the prize rises out of the open chest, its amount above it
        DialogKit.Sprite(opened.transform, "Chest", new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), ChestArtSize * 0.7f, CHEST_OPEN);
        // Neither the picture nor the amount is known yet; ShowPrize fills both in after the draw.
        var icon = DialogKit.Sprite(opened.transform, "PrizeIcon", new Vector2(0.5f, 0.5f), new Vector2(0f, 25f), PrizeIconSize, null);
        var amount = DialogKit.Label(opened.transform, "PrizeValue", "", PrizeTextSize, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 112f), new Vector2(ChestWell - 20f, 70f));
        amount.wrap = false;
        amount.WithOutline(DialogStyle.Outline, 5f);
        opened.gameObject.SetActive(false);

        var free = DialogKit.Button(root.transform, "ClaimFreeBtn", "Free", ButtonKind.Main, new Vector2(0.5f, 0.5f), new Vector2(0f, ButtonY), ChestButtonSize);
        // Sits exactly where the free button does, so only one of the two may be active at a time.
        // It starts hidden, and ShowVideoBtn swaps them once another chest has been opened for
        // free.
        var video = DialogKit.Button(root.transform, "ClaimVideoBtn", "Open", ButtonKind.Video, new Vector2(0.5f, 0.5f), new Vector2(0f, ButtonY), ChestButtonSize);
        video.gameObject.SetActive(false);

        // The element uses the closed art and both buttons without null checks, so these must be
        // set before the popup's Init and InitState reach it.
        chest.doneObj = closed.gameObject;
        chest.openedObj = opened.gameObject;
        chest.prizeIcon = icon;
        chest.prizeTxt = amount;
        chest.claimFreeBtn = free.button;
        chest.claimVideoBtn = video.button;
        return chest;
    }

    /// <summary>A wooden chest with gold bands and a lock; open, its lid stands back and light spills out.</summary>
    static Shape[] ChestParts(bool open)
    {
        var wood = Color.Hex("#B8733A");
        var woodDark = Color.Hex("#7E4A22");
        var gold = Palette.Gold;
        var ink = Palette.Ink;
        const float line = 0.03f;
        // Shapes are listed back to front, in units of the sprite's size about its centre. The
        // body spans y from -0.45 to 0.05, and both lids are placed against that upper edge.
        var parts = new List<Shape>
        {
            Shape.RoundedRect(new Vector2(0f, -0.2f), new Vector2(0.86f, 0.5f), 0.06f, wood).WithGradient(woodDark).WithOutline(ink, line),
            Shape.Rect(new Vector2(-0.3f, -0.2f), new Vector2(0.08f, 0.5f), gold).WithOutline(ink, line * 0.7f),
            Shape.Rect(new Vector2(0.3f, -0.2f), new Vector2(0.08f, 0.5f), gold).WithOutline(ink, line * 0.7f),
        };
        if (open)
        {
            // Inserted at the front of the list so the lid lies behind the body. Its lower edge
            // meets the body's top at 0.05, and it narrows from 0.86 to 0.72 across so that it
            // seems to lean back.
            parts.Insert(0, Shape.Polygon(woodDark, new(-0.43f, 0.05f), new(0.43f, 0.05f), new(0.36f, 0.42f), new(-0.36f, 0.42f)).WithOutline(ink, line));
            parts.Add(Shape.Ellipse(new Vector2(0f, 0.06f), new Vector2(0.8f, 0.14f), Color.Hex("#FFE9A8")));
        }
        else
        {
            // The shut lid reaches from -0.01 to 0.29, overlapping the body by 0.06 so no gap
            // shows. Its bands repeat the body's x of -0.3 and 0.3 to run on unbroken.
            parts.Add(Shape.RoundedRect(new Vector2(0f, 0.14f), new Vector2(0.9f, 0.3f), 0.12f, wood.Shade(0.1f)).WithGradient(wood).WithOutline(ink, line));
            parts.Add(Shape.Rect(new Vector2(-0.3f, 0.14f), new Vector2(0.08f, 0.3f), gold).WithOutline(ink, line * 0.7f));
            parts.Add(Shape.Rect(new Vector2(0.3f, 0.14f), new Vector2(0.08f, 0.3f), gold).WithOutline(ink, line * 0.7f));
            // Added after the lid and centred at 0, the lock covers the seam between lid and body.
            parts.Add(Shape.RoundedRect(new Vector2(0f, 0f), new Vector2(0.16f, 0.2f), 0.04f, gold).WithGradient(Color.Hex("#E8A820")).WithOutline(ink, line));
            parts.Add(Shape.Circle(new Vector2(0f, 0.01f), 0.03f, ink));
        }
        return parts.ToArray();
    }
}
