namespace Twinfold.Platform;

/// <summary>Fades and switches off a whole branch of the interface; its values multiply down the tree.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    /// <summary>False: controls below ignore the pointer (they still catch it when they block raycasts).</summary>
    public bool interactable = true;
    /// <summary>False: graphics below let the pointer pass through to what is beneath.</summary>
    public bool blocksRaycasts = true;
    /// <summary>True: groups above this one are not applied.</summary>
    public bool ignoreParentGroups;
}
