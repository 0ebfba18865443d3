/*
 * Offers a rising text effect through the static Current, which is null on every read, so callers
 * must check it before calling SpawnEffectText_FlyUp.
 */
using Twinfold.Platform;

namespace Twinfold.Home;

public sealed class MoneyEffectController : Component
{
    public static MoneyEffectController? Current => null;

    public void SpawnEffectText_FlyUp(RectTransform posSpawn, string value, Color colorText, bool isSpawnItemPlayer = false, bool isFollowObject = false, GameObject? objectFollow = null)
    {
    }
}
