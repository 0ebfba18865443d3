using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>Runs its action the moment the finger goes down on the control (a jump must not wait for the release).</summary>
public sealed class PressAction : Component, IPointerDownHandler
{
    public Action? onPress;

    public void OnPointerDown(PointerEventData eventData) => onPress?.Invoke();
}
