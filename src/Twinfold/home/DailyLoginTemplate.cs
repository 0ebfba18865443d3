/*
 * Supplies the factory for the daily calendar dialog. EnsureRegistered stores Build under
 * DialogPaths.DAILY_BOX and has to run before that path is loaded. Build makes the popup with its
 * DailyGiftPanel, then calls Cell for each day and appends the result to _dailyItems, so a cell's
 * place in that list is its zero-based day index. Cells leave here with empty texts and no gift
 * pictures; only layout, colours and references are set.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>Builds "UI/DailyLoginBox": the run's days as cells in two rows, the last day in gold.</summary>
public static class DailyLoginTemplate
{
    /// <summary>
    /// Wide enough for four cells in a row, which span 3 * 320 + 290 = 1250. Five would need 1570.
    /// </summary>
    static readonly Vector2 PanelSize = new(1400f, 860f);
    static readonly Vector2 CellSize = new(290f, 300f);
    /// <summary>
    /// Steps between cell centres: 320 leaves a gap of 30 between cells 290 wide, and rows 385
    /// apart leave 85 between cells 300 high.
    /// </summary>
    const float CellSpacing = 320f, TopRowY = 160f, BottomRowY = -225f;
    const int TopRowCells = 4;
    const float DayTextSize = 38f, AmountSize = 34f, GiftIconSize = 84f;
    static readonly Vector2 ClaimSize = new(240f, 88f);
    static readonly Color Normal = Color.Hex("#E2D6F5"), Today = Color.Hex("#FFE08A"), Waiting = Color.White;
    static readonly Color LastNormal = Color.Hex("#F2D58A"), LastWaiting = Color.Hex("#FFF1C4");

    public static void EnsureRegistered()
    {
        if (!Resources.Has(DialogPaths.DAILY_BOX)) Resources.Register(DialogPaths.DAILY_BOX, Build);
    }

    static GameObject Build(Transform? parent)
    {
        GiftIcons.Register();
        var frame = DialogKit.Popup("DailyLoginBox", PanelSize, "Daily Gift", DialogStyle.RibbonCoral, parent);
        var box = frame.root.AddComponent<DailyGiftPanel>();
        box.isPopup = true;
        box.mainPanel = frame.mainPanel;
        // Without a live hub the default run's seven days give the count, so the box can also be
        // built on its own.
        int days = GameController.Instance != null && GameController.Instance.IsAlive && GameController.Instance.dataContain != null
            ? GameController.Instance.dataContain.dailyLoginDatabase.prizeList.Count
            : DailyLoginDatabase.CreateDefault().prizeList.Count;
        for (int i = 0; i < days; i++)
        {
            // The first four days fill the top row and the rest share the bottom one, each row
            // centred on x = 0. Seven days give a top row at -480, -160, 160 and 480 and a bottom
            // row at -320, 0 and 320.
            bool top = i < TopRowCells;
            int inRow = top ? Math.Min(TopRowCells, days) : days - TopRowCells;
            int col = top ? i : i - TopRowCells;
            var at = new Vector2((col - (inRow - 1) * 0.5f) * CellSpacing, top ? TopRowY : BottomRowY);
            box._dailyItems.Add(Cell(frame.mainPanel.transform, i, at, i == days - 1));
        }
        DialogKit.CloseButton(frame.mainPanel).onClick.AddListener(box.Close);
        return frame.Finish();
    }

    static DailyItem Cell(Transform parent, int index, Vector2 at, bool last)
    {
        var rt = RectTransform.Create("Day" + (index + 1), parent).Place(new Vector2(0.5f, 0.5f), at, CellSize);
        var cell = rt.gameObject.AddComponent<DailyItem>();
        // Larger than the cell by 13 on each side and added before the frame, so only a gold rim
        // shows around it.
        var glow = DialogKit.Box(rt.transform, "Highlight", new Vector2(0.5f, 0.5f), Vector2.Zero, CellSize + new Vector2(26f, 26f));
        glow.Rounded(40f, Palette.Gold.WithAlpha(0.85f));
        glow.raycastTarget = false;
        var frameImg = DialogKit.Box(rt.transform, "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, CellSize);
        frameImg.Rounded(30f, Color.White);
        frameImg.shape.color = Color.White;
        frameImg.shape.WithGradient(Color.White.Shade(-0.1f)).WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        frameImg.raycastTarget = false;
        cell.itemFrame = frameImg;
        cell.highlightObject = glow.gameObject;
        cell.normalFrame = last ? LastNormal : Normal;
        cell.canClaimFrame = Today;
        cell.waitingClaimFrame = last ? LastWaiting : Waiting;

        cell.dayTxt = DialogKit.Label(rt.transform, "DayText", "", DayTextSize, DialogStyle.BodyText, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(CellSize.X - 20f, 56f));
        cell.dayTxt.wrap = false;
        cell.dayTxt.bestFit = true;

        const int Slots = 2;
        cell.giftIcons = new Image[Slots];
        cell.giftTexts = new Text[Slots];
        for (int k = 0; k < Slots; k++)
        {
            // The slots sit half a GiftSpacing left and right of the centre. Two are enough for
            // the default run, where days 6 and 7 carry both coins and hearts.
            float x = (k - 0.5f) * DailyItem.GiftSpacing;
            cell.giftIcons[k] = DialogKit.Sprite(rt.transform, "Gift" + k, new Vector2(0.5f, 0.5f), new Vector2(x, 4f), GiftIconSize, null);
            var amount = DialogKit.Label(rt.transform, "Amount" + k, "", AmountSize, Color.White, new Vector2(0.5f, 0.5f), new Vector2(x, -62f), new Vector2(140f, 50f));
            amount.wrap = false;
            amount.bestFit = true;
            amount.WithOutline(DialogStyle.Outline, 4f);
            cell.giftTexts[k] = amount;
        }

        // Added after the frame and gifts so that it dims them, and before the claim button, which
        // stays above it.
        var done = DialogKit.Box(rt.transform, "ObjDisable", new Vector2(0.5f, 0.5f), Vector2.Zero, CellSize);
        done.Rounded(30f, DialogStyle.Outline.WithAlpha(0.45f));
        done.raycastTarget = false;
        cell.objDisable = done.gameObject;
        DialogKit.Icon(done.transform, "Claimed", new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), 120f, HomeIcons.Won());

        var claim = DialogKit.Button(rt.transform, "ClaimBtn", "Claim", ButtonKind.Main, new Vector2(0.5f, 0f), new Vector2(0f, -6f), ClaimSize);
        cell.claimBtn = claim.button;
        // Comes last, once the cell's references and colours are assigned.
        cell.UIWaittingReward();
        return cell;
    }
}
