namespace Twinfold.Platform;

/// <summary>There is no push channel on the desktop: nothing ever arrives; listening is logged once.</summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    EventHandler<string>? tokenReceived;
    EventHandler<string>? messageReceived;
    bool announced;

    public event EventHandler<string>? TokenReceived
    {
        add { Announce(); tokenReceived += value; }
        remove => tokenReceived -= value;
    }

    public event EventHandler<string>? MessageReceived
    {
        add { Announce(); messageReceived += value; }
        remove => messageReceived -= value;
    }

    void Announce()
    {
        if (announced) return;
        announced = true;
        Log.Info("Push messaging: local stand-in, no token or message will arrive");
    }
}
