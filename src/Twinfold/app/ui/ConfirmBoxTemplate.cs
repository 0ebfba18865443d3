/*
 * Registers a builder for the yes/no dialog under its resource path, so that loading that path can
 * make the dialog. The builder lets DialogKit make the frame and the controls, then stores each of
 * them in the ConfirmBox on the root. Only the close button gets its listener here. The finished
 * root is returned inactive.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.App.UI;

/// <summary>Builds "UI/ConfirmBox": title ribbon, the message in a well, yes and no buttons, the close button.</summary>
public static class ConfirmBoxTemplate
{
    static readonly Vector2 PanelSize = new(1000f, 620f);
    const float ButtonRowY = 96f;
    static readonly Vector2 MessageBox = new(860f, 250f);

    public static void EnsureRegistered()
    {
        if (!Resources.Has(DialogPaths.CONFIRM_POPUP)) Resources.Register(DialogPaths.CONFIRM_POPUP, Build);
    }

    static GameObject Build(Transform? parent)
    {
        var frame = DialogKit.Popup("ConfirmBox", PanelSize, ConfirmBox.TEXT_TITLE, DialogStyle.RibbonCoral, parent);
        var box = frame.root.AddComponent<ConfirmBox>();
        box.isPopup = true;
        box.mainPanel = frame.mainPanel;
        box.titleText = frame.title;

        // The well is the message area plus 40 by 30, so 900 by 280, leaving a rim of 20 at each
        // side and 15 above and below the text.
        var well = DialogKit.Well(frame.body.transform, "MessageWell", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), MessageBox + new Vector2(40f, 30f));
        var message = DialogKit.Label(well.transform, "Message", "", DialogStyle.BodySize, DialogStyle.BodyText, new Vector2(0.5f, 0.5f), Vector2.Zero, MessageBox);
        message.bestFit = true;
        message.minFontSize = DialogStyle.MinTextSize;
        box.messegerText = message;

        // Centres 360 apart leave a gap of 60 between buttons 300 wide. DialogKit.Button negates
        // the x offset for right-to-left text, so yes and no then trade sides.
        var yes = DialogKit.Button(frame.mainPanel.transform, "YesBtn", ConfirmBox.TEXT_YES, ButtonKind.Main, new Vector2(0.5f, 0f), new Vector2(180f, ButtonRowY));
        var no = DialogKit.Button(frame.mainPanel.transform, "NoBtn", ConfirmBox.TEXT_NO, ButtonKind.Secondary, new Vector2(0.5f, 0f), new Vector2(-180f, ButtonRowY));
        box.yesBtn = yes.button;
        box.textYes = yes.label;
        box.noBtn = no.button;
        box.textNo = no.label;

        var close = DialogKit.CloseButton(frame.mainPanel);
        close.onClick.AddListener(box.OnCloseButton);
        box.closeBtn = close;
        return frame.Finish();
    }
}
