namespace Twinfold.App;

/// <summary>One game's registered services: how each is made and the instance made so far.</summary>
internal sealed class ServiceTable
{
    internal readonly Dictionary<Type, Func<object>> factories = new();
    internal readonly Dictionary<Type, object> instances = new();
}
