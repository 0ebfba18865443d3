using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// A looping area sound (a waterfall, a machine) that plays while a character is inside its zone.
/// Zones of the same kind share one count, so the sound stops only when the last one is left.
/// </summary>
public sealed class PlayerRelationSoundController : Component, ICustomEventReceiver
{
    public const string PlayerEnter = "PlayerEnter";
    public const string PlayerLeave = "PlayerLeave";

    public List<string> eventsSubscribedTo = new() { PlayerEnter, PlayerLeave };
    public string soundGroup = "";
    public bool playingAudio;
    public static int objectCount;

    protected internal override void OnEnable() => AudioMiddleware.AddCustomEventReceiver(this);

    protected internal override void OnDisable()
    {
        AudioMiddleware.RemoveCustomEventReceiver(this);
        AudioMiddleware.StopSound(soundGroup);
    }

    public bool SubscribesToEvent(string eventName) => !string.IsNullOrEmpty(eventName) && eventsSubscribedTo.Contains(eventName);

    public void ReceiveEvent(string eventName, Transform? origin)
    {
        // every zone raises its events for the whole level; a controller answers only its own zone
        if (origin != null && !IsOwnZone(origin)) return;
        switch (eventName)
        {
            case PlayerEnter:
                if (playingAudio) return;
                objectCount++;
                playingAudio = true;
                AudioMiddleware.PlaySound(soundGroup);
                return;
            case PlayerLeave:
                if (!playingAudio) return;
                objectCount--;
                if (objectCount <= 0) AudioMiddleware.StopSound(soundGroup);
                playingAudio = false;
                return;
        }
    }

    bool IsOwnZone(Transform origin) => origin.IsChildOf(transform) || transform.IsChildOf(origin);
}
