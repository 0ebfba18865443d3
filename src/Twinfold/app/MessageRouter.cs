using R3;

namespace Twinfold.App;

/// <summary>Typed messages between parts of the game: raise, handle, or observe as a stream.</summary>
public sealed class MessageRouter
{
    readonly Dictionary<Type, Delegate?> handlers = new();

    public void RaiseMessage<T>(T message)
    {
        if (handlers.TryGetValue(typeof(T), out var d) && d is Action<T> h) h(message);
    }

    public void AddHandler<T>(Action<T> handler)
    {
        handlers.TryGetValue(typeof(T), out var d);
        handlers[typeof(T)] = Delegate.Combine(d, handler);
    }

    public void RemoveHandler<T>(Action<T> handler)
    {
        if (handlers.TryGetValue(typeof(T), out var d)) handlers[typeof(T)] = Delegate.Remove(d, handler);
    }

    /// <summary>Messages of one type as a stream; subscribing adds a handler, disposing removes it.</summary>
    public Observable<T> AsObservable<T>() => Observable.Create<T, MessageRouter>(this, static (observer, router) =>
    {
        Action<T> h = observer.OnNext;
        router.AddHandler(h);
        return Disposable.Create((router, h), static s => s.router.RemoveHandler(s.h));
    });

    public int HandlerCount<T>() => handlers.TryGetValue(typeof(T), out var d) && d != null ? d.GetInvocationList().Length : 0;

    /// <summary>Drops every subscription.</summary>
    public void Reset() => handlers.Clear();
}
