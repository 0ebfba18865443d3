using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>Calls <see cref="onLongPress"/> once when the finger stays down on this object for <see cref="seconds"/> (real time).</summary>
public sealed class LongPress : Component, IPointerDownHandler, IPointerUpHandler
{
    public float seconds = 2f;
    public Action? onLongPress;

    double downAt = -1;

    public void OnPointerDown(PointerEventData eventData) => downAt = Time.unscaledTime;

    public void OnPointerUp(PointerEventData eventData) => downAt = -1;

    protected internal override void Update()
    {
        if (downAt < 0 || Time.unscaledTime - downAt < seconds) return;
        downAt = -1;
        onLongPress?.Invoke();
    }
}
