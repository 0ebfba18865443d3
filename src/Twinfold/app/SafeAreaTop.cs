using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>Lowers the top edge of its panel so that its content stays below the screen's top cut-out.</summary>
public sealed class SafeAreaTop : Component
{
    /// <summary>Top of the usable area in window pixels from the bottom; the desktop window has no cut-out.</summary>
    public static Func<float> safeAreaTop = static () => Screen.height;

    protected internal override void Awake()
    {
        var panel = GetComponent<RectTransform>();
        if (panel == null) return;
        float height = panel.rect.height > 0f ? panel.rect.height : panel.sizeDelta.Y;
        float cut = Screen.height - safeAreaTop();
        var max = panel.offsetMax;
        max.Y = -(height * cut / Screen.height);
        panel.offsetMax = max;
    }
}
