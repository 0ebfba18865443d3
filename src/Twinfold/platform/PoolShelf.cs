namespace Twinfold.Platform;

/// <summary>One game's recycled instances by template, waiting to be spawned again.</summary>
internal sealed class PoolShelf
{
    internal readonly Dictionary<Template, Stack<GameObject>> free = new();
}
