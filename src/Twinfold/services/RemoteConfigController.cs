namespace Twinfold.Services;

/// <summary>Every tuned number of the game, read by key at its point of use with the caller's default.</summary>
public static class RemoteConfigController
{
    public static int GetIntConfig(string key, int defaultValue) => defaultValue;

    public static float GetFloatConfig(string key, float defaultValue) => defaultValue;
}
