namespace Twinfold.Skins;

/// <summary>
/// The pair on the home screen and in the shop's preview. It wears the pair's skeleton skins too,
/// so colours and faces show where the pair is chosen; dressing it again takes off the old parts.
/// </summary>
public sealed class PlayerHome : PlayerViewSkinBase
{
    public SkinInfo? dataSkin;

    public void Init(SkinInfo pair)
    {
        Undress();
        dataSkin = pair;
        InitViewSkin(pair);
        SwitchSkins();
    }
}
