using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>The wide trigger under a block of ice: the first character to walk into it lets the ice fall, once.</summary>
public sealed class TrapIceDropChecking : Component
{
    public TrapIceDrop? trapIceDrop;

    bool fired;

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (fired || !other.CompareTag(NameTag.Player) || trapIceDrop == null) return;
        fired = true;
        trapIceDrop.DropIce();
        MusicManager.Instance.PlayIceDropFall();
        Destroy(gameObject);
    }
}
