using Twinfold.Platform;

namespace Twinfold.App.Profile;

/// <summary>
/// The colour-blind aid: when on, the pools and the characters carry the shape of their colour
/// beside it (a drop for blue, a flame for red, a skull for black), as the doors and keys always do.
/// A choice of the settings popup, kept in the store; what is on screen follows a change at once.
/// </summary>
public static class ColourSymbols
{
    public const string KEY = "colour_symbols";

    public static bool On
    {
        get => Prefs.GetInt(KEY, 0) == 1;
        set
        {
            if (On == value) return;
            Prefs.SetInt(KEY, value ? 1 : 0);
            Prefs.Save();
            Engine.CurrentLocal<Listeners>().changed?.Invoke(value);
        }
    }

    /// <summary>Called with the new choice whenever it changes, in this game only.</summary>
    public static void Listen(Action<bool> onChange) => Engine.CurrentLocal<Listeners>().changed += onChange;

    public static void StopListening(Action<bool> onChange)
    {
        var l = Engine.CurrentLocal<Listeners>();
        l.changed -= onChange;
    }

    sealed class Listeners
    {
        public Action<bool>? changed;
    }
}
