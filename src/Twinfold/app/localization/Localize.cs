namespace Twinfold.App;

/// <summary>Fills the text control beside it with the text of <see cref="key"/>, as it stands in the table.</summary>
public sealed class Localize : LocalizeBehaviour
{
    public string key = "";

    public override void OnLocalize()
    {
        if (string.IsNullOrEmpty(key)) return;
        var target = Target;
        if (target != null) target.text = LocalizationTable.Get(key);
    }
}
