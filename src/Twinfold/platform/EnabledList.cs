namespace Twinfold.Platform;

/// <summary>One game's enabled components of a kind (its cameras, its renderers), kept with its engine.</summary>
internal sealed class EnabledList<T> where T : Component
{
    internal readonly List<T> items = new();
}
