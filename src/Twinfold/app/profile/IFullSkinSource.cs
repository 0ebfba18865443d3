namespace Twinfold.App.Profile;

/// <summary>What the profile asks of the skin catalogue: does the player own every skin pair?</summary>
public interface IFullSkinSource
{
    bool IsFullSkin();
}
