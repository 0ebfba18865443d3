/*
 * Goes to the object that took the press, even if the finger slid off.
 */
namespace Twinfold.Platform;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
