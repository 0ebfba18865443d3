using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// A component that fills a text from the localisation table: when it starts, whenever it is
/// enabled again and, unless it says otherwise, when the language changes.
/// </summary>
public abstract class LocalizeBehaviour : Component
{
    bool hasStarted;
    bool listening;

    /// <summary>Whether a change of language fills the text again.</summary>
    protected virtual bool followsLanguage => true;

    public abstract void OnLocalize();

    protected internal override void Start()
    {
        hasStarted = true;
        OnLocalize();
    }

    protected internal override void OnEnable()
    {
        if (followsLanguage && !listening)
        {
            listening = true;
            LocalizationTable.LanguageChanged += OnLocalize;
        }
        // the first fill waits for the start, when the text control beside it exists
        if (hasStarted) OnLocalize();
    }

    protected internal override void OnDisable()
    {
        if (!listening) return;
        listening = false;
        LocalizationTable.LanguageChanged -= OnLocalize;
    }

    protected internal override void OnDestroy() => OnDisable();

    /// <summary>The text control on the same object, if any.</summary>
    protected ITextTarget? Target => gameObject.GetComponent<ITextTarget>();
}
