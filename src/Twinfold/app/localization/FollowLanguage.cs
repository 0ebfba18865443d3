using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// Keeps a template's text in the shown language: when the language changes (or the dialog is shown
/// again after a change) the text of <see cref="key"/> is written anew, unless the dialog has since
/// written a text of its own, which is left alone.
/// </summary>
public sealed class FollowLanguage : Component
{
    public string key = "";
    string? written;
    string? language;
    bool listening;

    protected internal override void Start()
    {
        written = Target?.text;
        language = LocalizationTable.ShownLanguage;
    }

    protected internal override void OnEnable()
    {
        if (!listening)
        {
            listening = true;
            LocalizationTable.LanguageChanged += Refresh;
        }
        if (written != null) Refresh();
    }

    protected internal override void OnDisable()
    {
        if (!listening) return;
        listening = false;
        LocalizationTable.LanguageChanged -= Refresh;
    }

    protected internal override void OnDestroy() => OnDisable();

    void Refresh()
    {
        var target = Target;
        string shown = LocalizationTable.ShownLanguage;
        if (target == null || written == null || shown == language || string.IsNullOrEmpty(key)) return;
        language = shown;
        if (target.text != written) return;
        target.text = written = LocalizationTable.Get(key);
    }

    ITextTarget? Target => gameObject.GetComponent<ITextTarget>();
}
