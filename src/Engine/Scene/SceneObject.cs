namespace RocketEngine;

/// <summary>A named node of the scene: an active flag, a transform, a layer and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(Scene scene, string name, long serial)
    {
        Scene = scene;
        Name = name;
        Serial = serial;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    /// <summary>Physics layer index (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Creation order; a copy made ahead takes its number when it is handed out.</summary>
    internal long Serial { get; set; }

    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public int ChildCount => Transform.ChildCount;

    public SceneObject GetChild(int index) => Transform.GetChild(index).SceneObject;

    /// <summary>"Root/Child/Grandchild".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Scene.ActiveChanged(this);
    }

    /// <summary>Sets the active flag without running any step (scene building only).</summary>
    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public T AddComponent<T>() where T : Component, new() => Scene.AddComponent(this, new T());

    public Component AddComponent(Component component) => Scene.AddComponent(this, component);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            Component c = _components[i];
            if (!c.IsDestroyed && c is T t) return t;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (!_components[i].IsDestroyed && _components[i] is T t) results.Add(t);
        }
    }

    /// <summary>Self first, then ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (SceneObject? o = this; o is not null; o = o.Parent)
        {
            T? c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Self first, then depth first over active descendants.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        T? own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < ChildCount; i++)
        {
            SceneObject child = GetChild(i);
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            T? found = child.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Self first, then depth first over active descendants.</summary>
    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        GetComponents(results);
        for (int i = 0; i < ChildCount; i++)
        {
            SceneObject child = GetChild(i);
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            child.GetComponentsInChildren(results);
        }
    }

    /// <summary>First descendant (depth first, self excluded) with this name, active or not.</summary>
    public SceneObject? FindDescendant(string name)
    {
        for (int i = 0; i < ChildCount; i++)
        {
            SceneObject child = GetChild(i);
            if (child.Name == name) return child;
            SceneObject? deeper = child.FindDescendant(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>The object at a child path such as "1/0" (child indices) below this one, or null.</summary>
    public SceneObject? ChildAt(params int[] path)
    {
        SceneObject current = this;
        foreach (int index in path)
        {
            if (index < 0 || index >= current.ChildCount) return null;
            current = current.GetChild(index);
        }
        return current;
    }

    internal void ParentChanged() => Scene.ParentChanged(this);

    public override string ToString() => Path;
}
