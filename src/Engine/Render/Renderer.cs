namespace RocketEngine;

/// <summary>Draws a mesh with a material. <see cref="Material"/> is this renderer's own instance.</summary>
public abstract class Renderer : Behaviour
{
    private Material? _shared;
    private Material? _instance;

    // A copy of the shared material made when the scene starts; the first use of Material fills it in from the shared
    // one as it is then, so that a script taking its own material in play allocates nothing.
    private Material? _spare;
    private Material? _spareSource;
    private string? _spareSourceName;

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
                if (_spare is not null && ReferenceEquals(_spareSource, _shared))
                {
                    _spare.CopyFrom(_shared!);
                    if (!ReferenceEquals(_spareSourceName, _shared!.Name)) _spare.Name = _shared.Name + " (Instance)";
                    _instance = _spare;
                }
                else
                {
                    _instance = (_shared ?? new Material("Default")).Clone();
                }
                DropSpare();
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
        DropSpare();
    }

    internal override void PrepareForPlay()
    {
        if (_instance is not null || _shared is null) return;
        _spare = _shared.Clone();
        _spareSource = _shared;
        _spareSourceName = _shared.Name;
    }

    private void DropSpare()
    {
        _spare = null;
        _spareSource = null;
        _spareSourceName = null;
    }
}
