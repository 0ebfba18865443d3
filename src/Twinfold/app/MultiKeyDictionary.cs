namespace Twinfold.App;

/// <summary>A map from a first key to an inner map from a second key to a value.</summary>
public sealed class MultiKeyDictionary<TKey1, TKey2, TValue> : Dictionary<TKey1, Dictionary<TKey2, TValue>>
    where TKey1 : notnull
    where TKey2 : notnull
{
    /// <summary>The inner map of a first key, made (and added) empty when the key is new.</summary>
    public new Dictionary<TKey2, TValue> this[TKey1 key]
    {
        get
        {
            if (!TryGetValue(key, out var inner))
            {
                inner = new Dictionary<TKey2, TValue>();
                Add(key, inner);
            }
            return inner;
        }
        set => base[key] = value;
    }

    /// <summary>True when the first key has an inner map holding the second key; creates nothing.</summary>
    public bool ContainsKey(TKey1 key1, TKey2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
