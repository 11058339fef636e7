using System.Numerics;

namespace RocketEngine;

/// <summary>
/// Copies of one object made when its scene starts (the scene data marks the object with
/// <see cref="Scene.PrepareCopies"/>), so that copying it in play makes nothing new. A copy is handed out only while
/// the object is exactly as it was when the copies were made — the same objects, components, names, flags, local
/// placements and every component field — so it is the copy <see cref="Scene.Instantiate"/> would have made then;
/// once anything differs the copies are dropped and each copy is made afresh, as for any other object.
/// </summary>
internal sealed class CopiesAhead
{
    private readonly SceneObject _template;
    private readonly SceneObject[] _objects;
    private readonly ObjectState[] _states;
    private readonly Component[] _components;
    private readonly Component[] _snapshots;
    private readonly Func<object, object, bool>[] _sameFields;
    private readonly Stack<PreparedCopy> _ready = new();

    private CopiesAhead(SceneObject template, List<SceneObject> objects, List<Component> components, Game game)
    {
        _template = template;
        _objects = objects.ToArray();
        _states = new ObjectState[_objects.Length];
        for (int i = 0; i < _objects.Length; i++) _states[i] = new ObjectState(_objects[i]);
        _components = components.ToArray();
        _snapshots = new Component[_components.Length];
        _sameFields = new Func<object, object, bool>[_components.Length];
        for (int i = 0; i < _components.Length; i++)
        {
            _snapshots[i] = _components[i].Snapshot();
            // Made and run once here, so the first comparison in play compiles nothing.
            _sameFields[i] = game.SameFieldsOf(_components[i].GetType());
            if (!_sameFields[i](_components[i], _snapshots[i])) throw new InvalidOperationException($"A snapshot of {_components[i]} differs from it.");
        }
    }

    /// <summary>How many copies are still waiting to be handed out.</summary>
    public int Left => _ready.Count;

    internal IReadOnlyList<Component> Components => _components;

    internal int ObjectCount => _objects.Length;

    /// <summary>
    /// A record of the object as it is now, or null where a copy made now could go stale without the object changing:
    /// a component whose copy step copies what other objects hold (bodies, sounds, joints, blend weights, line points,
    /// a game script's own), or a list or array in a field (a copy gets its own of some, filled in when copied).
    /// </summary>
    public static CopiesAhead? Of(SceneObject template, Game game)
    {
        var objects = new List<SceneObject>();
        var components = new List<Component>();
        Collect(template, objects, components);
        foreach (Component c in components)
        {
            if (!CopyStepMakesOnlyItsOwn(c.GetType())) return null;
            foreach (System.Reflection.FieldInfo f in game.FieldsOf(c.GetType()))
            {
                if (f.GetValue(c) is System.Collections.IList) return null;
            }
        }
        return new CopiesAhead(template, objects, components, game);
    }

    public void Add(PreparedCopy copy) => _ready.Push(copy);

    /// <summary>A copy made ahead, if one is left and the object is still as it was when the copies were made.</summary>
    public bool TryTake(out PreparedCopy? copy)
    {
        copy = null;
        if (_ready.Count == 0) return false;
        int o = 0, c = 0;
        if (!Matches(_template, isRoot: true, ref o, ref c) || o != _objects.Length || c != _components.Length)
        {
            _ready.Clear();
            return false;
        }
        copy = _ready.Pop();
        return true;
    }

    private bool Matches(SceneObject obj, bool isRoot, ref int o, ref int c)
    {
        if (obj.IsDestroyed || o >= _objects.Length || !ReferenceEquals(_objects[o], obj)) return false;
        if (!_states[o++].Matches(obj, isRoot)) return false;
        List<Component> comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            Component comp = comps[i];
            if (comp.IsDestroyed) continue;
            if (c >= _components.Length || !ReferenceEquals(_components[c], comp)) return false;
            if (!_sameFields[c](comp, _snapshots[c])) return false;
            c++;
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            SceneObject child = obj.GetChild(i);
            if (child.IsDestroyed) continue;
            if (!Matches(child, isRoot: false, ref o, ref c)) return false;
        }
        return true;
    }

    /// <summary>The objects and components a copy takes, in the order <see cref="SceneCopier"/> visits them.</summary>
    private static void Collect(SceneObject obj, List<SceneObject> objects, List<Component> components)
    {
        objects.Add(obj);
        foreach (Component c in obj.ComponentList)
        {
            if (!c.IsDestroyed) components.Add(c);
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            SceneObject child = obj.GetChild(i);
            if (!child.IsDestroyed) Collect(child, objects, components);
        }
    }

    private static bool CopyStepMakesOnlyItsOwn(Type type)
    {
        Type? declaring = type.GetMethod(nameof(Component.OnCopied),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public,
            new[] { typeof(Component) })?.DeclaringType;
        // A renderer's copy step only picks the material it draws with; the others copy state held elsewhere.
        return declaring == typeof(Component) || declaring == typeof(Renderer);
    }

    /// <summary>What a copy takes from one object of the original besides its components.</summary>
    private readonly struct ObjectState
    {
        private readonly string _name;
        private readonly bool _activeSelf;
        private readonly int _layer;
        private readonly Vector3 _position;
        private readonly Quaternion _rotation;
        private readonly Vector3 _scale;

        public ObjectState(SceneObject o)
        {
            _name = o.Name;
            _activeSelf = o.ActiveSelf;
            _layer = o.Layer;
            _position = o.Transform.LocalPosition;
            _rotation = o.Transform.LocalRotation;
            _scale = o.Transform.LocalScale;
        }

        /// <summary>The copy's root is placed where it is asked for, so only the scale of the original's root counts.</summary>
        public bool Matches(SceneObject o, bool isRoot)
            => ReferenceEquals(o.Name, _name) && o.ActiveSelf == _activeSelf && o.Layer == _layer
               && o.Transform.LocalScale.Equals(_scale)
               && (isRoot || (o.Transform.LocalPosition.Equals(_position) && o.Transform.LocalRotation.Equals(_rotation)));
    }
}
