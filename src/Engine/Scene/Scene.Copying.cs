using System.Numerics;

namespace RocketEngine;

/// <summary>Copying objects with their subtrees and components, and copies made ahead for objects marked as templates.</summary>
public sealed partial class Scene
{
    private readonly Dictionary<SceneObject, CopiesAhead> _copiesAhead = new();
    private readonly List<(SceneObject Template, int Count)> _copiesToMake = new();

    /// <summary>Deep copy of an object with its subtree and components, at the scene root.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation)
    {
        if (!IsBuilding && _copiesAhead.TryGetValue(original, out CopiesAhead? ahead) && ahead.TryTake(out PreparedCopy? copy))
        {
            return HandOut(copy!, original, position, rotation);
        }
        return new SceneCopier(this).Copy(original, position, rotation);
    }

    /// <summary>
    /// Marks an object the game copies in play: <paramref name="count"/> copies of it are made when the scene starts
    /// (none of their steps run), and <see cref="Instantiate"/> hands them out, so copying it makes nothing new. A copy
    /// handed out is the copy Instantiate would make then; once the object has changed in any way since the scene
    /// started, or its copies are used up, Instantiate copies it afresh. Objects whose components copy state held
    /// elsewhere (bodies, colliders, sounds, lists) get no copies ahead.
    /// </summary>
    public void PrepareCopies(SceneObject template, int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        if (IsBuilding) _copiesToMake.Add((template, count));
        else MakeCopiesAhead(template, count);
    }

    /// <summary>How many copies made ahead of <paramref name="template"/> are left (0 for an object not marked).</summary>
    internal int CopiesAheadLeft(SceneObject template) => _copiesAhead.TryGetValue(template, out CopiesAhead? a) ? a.Left : 0;

    /// <summary>Registers an already attached component (copies).</summary>
    internal void RegisterCopiedComponent(SceneObject obj, Component component) => Register(obj, component);

    internal SceneObject CreateCopyObject(SceneObject original, SceneObject? parent)
    {
        SceneObject o = CreateObject(original.Name, parent, original.ActiveSelf);
        o.Layer = original.Layer;
        return o;
    }

    /// <summary>An object of a copy made ahead: linked under its parent, but in none of the scene's lists yet.</summary>
    internal SceneObject CreateObjectAhead(SceneObject original, SceneObject? parent)
    {
        var o = new SceneObject(this, original.Name, -1) { Layer = original.Layer };
        o.SetActiveSilently(original.ActiveSelf);
        if (parent is not null) o.Transform.SetParentForCreation(parent.Transform);
        return o;
    }

    /// <summary>Attaches a component of a copy made ahead to its object without registering it.</summary>
    internal void AttachAhead(SceneObject obj, Component component)
    {
        component.Attach(obj);
        obj.ComponentList.Add(component);
    }

    private void MakeMarkedCopies()
    {
        foreach ((SceneObject template, int count) in _copiesToMake) MakeCopiesAhead(template, count);
        _copiesToMake.Clear();
    }

    private void MakeCopiesAhead(SceneObject template, int count)
    {
        if (template.IsDestroyed || _copiesAhead.ContainsKey(template)) return;
        CopiesAhead? ahead = CopiesAhead.Of(template, Game);
        if (ahead is null) return;
        for (int i = 0; i < count; i++) ahead.Add(new SceneCopier(this, ahead: true).CopyAhead(template));
        _copiesAhead[template] = ahead;
        // Room in the scene's lists for every copy, so handing one out grows none of them.
        _objects.EnsureCapacity(_objects.Count + count * ahead.ObjectCount);
        _roots.EnsureCapacity(_roots.Count + count);
        int scripts = 0;
        foreach (Component c in ahead.Components) if (c is Script) scripts++;
        _scripts.EnsureCapacity(_scripts.Count + count * scripts);
        _index.Reserve(ahead.Components, count);
    }

    /// <summary>Puts a copy made ahead into the scene as <see cref="SceneCopier.Copy"/> puts a fresh one.</summary>
    private SceneObject HandOut(PreparedCopy copy, SceneObject original, Vector3 position, Quaternion rotation)
    {
        SceneObject root = copy.Root;
        IsBuilding = true;
        try
        {
            foreach (SceneObject o in copy.Objects)
            {
                o.Serial = _nextObjectSerial++;
                _objects.Add(o);
                List<Component> components = o.ComponentList;
                for (int i = 0; i < components.Count; i++) Index(components[i]);
            }
            _roots.Add(root);
            root.Transform.LocalScale = original.Transform.LocalScale;
            root.Transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            IsBuilding = false;
        }
        // Run creation and enable steps of the copy, as activation would.
        root.SetActiveSilently(false);
        root.SetActive(original.ActiveSelf);
        return root;
    }
}
