namespace Twinfold.Platform;

/// <summary>What an advert on screen reports back to the ad network. Called on the main thread.</summary>
public interface IAdCardListener
{
    /// <summary>The player tapped the advert.</summary>
    void OnCardClicked();

    /// <summary>A rewarded card ran its full length: the reward is earned.</summary>
    void OnRewardEarned();

    /// <summary>The card left the screen (after its reward, or dismissed before it).</summary>
    void OnCardClosed();
}
