namespace RocketEngine;

/// <summary>Draws a mesh with a material. <see cref="Material"/> is this renderer's own instance.</summary>
public abstract class Renderer : Behaviour
{
    private Material? _shared;
    private Material? _instance;

    public Mesh? Mesh { get; set; }

    /// <summary>The shared material (changes reach every renderer that shares it).</summary>
    public Material? SharedMaterial
    {
        get => _instance ?? _shared;
        set { _shared = value; _instance = null; }
    }

    /// <summary>This renderer's own material instance, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (_instance is null)
            {
                _instance = (_shared ?? new Material("Default")).Clone();
            }
            return _instance;
        }
        set { _instance = value; }
    }

    /// <summary>The material the renderer draws with.</summary>
    public Material? DrawMaterial => _instance ?? _shared;

    public bool CastsShadow { get; set; } = true;

    protected internal override void OnCopied(Component original)
    {
        // A copy draws with what the original drew, and makes its own instance on first use.
        var r = (Renderer)original;
        _shared = r._instance ?? r._shared;
        _instance = null;
    }
}
