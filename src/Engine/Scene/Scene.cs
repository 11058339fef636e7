using System.Numerics;

namespace RocketEngine;

/// <summary>The loaded scene: its objects, the lookup index, physics, UI, sky and fog.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _roots = new();
    private readonly ComponentIndex _index = new();
    private readonly List<Script> _scripts = new();
    private readonly List<SceneObject> _pendingObjectDestroys = new();
    private readonly List<Component> _pendingComponentDestroys = new();
    private readonly List<SceneObject> _changed = new();
    private readonly Stack<List<SceneObject>> _changeLists = new(8);
    private bool _sweepDestroyed;
    private long _nextObjectSerial;
    private long _nextComponentSerial;

    internal Scene(Game game, string name)
    {
        Game = game;
        Name = name;
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
    }

    public Game Game { get; }

    public string Name { get; }

    public PhysicsWorld Physics { get; }

    internal UiSystem Ui { get; }

    public SkySettings Sky { get; } = new();

    public FogSettings Fog { get; } = new();

    /// <summary>Ambient light colour (the sky-coloured fill of the lit shader).</summary>
    public Color Ambient { get; set; } = new(0.55f, 0.62f, 0.75f);

    /// <summary>True while the builder runs: activation steps are held back until the scene starts.</summary>
    public bool IsBuilding { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Every object in creation order (destroyed ones are removed at the end of the frame).</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    internal List<Script> Scripts => _scripts;

    /// <summary>Creates a new object, active by default, as the last child of <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null, bool active = true)
    {
        var obj = new SceneObject(this, name, _nextObjectSerial++);
        obj.SetActiveSilently(active);
        _objects.Add(obj);
        if (parent is null)
        {
            _roots.Add(obj);
            obj.ActiveInHierarchy = active;
        }
        else
        {
            obj.Transform.SetParentForCreation(parent.Transform);
            obj.ActiveInHierarchy = active && parent.ActiveInHierarchy;
        }
        return obj;
    }

    /// <summary>Creates an object with a local position under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent, Vector3 localPosition, bool active = true)
    {
        SceneObject o = CreateObject(name, parent, active);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    /// <summary>First instance on an active object (enabled or not), in creation order.</summary>
    public T? Find<T>() where T : class
    {
        List<Component> list = _index.Of(typeof(T));
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy) return (T)(object)c;
        }
        return null;
    }

    /// <summary>All instances on active objects, in creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        FindAll(results);
        return results;
    }

    /// <summary>Appends all instances on active objects to <paramref name="results"/> (no allocation).</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        List<Component> list = _index.Of(typeof(T));
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy) results.Add((T)(object)c);
        }
    }

    /// <summary>Every instance, active or not (engine systems and tools).</summary>
    internal List<Component> AllOf(Type type) => _index.Of(type);

    /// <summary>First object with this name among active objects, else among all; or null.</summary>
    public SceneObject? FindObject(string name)
    {
        SceneObject? inactive = null;
        for (int i = 0; i < _objects.Count; i++)
        {
            SceneObject o = _objects[i];
            if (o.IsDestroyed || o.Name != name) continue;
            if (o.ActiveInHierarchy) return o;
            inactive ??= o;
        }
        return inactive;
    }

    /// <summary>Resolves "Parent/Child" paths (first match among active objects, else among all).</summary>
    public SceneObject? FindPath(string path)
    {
        int slash = path.IndexOf('/');
        if (slash < 0) return FindObject(path);
        string[] parts = path.Split('/');
        SceneObject? inactive = null;
        for (int i = 0; i < _objects.Count; i++)
        {
            SceneObject o = _objects[i];
            if (o.IsDestroyed || o.Name != parts[^1]) continue;
            if (!PathMatches(o, parts)) continue;
            if (o.ActiveInHierarchy) return o;
            inactive ??= o;
        }
        return inactive;
    }

    private static bool PathMatches(SceneObject o, string[] parts)
    {
        SceneObject? cur = o;
        for (int k = parts.Length - 1; k >= 0; k--)
        {
            if (cur is null || cur.Name != parts[k]) return false;
            cur = cur.Parent;
        }
        return true;
    }

    /// <summary>The highest-depth enabled camera on an active object.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            List<Component> cams = _index.Of(typeof(Camera));
            for (int i = 0; i < cams.Count; i++)
            {
                var cam = (Camera)cams[i];
                if (cam.IsDestroyed || !cam.Enabled || !cam.SceneObject.ActiveInHierarchy) continue;
                if (best is null || cam.Depth > best.Depth) best = cam;
            }
            return best;
        }
    }

    /// <summary>Deep copy of an object with its subtree and components, at the scene root.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation)
        => new SceneCopier(this).Copy(original, position, rotation);

    /// <summary>Destroys an object (with its subtree) at the end of the frame; it leaves lookups at once.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        MarkDestroyed(obj);
        _pendingObjectDestroys.Add(obj);
        _sweepDestroyed = true;
    }

    /// <summary>Destroys a component at the end of the frame; it leaves lookups at once.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        component.IsDestroyed = true;
        if (component is Script s) Game.Sequences.StopAll(s);
        _pendingComponentDestroys.Add(component);
        _sweepDestroyed = true;
    }

    /// <summary>Asks for this scene to be loaded again at the end of the frame.</summary>
    public void Reload() => Game.RequestSceneLoad(Name);

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        List<Component> comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            comps[i].IsDestroyed = true;
            if (comps[i] is Script s) Game.Sequences.StopAll(s);
        }
        for (int i = 0; i < obj.ChildCount; i++) MarkDestroyed(obj.GetChild(i));
    }

    internal T AddComponent<T>(SceneObject obj, T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("Component is already attached.");
        component.Attach(obj);
        component.Serial = _nextComponentSerial++;
        obj.ComponentList.Add(component);
        _index.Add(component);
        if (component is Script script) _scripts.Add(script);
        if (!IsBuilding && obj.ActiveInHierarchy)
        {
            component.Created = true;
            Game.Contained(component, "OnCreate", static c => c.OnCreate());
            if (component.IsSwitchedOn && !component.IsDestroyed && obj.ActiveInHierarchy && !component.Live)
            {
                component.Live = true;
                Game.Contained(component, "OnEnable", static c => c.OnEnable());
            }
        }
        return component;
    }

    /// <summary>Registers an already attached component (copies).</summary>
    internal void RegisterCopiedComponent(SceneObject obj, Component component)
    {
        component.Attach(obj);
        component.Serial = _nextComponentSerial++;
        obj.ComponentList.Add(component);
        _index.Add(component);
        if (component is Script script) _scripts.Add(script);
    }

    internal SceneObject CreateCopyObject(SceneObject original, SceneObject? parent)
    {
        SceneObject o = CreateObject(original.Name, parent, original.ActiveSelf);
        o.Layer = original.Layer;
        return o;
    }

    /// <summary>Runs the creation and enable steps of the whole scene once building is done.</summary>
    internal void Start()
    {
        IsBuilding = false;
        _changed.Clear();
        for (int i = 0; i < _objects.Count; i++)
        {
            if (_objects[i].ActiveInHierarchy) _changed.Add(_objects[i]);
        }
        RunActivation(new List<SceneObject>(_changed));
    }

    internal void ActiveChanged(SceneObject obj)
    {
        // A step run by the activation may switch other objects: each change gets a list of its own from the pool.
        List<SceneObject> changed = _changeLists.Count > 0 ? _changeLists.Pop() : new List<SceneObject>();
        try
        {
            bool parentActive = obj.Parent?.ActiveInHierarchy ?? true;
            Propagate(obj, parentActive, changed);
            if (changed.Count == 0 || IsBuilding) return;
            if (changed[0].ActiveInHierarchy) RunActivation(changed);
            else RunDeactivation(changed);
        }
        finally
        {
            changed.Clear();
            _changeLists.Push(changed);
        }
    }

    internal void ParentChanged(SceneObject obj)
    {
        if (obj.Parent is null)
        {
            if (!_roots.Contains(obj)) _roots.Add(obj);
        }
        else
        {
            _roots.Remove(obj);
        }
        ActiveChanged(obj);
    }

    private static void Propagate(SceneObject obj, bool parentActive, List<SceneObject> changed)
    {
        bool now = parentActive && obj.ActiveSelf && !obj.IsDestroyed;
        if (now != obj.ActiveInHierarchy)
        {
            obj.ActiveInHierarchy = now;
            changed.Add(obj);
        }
        for (int i = 0; i < obj.ChildCount; i++) Propagate(obj.GetChild(i), now, changed);
    }

    private void RunActivation(List<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            SceneObject o = objects[i];
            List<Component> comps = o.ComponentList;
            for (int k = 0; k < comps.Count; k++)
            {
                Component c = comps[k];
                if (c.Created || c.IsDestroyed) continue;
                c.Created = true;
                Game.Contained(c, "OnCreate", static x => x.OnCreate());
            }
        }
        for (int i = 0; i < objects.Count; i++)
        {
            SceneObject o = objects[i];
            List<Component> comps = o.ComponentList;
            for (int k = 0; k < comps.Count; k++)
            {
                Component c = comps[k];
                if (c.Live || c.IsDestroyed || !c.IsSwitchedOn || !o.ActiveInHierarchy) continue;
                c.Live = true;
                Game.Contained(c, "OnEnable", static x => x.OnEnable());
            }
        }
    }

    private void RunDeactivation(List<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            List<Component> comps = objects[i].ComponentList;
            for (int k = 0; k < comps.Count; k++)
            {
                Component c = comps[k];
                if (c is Script s) Game.Sequences.StopAll(s);
                if (!c.Live) continue;
                c.Live = false;
                Game.Contained(c, "OnDisable", static x => x.OnDisable());
            }
        }
    }

    internal void EnabledChanged(Behaviour b)
    {
        if (IsBuilding || !b.SceneObject.ActiveInHierarchy || !b.Created) return;
        if (b.Enabled && !b.Live)
        {
            b.Live = true;
            Game.Contained(b, "OnEnable", static x => x.OnEnable());
        }
        else if (!b.Enabled && b.Live)
        {
            b.Live = false;
            Game.Contained(b, "OnDisable", static x => x.OnDisable());
        }
    }

    /// <summary>Applies the destroys requested during the frame.</summary>
    internal void ApplyDestroys()
    {
        while (_pendingComponentDestroys.Count > 0 || _pendingObjectDestroys.Count > 0)
        {
            for (int i = 0; i < _pendingComponentDestroys.Count; i++) Finish(_pendingComponentDestroys[i]);
            _pendingComponentDestroys.Clear();
            for (int i = 0; i < _pendingObjectDestroys.Count; i++)
            {
                SceneObject o = _pendingObjectDestroys[i];
                FinishObject(o);
                o.Transform.DetachForDestroy();
                _roots.Remove(o);
            }
            _pendingObjectDestroys.Clear();
        }
        // Most frames destroy nothing: the lists are only swept after a destroy.
        if (!_sweepDestroyed) return;
        _sweepDestroyed = false;
        _scripts.RemoveAll(static s => s.IsDestroyed);
        _objects.RemoveAll(static o => o.IsDestroyed);
    }

    private void FinishObject(SceneObject o)
    {
        List<Component> comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++) Finish(comps[i]);
        for (int i = 0; i < o.ChildCount; i++) FinishObject(o.GetChild(i));
    }

    private void Finish(Component c)
    {
        if (c.Live)
        {
            c.Live = false;
            Game.Contained(c, "OnDisable", static x => x.OnDisable());
        }
        Game.Contained(c, "OnDestroyed", static x => x.OnDestroyed());
        _index.Remove(c);
        if (!c.SceneObject.IsDestroyed) c.SceneObject.ComponentList.Remove(c);
    }

    /// <summary>Tears the whole scene down (scene load): every object is destroyed.</summary>
    internal void Unload()
    {
        foreach (SceneObject root in _roots.ToArray()) Destroy(root);
        ApplyDestroys();
        Physics.Dispose();
        _index.Clear();
    }

    internal void DispatchTriggerEnter(SceneObject target, Collider other)
    {
        List<Component> comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Script s && s.Live && !s.IsDestroyed)
            {
                Game.ContainedTrigger(s, other);
            }
        }
    }

    internal void DispatchCollisionStay(SceneObject target, Collision collision)
    {
        List<Component> comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Script s && s.Live && !s.IsDestroyed)
            {
                Game.ContainedCollision(s, collision);
            }
        }
    }

    internal void DispatchPress(SceneObject target)
    {
        List<Component> comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Script s && s.Live && !s.IsDestroyed)
            {
                Game.Contained(s, "OnPress", static x => ((Script)x).OnPress());
            }
        }
    }
}
