/*
 * Turns changes of active flags, parents and enabled switches into the components' lifecycle
 * steps. While the scene is building, only the ActiveInHierarchy flags are kept up to date; Start
 * then ends building, prepares every component and activates what is active. From then on
 * ActiveChanged propagates a switch down the subtree and runs the steps for the objects whose
 * state flipped, while EnabledChanged handles a single behaviour. Created and Live on each
 * component record which steps have run, so overlapping calls don't repeat them.
 */
namespace RocketEngine;

/// <summary>The activation steps: creation, enabling and disabling as objects and behaviours switch.</summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> _changed = new();
    private readonly Stack<List<SceneObject>> _changeLists = new(8);

    /// <summary>Runs the creation and enable steps of the whole scene once building is done.</summary>
    internal void Start()
    {
        IsBuilding = false;
        for (int i = 0; i < _objects.Count; i++)
        {
            IReadOnlyList<Component> components = _objects[i].Components;
            for (int c = 0; c < components.Count; c++) components[c].PrepareForPlay();
        }
        // Runs after the preparation above because copies clone component fields: a template field
        // set later would differ from its snapshot, and TryTake would drop the copies.
        MakeMarkedCopies();
        // Lists for activation changes with room for the whole scene, so a large subtree switching grows none.
        for (int i = 0; i < 2; i++) _changeLists.Push(new List<SceneObject>(_objects.Count));
        Ui.PrepareForPlay();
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
            // One entry decides for the whole list: a child is never active under an inactive
            // parent, so a switch flips everything it reaches the same way.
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

    /// <summary>
    /// Records only objects whose effective state flips, parents before children. Switching off A,
    /// whose child B is already off by its own flag, records A alone.
    /// </summary>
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

    /// <summary>
    /// Two passes, so every object in the list has had its creation step before any enable step
    /// runs. A switched-off behaviour is still created here.
    /// </summary>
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
                // Set before the call, so an activation nested inside the step skips this
                // component.
                c.Created = true;
                Game.Contained(c, "OnCreate", StepCalls.Create);
            }
        }
        for (int i = 0; i < objects.Count; i++)
        {
            SceneObject o = objects[i];
            List<Component> comps = o.ComponentList;
            for (int k = 0; k < comps.Count; k++)
            {
                Component c = comps[k];
                // Checked afresh because a creation step may have destroyed, disabled, deactivated
                // or already enabled something.
                if (c.Live || c.IsDestroyed || !c.IsSwitchedOn || !o.ActiveInHierarchy) continue;
                c.Live = true;
                Game.Enable(c);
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
                // Comes before the Live check, so a disabled script's sequences stop too.
                if (c is Script s) Game.Sequences.StopAll(s);
                if (!c.Live) continue;
                c.Live = false;
                Game.Contained(c, "OnDisable", StepCalls.Disable);
            }
        }
    }

    internal void EnabledChanged(Behaviour b)
    {
        // Before creation nothing is needed: RunActivation reads the switch itself later.
        if (IsBuilding || !b.SceneObject.ActiveInHierarchy || !b.Created) return;
        if (b.Enabled && !b.Live)
        {
            b.Live = true;
            Game.Enable(b);
        }
        else if (!b.Enabled && b.Live)
        {
            b.Live = false;
            Game.Contained(b, "OnDisable", StepCalls.Disable);
        }
    }
}
