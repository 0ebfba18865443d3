/*
 * Holds a level's active player, an optional dead one and the control flag. currentPlayer starts
 * null despite its non-null type and CanControllPlayer starts false; the methods here change
 * neither, so both are set from outside.
 */
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

public sealed class PlayerContain : Component
{
    public Player currentPlayer = null!;
    public Player? deadPlayer;
    public bool CanControllPlayer;

    public void Init()
    {
    }

    public void SpawnerCharacter(Transform positionBlue, Transform positionRed, int blueFacing, int redFacing)
    {
    }

    public void ChangePlayer()
    {
    }

    public void UpdateMagnet(bool isUsing)
    {
    }

    public void OnPlayerRespawn(TypePlayer typePlayer)
    {
    }

    public void PlayerWin()
    {
    }
}
