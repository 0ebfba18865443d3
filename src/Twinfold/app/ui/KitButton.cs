using Twinfold.Platform;

namespace Twinfold.App.UI;

/// <summary>A dialog button and its parts, as the kit built it.</summary>
public sealed class KitButton
{
    public required Button button;
    public required Image body;
    public required Text label;
    public Image? icon;

    public GameObject gameObject => button.gameObject;

    public Transform transform => button.transform;
}
