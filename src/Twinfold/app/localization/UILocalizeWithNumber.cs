using Twinfold.Platform;
using System.Globalization;

namespace Twinfold.App;

/// <summary>
/// The looked-up text, a space and a number ("Level 12"). The owner sets <see cref="number"/> before
/// enabling it; it is filled when it starts and every time it is enabled.
/// </summary>
public sealed class UILocalizeWithNumber : LocalizeBehaviour
{
    public ITextTarget? txtText;
    public string key = "";
    public int number;

    protected override bool followsLanguage => false;

    public override void OnLocalize()
    {
        var target = txtText ?? Target;
        if (target == null) return;
        target.text = LocalizationTable.Get(key) + " " + number.ToString(CultureInfo.InvariantCulture);
    }
}
