using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// A pool's water: black water kills both characters, blue water only the red one, red water only
/// the blue one. Whoever wades in is marked as in the water (it lands without a thud).
/// </summary>
public sealed class Water : Component, ICharacterContact
{
    public WaterType colour;

    public void OnCharacterEnter(Player player)
    {
        if (player.IsDie) return;
        if (IsDeadlyTo(player)) player.KilledBy(GetComponent<TrapCheckPoint>(), gameObject);
        player.EnterWater();
    }

    public void OnCharacterExit(Player player)
    {
        if (player.IsDie) return;
        player.isInWater = false;
    }

    internal bool IsDeadlyTo(Player player)
    {
        if (colour == WaterType.Black) return true;
        // the pair's instance of the colour this water kills, told apart by its object's name
        var pair = player.Pair;
        var victim = colour == WaterType.Blue ? pair?.playerRed : pair?.playerBlue;
        return victim != null && string.Equals(player.gameObject.name, victim.gameObject.name, StringComparison.Ordinal);
    }
}
