namespace Twinfold.Home;

/// <summary>The coin counter of the currency bar.</summary>
public sealed class CoinButtonGUI : BaseTopButtonGUI
{
    public override int GetValue => App.GameController.Instance.useProfile.Coin;

    public override void AddingEvent() => Listen();
}
