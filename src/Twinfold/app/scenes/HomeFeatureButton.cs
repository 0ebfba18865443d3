using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// One round button of a home feature: its symbol, a short label under it and a red dot while the
/// feature has something to give. <see cref="root"/> is the whole button (hide it to take the
/// feature off the screen).
/// </summary>
public sealed class HomeFeatureButton : Component
{
    public GameObject root = null!;
    public Button button = null!;
    public Image icon = null!;
    public Text label = null!;
    /// <summary>The red dot: something waits.</summary>
    public GameObject dot = null!;
    /// <summary>A green tick shown when the feature has been used today (may stay hidden).</summary>
    public GameObject tick = null!;

    public RectTransform Rect => root.GetComponent<RectTransform>()!;

    public void SetDot(bool on) => dot.SetActive(on);
}
