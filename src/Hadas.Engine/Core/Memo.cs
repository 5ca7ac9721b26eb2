namespace Hadas.Engine;

/// <summary>
/// A table of things made once by key and kept (pictures, a type's fields), safe to read and fill
/// from several threads: the start builds screens and rasterises on threads of its own. The making
/// runs outside the table's lock, so it may ask this table or another for what it is made of; when
/// two threads make the same thing at once, the first one kept is the one both get. (The framework's
/// concurrent tables do this too, but from a library of their own, nearly half a megabyte of code
/// pages kept in memory for a few tables that are all but read only.)
/// </summary>
public sealed class Memo<TKey, TValue> where TKey : notnull
{
    readonly Dictionary<TKey, TValue> kept = new();
    readonly Lock gate = new();

    public int Count
    {
        get
        {
            lock (gate) return kept.Count;
        }
    }

    public bool ContainsKey(TKey key)
    {
        lock (gate) return kept.ContainsKey(key);
    }

    public bool TryGetValue(TKey key, out TValue value)
    {
        lock (gate) return kept.TryGetValue(key, out value!);
    }

    /// <summary>Keeps the value unless one is kept for the key; whether it was.</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        lock (gate) return kept.TryAdd(key, value);
    }

    /// <summary>The value kept for the key, or the given one, kept now.</summary>
    public TValue GetOrAdd(TKey key, TValue value)
    {
        lock (gate)
        {
            if (kept.TryGetValue(key, out var had)) return had;
            kept.Add(key, value);
            return value;
        }
    }

    /// <summary>The value kept for the key, or one made for it now and kept.</summary>
    public TValue GetOrAdd(TKey key, Func<TKey, TValue> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (TryGetValue(key, out var had)) return had;
        return GetOrAdd(key, make(key));
    }

    /// <summary>As GetOrAdd, the making given an argument of its own (so that it need capture nothing).</summary>
    public TValue GetOrAdd<TArg>(TKey key, Func<TKey, TArg, TValue> make, TArg argument)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (TryGetValue(key, out var had)) return had;
        return GetOrAdd(key, make(key, argument));
    }
}
