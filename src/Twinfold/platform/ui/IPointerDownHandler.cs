/*
 * Runs once as a press begins, not on each held frame.
 */
namespace Twinfold.Platform;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
