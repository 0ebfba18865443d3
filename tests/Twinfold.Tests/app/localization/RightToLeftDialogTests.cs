/*
 * Opens the pause popup in a running level, once in Arabic and once in French, and compares
 * horizontal positions to see whether the layout is mirrored. The language is set before the popup
 * is made.
 */
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Tests.Play.Run;

namespace Twinfold.Tests.App;

/// <summary>Dialogs made while the shown language runs right to left.</summary>
public sealed class RightToLeftDialogTests : IDisposable
{
    public void Dispose() => LocalizationTable.Reset();

    [Theory]
    [InlineData("Arabic", true)]
    [InlineData("French", false)]
    public void The_pause_popup_reads_from_the_right_in_arabic(string language, bool mirrored)
    {
        using var rig = new PlayRig();
        LocalizationTable.CurrentLanguage = language;
        rig.StartLevel(5);

        var pause = Twinfold.Play.PauseBox.Setup()!;

        float X(Component c) => c.GetComponent<RectTransform>()!.anchoredPosition.X;
        // A switch sits inside a row object, and the row is what gets moved, so the position is
        // read from the parent.
        float SwitchX(Toggle t) => t.transform.parent!.gameObject.GetComponent<RectTransform>()!.anchoredPosition.X;
        // One comparison serves both languages: in French "continue" must not lie to the right of
        // "skip", in Arabic it must.
        Assert.Equal(mirrored, X(pause.continueBtn) > X(pause.skipLevelBtn));
        Assert.Equal(mirrored, SwitchX(pause.togSound) > SwitchX(pause.togVibration));
        var icon = pause.continueBtn.gameObject.GetComponentsInChildren<Image>(includeInactive: true).First(i => i.gameObject.name == "Icon");
        Assert.Equal(mirrored, icon.rectTransform.anchoredPosition.X < 0f);
    }
}
