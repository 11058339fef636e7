/*
 * Keeps one build function per scene name, matched by exact case, for code that looks scenes up by
 * name.
 */
namespace RocketEngine;

/// <summary>Maps scene names to the builder functions that make them.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    /// <summary>
    /// Registering a name again replaces its earlier builder without an error.
    /// </summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    public Action<Scene> Get(string name)
        => _builders.TryGetValue(name, out Action<Scene>? b) ? b : throw new KeyNotFoundException($"No scene named \"{name}\" is registered (known: {string.Join(", ", _builders.Keys)}).");
}
