namespace Twinfold.Platform;

/// <summary>Anything that shows a line of text (a label of the interface); count-downs write into it.</summary>
public interface ITextTarget
{
    string text { get; set; }
}
