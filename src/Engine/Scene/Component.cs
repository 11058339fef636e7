namespace RocketEngine;

/// <summary>Something attached to a scene object. Engine components and game scripts derive from it.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public Scene Scene => SceneObject.Scene;

    public Game Game => Scene.Game;

    public bool IsDestroyed { get; internal set; }

    internal bool IsAttached => _owner is not null;

    /// <summary>Creation serial, used to keep lookups in creation order.</summary>
    internal long Serial { get; set; }

    internal bool Created { get; set; }

    /// <summary>True while the enable step has run and the disable step has not.</summary>
    internal bool Live { get; set; }

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>Whether the component counts as switched on (plain components always do).</summary>
    public virtual bool IsSwitchedOn => true;

    /// <summary>Creation step: once, when the object first becomes active in the hierarchy.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>
    /// Engine preparation when the scene starts, for every component, active or not: what a component would
    /// otherwise set up the first time it plays (and allocate in the middle of play) is set up here.
    /// </summary>
    internal virtual void PrepareForPlay() { }

    /// <summary>Enable step: the component became live.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Disable step: the component stopped being live.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Engine clean-up when the component is destroyed (after its disable step).</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called on a fresh copy made by <see cref="Scene.Instantiate"/> before it is attached, to reset engine handles.</summary>
    protected internal virtual void OnCopied(Component original) { }

    /// <summary>A field-by-field copy with the engine's bookkeeping reset.</summary>
    internal Component CloneForCopy()
    {
        var c = (Component)MemberwiseClone();
        c._owner = null;
        c.IsDestroyed = false;
        c.Created = false;
        c.Live = false;
        if (c is Script s) s.Started = false;
        return c;
    }

    /// <summary>A plain field-by-field copy, never attached: what the component was at one moment.</summary>
    internal Component Snapshot() => (Component)MemberwiseClone();

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public override string ToString() => $"{GetType().Name} on {(_owner is null ? "(detached)" : _owner.Path)}";
}
