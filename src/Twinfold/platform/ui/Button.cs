namespace Twinfold.Platform;

/// <summary>A push button: its listeners run on a click (released over the button it was pressed on).</summary>
public sealed class Button : Selectable
{
    public readonly UIEvent onClick = new();

    protected override void Press() => onClick.Invoke();
}
