namespace RocketEngine;

/// <summary>Destroys: marked at once, finished at the end of the frame; and the whole scene's teardown.</summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> _pendingObjectDestroys = new(64);
    private readonly List<Component> _pendingComponentDestroys = new(64);
    private bool _sweepDestroyed;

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
        _scripts.RemoveAll(StepCalls.ScriptDestroyed);
        _objects.RemoveAll(StepCalls.ObjectDestroyed);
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
            Game.Contained(c, "OnDisable", StepCalls.Disable);
        }
        Game.Contained(c, StepCalls.DestroyedName, StepCalls.Destroyed);
        _index.Remove(c);
        if (!c.SceneObject.IsDestroyed) StepCalls.RemoveSame(c.SceneObject.ComponentList, c);
    }

    /// <summary>Tears the whole scene down (scene load): every object is destroyed.</summary>
    internal void Unload()
    {
        foreach (SceneObject root in _roots.ToArray()) Destroy(root);
        ApplyDestroys();
        Physics.Dispose();
        _index.Clear();
    }
}
