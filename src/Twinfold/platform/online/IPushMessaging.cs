namespace Twinfold.Platform;

/// <summary>Push messaging: a registration token and incoming messages, as events.</summary>
public interface IPushMessaging
{
    event EventHandler<string>? TokenReceived;

    event EventHandler<string>? MessageReceived;
}
