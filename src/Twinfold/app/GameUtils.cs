/*
 * Each call looks the router up afresh in the current game's registry, so handlers stay with the
 * router instance that received them and a registry reset leaves them behind.
 */
using R3;

namespace Twinfold.App;

/// <summary>Raising and observing the game's messages through the router of the service registry.</summary>
public static class GameUtils
{
    static MessageRouter Router
    {
        get
        {
            if (!ServiceRegistry.TryResolve<MessageRouter>(out var r) || r == null)
            {
                // Reached on first use when nothing is registered; an existing registration is
                // kept.
                ServiceRegistry.RegisterSingleton(() => new MessageRouter());
                r = ServiceRegistry.Resolve<MessageRouter>();
            }
            return r;
        }
    }

    public static void RaiseMessage<T>(T msg) => Router.RaiseMessage(msg);

    public static void AddHandler<T>(Action<T> handler) => Router.AddHandler(handler);

    public static void RemoveHandler<T>(Action<T> handler) => Router.RemoveHandler(handler);

    public static Observable<T> AsObservable<T>() => Router.AsObservable<T>();
}
