/*
 * Reaches only an object that was entered through an enter handler.
 */
namespace Twinfold.Platform;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
