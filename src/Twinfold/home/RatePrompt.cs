using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>When the home screen asks for a rating by itself: after winning every tenth level (and the remote level), until the player has rated.</summary>
public static class RatePrompt
{
    const int Every = 10;

    /// <param name="currentLevel">The stored level after the win (the level won plus one).</param>
    /// <param name="rateStarGame">1 once the player has rated.</param>
    public static bool ShouldAsk(int currentLevel, int rateStarGame)
    {
        if (rateStarGame == 1) return false;
        int won = currentLevel - 1;
        float from = RemoteConfigController.GetFloatConfig(RemoteConfigKeys.LEVEL_START_SHOW_RATE, 10);
        if (from > won) return false;
        return won % Every == 0 || won == from;
    }
}
