namespace RocketEngine;

/// <summary>A shader kind with named float and colour properties ("_Color", "_FillAmount", "_Tint" …).</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name, ShaderKind shader = ShaderKind.Lit)
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; set; }

    public ShaderKind Shader { get; set; }

    /// <summary>Counts property changes, so a backend can cache uploads.</summary>
    public int Version { get; private set; }

    /// <summary>The main colour ("_Color").</summary>
    public Color Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public Color GetColor(string name) => _colors.TryGetValue(name, out Color c) ? c : Color.White;

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name + " (Instance)", Shader);
        foreach (var kv in _floats) m._floats[kv.Key] = kv.Value;
        foreach (var kv in _colors) m._colors[kv.Key] = kv.Value;
        return m;
    }

    /// <summary>Takes the shader and every property of <paramref name="source"/> in place (no allocation when the names are the same).</summary>
    internal void CopyFrom(Material source)
    {
        Shader = source.Shader;
        _floats.Clear();
        _colors.Clear();
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        Version++;
    }

    public override string ToString() => Name;
}
