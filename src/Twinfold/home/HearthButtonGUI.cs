namespace Twinfold.Home;

/// <summary>The heart counter of the currency bar.</summary>
public sealed class HearthButtonGUI : BaseTopButtonGUI
{
    public override int GetValue => App.GameController.Instance.useProfile.Health;

    public override void AddingEvent() => Listen();
}
