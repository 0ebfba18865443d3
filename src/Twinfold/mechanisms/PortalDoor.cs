using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// A door of a portal set ("Portal"). Both characters use every portal: the one that walks in
/// comes out at another door of its set, placed beside it and facing that door's way.
/// </summary>
public sealed class PortalDoor : BaseObject, ICharacterContact
{
    /// <summary>Its index in its set, written when the set starts.</summary>
    public int ID;

    /// <summary>Where a character arriving through this door is put (beside the door, clear of its trigger).</summary>
    public Transform posAppearPlayer = null!;

    public PortalController controller = null!;

    /// <summary>The way an arriving character faces: greater than 0 right, otherwise left.</summary>
    public int directionFace = 1;

    /// <summary>The swirl that spins while the door stands in the level.</summary>
    public Transform? swirl;

    const float SwirlDegreesPerSecond = -90f;
    const float PulseScale = 1.35f, PulseSeconds = 0.35f;

    public override bool CanPlayerInteract(TypePlayer typePlayer) => true;

    protected internal override void Update()
    {
        if (swirl != null) swirl.localRotation += SwirlDegreesPerSecond * Time.deltaTime;
    }

    public void PlayerGoIn() => controller?.PlayInDoor(ID);

    /// <summary>The swirl swells and settles as a character is drawn in.</summary>
    internal void Pulse()
    {
        if (swirl == null) return;
        Tweens.Kill(swirl);
        swirl.localScale = new System.Numerics.Vector2(PulseScale, PulseScale);
        swirl.TweenScale(System.Numerics.Vector2.One, PulseSeconds).SetEase(Ease.OutBack);
    }

    public void OnCharacterEnter(Player player)
    {
        if (!CanPlayerInteract(player.typePlayer)) return;
        controller?.PlayInDoor(ID, player);
    }

    public void OnCharacterExit(Player player) { }

    /// <summary>The controlled character comes out here.</summary>
    public void PlayerGoOut() => PlayerGoOut(null);

    internal void PlayerGoOut(Player? entering)
    {
        // with two players each goes through on its own; with one, the controlled character does
        var who = entering is { Pair.isDuo: true } ? entering : entering?.Pair?.currentPlayer ?? PlayLinks.Pair?.currentPlayer ?? entering;
        if (who == null || posAppearPlayer == null) return;
        who.PlayerAppearPortral(posAppearPlayer.position, directionFace);
    }
}
