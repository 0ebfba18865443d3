using Twinfold.App.Profile;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Shows its badges (the shape of a colour on a pool or a character) while the colour-blind aid is
/// on, and hides them while it is off, following the settings at once.
/// </summary>
public sealed class ColourSymbol : Component
{
    public readonly List<GameObject> badges = new();
    Action<bool>? onChange;

    protected internal override void Awake()
    {
        onChange = Show;
        ColourSymbols.Listen(onChange);
        Show(ColourSymbols.On);
    }

    protected internal override void OnDestroy()
    {
        if (onChange != null) ColourSymbols.StopListening(onChange);
    }

    void Show(bool on)
    {
        for (int i = 0; i < badges.Count; i++)
            if (badges[i] != null && !badges[i].IsDestroyed) badges[i].SetActive(on);
    }
}
