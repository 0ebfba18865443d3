namespace Twinfold.Services;

/// <summary>The interstitial: stays until its close button is pressed.</summary>
public sealed class InterstitialAdCard : AdCard
{
}
