/*
 * Base of the dialog boxes: derived classes override Show and Close, whose base versions do
 * nothing, and mainPanel may be null.
 */
using Twinfold.Platform;

namespace Twinfold.App.UI;

public abstract class BaseBox : Component
{
    public RectTransform? mainPanel;
    public bool isPopup;

    public virtual void Show()
    {
    }

    public virtual void Close()
    {
    }
}
