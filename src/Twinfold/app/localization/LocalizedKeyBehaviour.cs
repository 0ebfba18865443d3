namespace Twinfold.App;

/// <summary>
/// A text shaped from a key: the component's own key, else the key of the plain localised text
/// beside it, else the text control's current text taken as the key.
/// </summary>
public abstract class LocalizedKeyBehaviour : LocalizeBehaviour
{
    public string key = "";

    protected abstract string Shape(string text);

    public override void OnLocalize()
    {
        var target = Target;
        if (target == null) return;
        if (string.IsNullOrEmpty(key)) key = gameObject.GetComponent<Localize>()?.key ?? "";
        if (string.IsNullOrEmpty(key)) key = target.text ?? "";
        if (string.IsNullOrEmpty(key)) return;
        target.text = Shape(LocalizationTable.Get(key));
    }
}
