using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// A door of a portal set ("Portal"). Both characters use every portal: the one that walks in
/// comes out at another door of its set, placed beside it and facing that door's way. A character
/// that came out here is not taken back in until it has walked clear of the door: one still holding
/// the way it went in would otherwise turn round into this door and loop between the two.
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

    // the characters that came out here and have not yet walked clear of the door; a character is
    // hidden and on its way for a moment before it stands here, so it counts as arrived only once seen
    readonly List<(Player who, bool arrived)> comingOut = new();

    const float SwirlDegreesPerSecond = -90f;
    const float PulseScale = 1.35f, PulseSeconds = 0.35f;

    public override bool CanPlayerInteract(TypePlayer typePlayer) => true;

    protected internal override void Update()
    {
        if (swirl != null) swirl.localRotation += SwirlDegreesPerSecond * Time.deltaTime;
    }

    protected internal override void FixedUpdate()
    {
        for (int i = comingOut.Count - 1; i >= 0; i--)
        {
            var (who, arrived) = comingOut[i];
            bool here = Touches(who);
            if (here && !arrived) comingOut[i] = (who, true);
            else if (!here && arrived) comingOut.RemoveAt(i);
        }
    }

    /// <summary>
    /// Whether the character's body is in the door's area: its trigger and the ground between it and
    /// the place an arriving character is put.
    /// </summary>
    bool Touches(Player who)
    {
        var trigger = GetComponent<BoxCollider2D>();
        if (who.boxCol2D == null || trigger == null || posAppearPlayer == null) return false;
        var door = trigger.bounds;
        var at = posAppearPlayer.position;
        var area = Bounds.FromMinMax(Vector2.Min(door.min, at), Vector2.Max(door.max, at));
        return area.Intersects(who.boxCol2D.bounds);
    }

    /// <summary>Whether <paramref name="who"/> came out here and has not yet walked clear of the door.</summary>
    internal bool IsComingOut(Player who)
    {
        foreach (var c in comingOut)
            if (c.who == who) return true;
        return false;
    }

    public void PlayerGoIn() => controller?.PlayInDoor(ID);

    /// <summary>The swirl swells and settles as a character is drawn in.</summary>
    internal void Pulse()
    {
        if (swirl == null) return;
        Tweens.Kill(swirl);
        swirl.localScale = new Vector2(PulseScale, PulseScale);
        swirl.TweenScale(Vector2.One, PulseSeconds).SetEase(Ease.OutBack);
    }

    public void OnCharacterEnter(Player player)
    {
        if (!CanPlayerInteract(player.typePlayer) || IsComingOut(player)) return;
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
        comingOut.Add((who, false));
        who.PlayerAppearPortral(posAppearPlayer.position, directionFace);
    }
}
