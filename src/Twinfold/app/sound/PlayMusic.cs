namespace Twinfold.App;

/// <summary>A template's reference to a piece of music; it plays nothing by itself.</summary>
public sealed class PlayMusic : Twinfold.Platform.Component
{
    public string musicClip = "";
}
