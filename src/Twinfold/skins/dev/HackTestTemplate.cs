/*
 * Assembles the developer panel in code and hands its controls to a HackTest. That component sits
 * on an object of its own, apart from the popup, so its Update can go on listening for the
 * shortcut and the corner press while the popup is hidden. Row makes each line of label, field and
 * button. The buttons leave here without listeners; HackTest adds them in Start, so its control
 * fields must be filled before that runs.
 */
using System.Numerics;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>Builds the developer panel of the home screen and the corner that opens it.</summary>
public static class HackTestTemplate
{
    static readonly Vector2 PanelSize = new(1100f, 780f);
    const int SortingOrder = 25000;
    static readonly Vector2 CornerSize = new(120f, 120f);
    static readonly float[] RowsY = { 190f, 70f, -50f };
    /// <summary>
    /// Column centres. With the box widths below, the label spans -460 to -220, the field -160 to
    /// 200 and the button 260 to 480: gaps of 60, all within the panel's half width of 550.
    /// </summary>
    const float LabelX = -340f, FieldX = 20f, SetX = 370f;
    static readonly Vector2 LabelBox = new(240f, 80f);
    static readonly Vector2 FieldBox = new(360f, 86f);
    static readonly Vector2 SetButton = new(220f, 92f);
    static readonly Vector2 UnlockButton = new(480f, 100f);
    const float UnlockY = -175f;
    const float MessageY = -280f;

    /// <summary>The panel (hidden) and its opening corner at the top left of <paramref name="canvasRoot"/>.</summary>
    public static HackTest Build(Transform canvasRoot)
    {
        var hack = new GameObject("HackTest").AddComponent<HackTest>();
        var mid = new Vector2(0.5f, 0.5f);

        // Centred 60 in and 60 down from the top left, so the square of 120 touches both edges.
        // HackTest compares the pointer position with this rectangle itself, so no click handler
        // is put on it.
        hack.openCorner = RectTransform.Create("HackCorner", canvasRoot).Place(new Vector2(0f, 1f), new Vector2(CornerSize.X * 0.5f, -CornerSize.Y * 0.5f), CornerSize, mid);

        var frame = DialogKit.Popup("HackPanel", PanelSize, "Developer", DialogStyle.RibbonCoral);
        frame.canvas.sortingOrder = SortingOrder;
        var main = frame.mainPanel.transform;
        (hack.level_InputField, hack.setLevelBtn) = Row(main, "Level", RowsY[0]);
        (hack.coin_InputField, hack.setCoinBtn) = Row(main, "Coins", RowsY[1]);
        (hack.heart_InputField, hack.setHeartBtn) = Row(main, "Hearts", RowsY[2]);
        hack.hackAllSkin = DialogKit.Button(main, "UnlockAllBtn", "Unlock every pair", ButtonKind.Main, mid, new Vector2(0f, UnlockY), UnlockButton).button;
        hack.messageTxt = DialogKit.Label(main, "Message", "", DialogStyle.MinTextSize + 4f, DialogStyle.BodyText, mid, new Vector2(0f, MessageY), new Vector2(PanelSize.X - 100f, 90f));
        // A refusal quotes what the field holds, so the message varies in length and its size has
        // to adapt to the box.
        hack.messageTxt.bestFit = true;
        hack.closeHackBtn = DialogKit.CloseButton(frame.mainPanel);
        hack.hackObj = frame.Finish();
        return hack;
    }

    static (DevInputField, Button) Row(Transform parent, string label, float y)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var name = DialogKit.Label(parent, label + "Label", label, DialogStyle.BodySize, DialogStyle.BodyText, mid, new Vector2(LabelX, y), LabelBox, TextAlignment.MiddleLeft);
        name.wrap = false;
        var box = DialogKit.Box(parent, label + "Field", mid, new Vector2(FieldX, y), FieldBox);
        box.Rounded(20f, Color.White);
        box.shape.WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        // DevInputField takes its clicks on this same object, so the box must accept pointer hits
        // or the field could not be focused by a tap.
        box.raycastTarget = true;
        var field = box.gameObject.AddComponent<DevInputField>();
        field.frame = box;
        field.textComponent = DialogKit.Label(box.transform, "Text", "", DialogStyle.BodySize, DialogStyle.BodyText, mid, Vector2.Zero, FieldBox - new Vector2(30f, 10f), TextAlignment.MiddleLeft);
        field.textComponent.wrap = false;
        var set = DialogKit.Button(parent, label + "SetBtn", "Set", ButtonKind.Main, mid, new Vector2(SetX, y), SetButton).button;
        return (field, set);
    }
}
