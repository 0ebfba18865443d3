/*
 * Runs on release, only if the finger is still over the object pressed.
 */
namespace Twinfold.Platform;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
