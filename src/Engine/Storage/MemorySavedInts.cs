namespace RocketEngine;

/// <summary>Saved integers kept in memory (tests, headless runs that must not touch the disk).</summary>
public sealed class MemorySavedInts : SavedInts
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public override bool Has(string key) => _values.ContainsKey(key);

    public override int Get(string key, int fallback = 0) => _values.TryGetValue(key, out int v) ? v : fallback;

    public override void Set(string key, int value) => _values[key] = value;

    public override void Delete(string key) => _values.Remove(key);

    public override IReadOnlyDictionary<string, int> All => _values;
}
