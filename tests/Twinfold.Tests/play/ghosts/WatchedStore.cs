using Twinfold.Platform;

namespace Twinfold.Tests.Play.Ghosts;

/// <summary>A store in memory that counts every write and can say what it holds, to show that nothing was stored.</summary>
public sealed class WatchedStore : MemoryStore
{
    public int writes { get; private set; }

    protected override void Changed()
    {
        writes++;
        base.Changed();
    }

    /// <summary>Every key and value, in key order.</summary>
    public string Contents() => string.Join("\n", values.OrderBy(static kv => kv.Key, StringComparer.Ordinal).Select(static kv => kv.Key + "=" + kv.Value));
}
