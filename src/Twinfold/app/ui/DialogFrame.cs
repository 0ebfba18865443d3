using Twinfold.Platform;

namespace Twinfold.App.UI;

/// <summary>
/// The parts of a dialog the kit built: the root with its canvas, the growing main panel, the title
/// in its ribbon and the body area between the ribbon and the button row.
/// </summary>
public sealed class DialogFrame
{
    public required GameObject root;
    public required Canvas canvas;
    public required RectTransform mainPanel;
    public required Image panel;
    public required Image ribbon;
    public required Text title;
    /// <summary>The free area of the panel under the ribbon and above the button row.</summary>
    public required RectTransform body;

    /// <summary>Ends the build: the dialog waits hidden until it is shown, so it wakes then with all its fields set.</summary>
    public GameObject Finish()
    {
        root.SetActive(false);
        return root;
    }
}
