namespace Twinfold.Platform;

/// <summary>
/// A trigger area of a level that raises the middleware's custom events when an object with the
/// watched tag enters or leaves it (the area sounds of a level listen for these).
/// </summary>
public sealed class CustomEventZone : Component
{
    public string watchedTag = "Player";
    public string enterEvent = "PlayerEnter";
    public string leaveEvent = "PlayerLeave";

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(watchedTag)) AudioMiddleware.FireCustomEvent(enterEvent, transform);
    }

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(watchedTag)) AudioMiddleware.FireCustomEvent(leaveEvent, transform);
    }
}
