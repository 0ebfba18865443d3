namespace Twinfold.Home;

/// <summary>The next-level group: its main button plays at once, no video asked.</summary>
public sealed class PlayNextGruopUI : PlayGruopUI
{
    public override void WatchVideo() => WatchVideoSuccess();
}
