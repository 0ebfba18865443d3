namespace Twinfold.App;

/// <summary>The looked-up text in lower case with its first letter in upper case ("TAP TO MOVE" shows "Tap to move").</summary>
public sealed class UILocalizeFirstUpper : LocalizedKeyBehaviour
{
    protected override string Shape(string text) => FirstUpper(text);

    public static string FirstUpper(string text)
    {
        if (text.Length == 0) return text;
        var culture = LocalizationTable.CurrentCulture;
        string lower = text.ToLower(culture);
        return lower.Substring(0, 1).ToUpper(culture) + lower.Substring(1);
    }
}
