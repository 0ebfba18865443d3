/*
 * Builds a bare popup for tests: Make assembles a kit frame, attaches the box to its root and
 * finishes the frame last, and Open counts later runs of the close hook.
 */
using System.Numerics;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Tests.App.UI;

/// <summary>A plain popup of the dialog kit, and one whose panel brings its own entrance.</summary>
public sealed class TestBox : BaseBox
{
    public int closeHookRuns;

    public static TestBox Make(string name, bool ownAnimation = false)
    {
        var frame = DialogKit.Popup(name, new Vector2(800f, 500f), name, DialogStyle.RibbonCoral);
        if (ownAnimation) frame.mainPanel.gameObject.AddComponent<PanelAnimation>();
        var box = frame.root.AddComponent<TestBox>();
        box.isPopup = true;
        box.mainPanel = frame.mainPanel;
        frame.Finish();
        return box;
    }

    public void Open()
    {
        // Assigned rather than added, so opening twice still counts a close once.
        OnCloseBox = () => closeHookRuns++;
        Show();
    }

    public int Order => popupCanvas!.sortingOrder;
}
