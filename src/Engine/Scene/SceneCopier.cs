/*
 * Copies an object tree in passes whose order matters. CopyTree walks the originals, makes each
 * object and component copy, and records the pairs in _map and _components; RemapFields then
 * redirects the clones' fields through _map; OnCopied runs last, once every field is settled. Copy
 * places the result and activates it, while CopyAhead prepares its components and returns it
 * inactive. _map and _components are never cleared, so a second copy from the same instance would
 * run the steps again on the first one's components: use one instance per copy.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace RocketEngine;

/// <summary>
/// Deep-copies an object with its subtree and components. References inside the copied subtree
/// (objects, transforms, components, and lists or arrays of them) point at the copies; others stay.
/// </summary>
internal sealed class SceneCopier
{
    private readonly Scene _scene;
    /// <summary>
    /// Original to copy, for objects, transforms and components, matched by identity so an Equals
    /// override cannot confuse two of them.
    /// </summary>
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = new();
    // Set for a copy made ahead: its objects stay out of the scene (no lookups, no steps) until it is handed out.
    private readonly List<SceneObject>? _ahead;

    public SceneCopier(Scene scene, bool ahead = false)
    {
        _scene = scene;
        if (ahead) _ahead = new List<SceneObject>();
    }

    public SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation)
    {
        // Kept so that a copy made during a build leaves the flag set for that build.
        bool wasBuilding = _scene.IsBuilding;
        _scene.IsBuilding = true;
        SceneObject root;
        try
        {
            root = CopyTree(original, null);
            // CopyTree sets local values only below the root, so the root gets its own here; the
            // scale is the local one, without that of the original's ancestors.
            root.Transform.LocalScale = original.Transform.LocalScale;
            root.Transform.SetPositionAndRotation(position, rotation);
            foreach ((Component from, Component to) in _components) RemapFields(to);
            foreach ((Component from, Component to) in _components) to.OnCopied(from);
        }
        finally
        {
            _scene.IsBuilding = wasBuilding;
        }
        if (!wasBuilding)
        {
            // Run creation and enable steps of the copy, as activation would.
            root.SetActiveSilently(false);
            root.ActiveInHierarchy = false;
            MarkInactive(root);
            // The flag was cleared silently because SetActive returns early on an equal value: an
            // active original now causes a real change, which reaches Scene.ActiveChanged, and an
            // inactive one leaves the copy off.
            root.SetActive(original.ActiveSelf);
        }
        return root;
    }

    /// <summary>
    /// A copy made ahead of its use: made as <see cref="Copy"/> makes one (references remapped, copy steps run), then
    /// prepared for play like the scene's own components, but not yet in the scene: no creation or enable steps.
    /// </summary>
    public PreparedCopy CopyAhead(SceneObject original)
    {
        // Needs a copier constructed with ahead set, since the result is taken from _ahead.
        bool wasBuilding = _scene.IsBuilding;
        _scene.IsBuilding = true;
        try
        {
            SceneObject root = CopyTree(original, null);
            foreach ((Component from, Component to) in _components) RemapFields(to);
            foreach ((Component from, Component to) in _components) to.OnCopied(from);
            foreach ((Component from, Component to) in _components) to.PrepareForPlay();
            MarkInactive(root);
            return new PreparedCopy(root, _ahead!.ToArray());
        }
        finally
        {
            _scene.IsBuilding = wasBuilding;
        }
    }

    private static void MarkInactive(SceneObject o)
    {
        o.ActiveInHierarchy = false;
        for (int i = 0; i < o.ChildCount; i++) MarkInactive(o.GetChild(i));
    }

    private SceneObject CopyTree(SceneObject original, SceneObject? parent)
    {
        SceneObject copy = _ahead is null ? _scene.CreateCopyObject(original, parent) : _scene.CreateObjectAhead(original, parent);
        _ahead?.Add(copy);
        if (parent is not null)
        {
            copy.Transform.LocalPosition = original.Transform.LocalPosition;
            copy.Transform.LocalRotation = original.Transform.LocalRotation;
            copy.Transform.LocalScale = original.Transform.LocalScale;
        }
        _map[original] = copy;
        _map[original.Transform] = copy.Transform;
        foreach (Component c in original.Components)
        {
            // A destroyed component gets no map entry, so a field naming it is not redirected.
            if (c.IsDestroyed) continue;
            Component clone = c.CloneForCopy();
            _map[c] = clone;
            _components.Add((c, clone));
            if (_ahead is null) _scene.RegisterCopiedComponent(copy, clone);
            else _scene.AttachAhead(copy, clone);
        }
        for (int i = 0; i < original.ChildCount; i++)
        {
            SceneObject child = original.GetChild(i);
            if (child.IsDestroyed) continue;
            CopyTree(child, copy);
        }
        return copy;
    }

    private void RemapFields(Component copy)
    {
        foreach (FieldInfo f in _scene.Game.FieldsOf(copy.GetType()))
        {
            object? value = f.GetValue(copy);
            if (value is null) continue;
            if (value is SceneObject or Transform or Component)
            {
                if (_map.TryGetValue(value, out object? mapped)) f.SetValue(copy, mapped);
            }
            else if (value is Array array && IsRefElement(array.GetType().GetElementType()))
            {
                // Writes go to a new array, not the one the field held: with A copied as B and X
                // outside the tree, [A, X, null] becomes [B, X, null].
                var clone = (Array)array.Clone();
                for (int i = 0; i < clone.Length; i++)
                {
                    object? e = clone.GetValue(i);
                    if (e is not null && _map.TryGetValue(e, out object? m)) clone.SetValue(m, i);
                }
                f.SetValue(copy, clone);
            }
            else if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                     && IsRefElement(value.GetType().GetGenericArguments()[0]))
            {
                // Rebuilt even if no element is mapped, so the copy has its own list; a class
                // derived from List does not get here.
                var clone = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (object? e in list) clone.Add(e is not null && _map.TryGetValue(e, out object? m) ? m : e);
                f.SetValue(copy, clone);
            }
        }
    }

    /// <summary>
    /// Goes by the element type of the array or list itself, so a list of an interface type is not
    /// remapped even when it holds components.
    /// </summary>
    private static bool IsRefElement(Type? t)
        => t is not null && (t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t));
}
