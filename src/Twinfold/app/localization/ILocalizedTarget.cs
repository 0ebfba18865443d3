namespace Twinfold.App;

/// <summary>A text control that localised texts are written into.</summary>
public interface ILocalizedTarget
{
    string text { get; set; }
}
