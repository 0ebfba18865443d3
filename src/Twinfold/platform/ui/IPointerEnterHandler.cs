/*
 * Runs after the exit of the object the finger came from.
 */
namespace Twinfold.Platform;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
