namespace Twinfold.Platform;

/// <summary>A switch: a click flips it; its listeners hear the new state.</summary>
public sealed class Toggle : Selectable
{
    bool on;

    public readonly UIEventBool onValueChanged = new();
    /// <summary>Shown while on (a check mark, the knob's lit side), hidden while off.</summary>
    public GameObject? graphicOn;
    /// <summary>Shown while off, hidden while on.</summary>
    public GameObject? graphicOff;

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        graphicOn?.SetActive(value);
        graphicOff?.SetActive(!value);
    }

    protected override void Press() => isOn = !isOn;
}
