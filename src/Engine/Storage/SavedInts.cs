namespace RocketEngine;

/// <summary>Persistent integers under string keys ("Level", "swipetut").</summary>
public abstract class SavedInts
{
    public abstract bool Has(string key);

    /// <summary>The saved value, or <paramref name="fallback"/> when the key is absent.</summary>
    public abstract int Get(string key, int fallback = 0);

    public abstract void Set(string key, int value);

    public abstract void Delete(string key);

    public abstract IReadOnlyDictionary<string, int> All { get; }
}
