namespace Twinfold.App;

/// <summary>The looked-up text in upper case.</summary>
public sealed class UILocalizeToUpper : LocalizedKeyBehaviour
{
    protected override string Shape(string text) => text.ToUpper(LocalizationTable.CurrentCulture);
}
