namespace RocketEngine;

/// <summary>
/// Per-world cache of immutable resources (meshes, clips) that outlive scene reloads, so a reload
/// neither rebuilds nor re-uploads them.
/// </summary>
public sealed class ResourceCache
{
    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);

    public T Get<T>(string key, Func<T> create) where T : class
    {
        if (_items.TryGetValue(key, out object? existing)) return (T)existing;
        T made = create();
        _items[key] = made;
        return made;
    }

    public int Count => _items.Count;
}
