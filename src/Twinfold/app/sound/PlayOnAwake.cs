namespace Twinfold.App;

/// <summary>A template's reference to a sound; it plays nothing by itself.</summary>
public sealed class PlayOnAwake : Twinfold.Platform.Component
{
    public string audioClip = "";
}
