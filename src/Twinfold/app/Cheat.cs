using System.Globalization;
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>A developer aid bound to controls in a template: type a level, or top up the hearts.</summary>
public sealed class Cheat : Component
{
    public int cheatLevel;

    public void GetInput(string input)
    {
        if (int.TryParse(input, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) cheatLevel = value;
        else Log.Error("pls int");
    }

    public void HandleONclick()
    {
        GameController.Instance.useProfile.Health = 69;
        Log.Error("okok");
    }
}
