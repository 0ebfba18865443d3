namespace Twinfold.App.UI;

/// <summary>What a dialog button does, which sets its colour and default symbol.</summary>
public enum ButtonKind
{
    /// <summary>Green, with a check: the main action.</summary>
    Main = 0,
    /// <summary>Orange, with a play mark: watch a video.</summary>
    Video = 1,
    /// <summary>Grey, with a cross: the way out.</summary>
    Secondary = 2,
}
