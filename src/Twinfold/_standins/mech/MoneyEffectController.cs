/*
 * Takes requests for reward effects that fly up or travel to a destination; both bodies are empty,
 * so nothing is spawned and actionCome is not called.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Home;

public sealed class MoneyEffectController : Component
{
    public void SpawnEffect_FlyUp(Vector2 posSpawn, GiftType itemType, int value, Color colorText, bool isSpawnItemPlayer, bool isFollowObject, GameObject? objectFollow)
    {
    }

    public void SpawnEffect_GoDestination2(Vector2 posSpawn, GiftType itemType, int value, Action? actionCome, Vector2 posCome, bool isFollowObject, GameObject? objectFollow, int NumSpawn)
    {
    }
}
