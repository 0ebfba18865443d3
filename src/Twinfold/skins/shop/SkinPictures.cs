using Twinfold.Home;

namespace Twinfold.Skins;

/// <summary>The picture that stands for a pair on cards and in the preview: its own, else the pair silhouette.</summary>
public static class SkinPictures
{
    public static string Of(SkinInfo skin)
    {
        GiftIcons.Register();
        return string.IsNullOrEmpty(skin.iconSkin) ? GiftIcons.SkinPair : skin.iconSkin;
    }
}
