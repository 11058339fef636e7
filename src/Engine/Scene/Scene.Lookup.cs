namespace RocketEngine;

/// <summary>Finding the scene's components, objects and camera.</summary>
public sealed partial class Scene
{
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
}
