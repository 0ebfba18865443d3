using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>Makes an object vanish a set time after each time it appears: back to its pool, or switched off.</summary>
public sealed class DisableMe : Component
{
    public bool isPool;
    public float time = 1f;

    Action? vanish;

    protected internal override void OnEnable()
    {
        vanish ??= Vanish;
        StartSequence(Helper.StartAction(vanish, time));
    }

    void Vanish()
    {
        if (isPool) ObjectPool.Recycle(gameObject);
        else gameObject.SetActive(false);
    }

    protected internal override void OnDestroy() => StopAllSequences();
}
