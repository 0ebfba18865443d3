/*
 * Accepts camera requests for a player, a position or an object; the bodies are empty, so nothing
 * moves and the callbacks passed in are not invoked.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

public sealed class CameraFollow : Component
{
    public void ChangePlayer(Player? player, Action? actionCome)
    {
    }

    public void ChangeTarGetWhenDie(Player? player, Action? actionCome)
    {
    }

    public void MoveToPos(Vector2 pos, Action? actionChangeDone)
    {
    }

    public void ChangeToOjectCamera(Transform obj, Action? actionChangeDone)
    {
    }
}
