/*
 * Files each component under its class, its base classes below object and its interfaces, so a
 * lookup by any of these is one dictionary read. Lists are sorted by the owner's serial, then the
 * component's, so a component needs its owner when added.
 */
namespace RocketEngine;

/// <summary>Per-type lists of components in creation order, for fast scene lookup.</summary>
internal sealed class ComponentIndex
{
    private static readonly Comparison<Component> ByCreation = (a, b) =>
    {
        int c = a.SceneObject.Serial.CompareTo(b.SceneObject.Serial);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    };

    private readonly Dictionary<Type, List<Component>> _byType = new();
    private readonly Dictionary<Type, Type[]> _typeChains = new();

    /// <summary>
    /// Hands out the stored list itself, so later additions and removals show up in it.
    /// </summary>
    public List<Component> Of(Type type)
    {
        if (!_byType.TryGetValue(type, out List<Component>? list))
        {
            list = new List<Component>();
            _byType[type] = list;
        }
        return list;
    }

    public void Add(Component component)
    {
        foreach (Type t in ChainOf(component.GetType()))
        {
            List<Component> list = Of(t);
            int at = list.Count;
            // Usually appended; objects created earlier that gain components later are inserted in order.
            if (at > 0 && ByCreation(list[at - 1], component) > 0)
            {
                int lo = 0, hi = at;
                while (lo < hi)
                {
                    int mid = (lo + hi) / 2;
                    // Finds the first entry that sorts after the new one. With serials 1, 3, 5 and
                    // a new 4, lo goes to 2 and the insert lands before 5.
                    if (ByCreation(list[mid], component) <= 0) lo = mid + 1; else hi = mid;
                }
                at = lo;
            }
            list.Insert(at, component);
        }
    }

    /// <summary>Room in every list for <paramref name="times"/> more of each of these components.</summary>
    public void Reserve(IEnumerable<Component> components, int times)
    {
        // Totals are summed first so that each list grows at most once.
        var more = new Dictionary<Type, int>();
        foreach (Component c in components)
        {
            foreach (Type t in ChainOf(c.GetType())) more[t] = more.GetValueOrDefault(t) + times;
        }
        foreach ((Type t, int n) in more)
        {
            List<Component> list = Of(t);
            list.EnsureCapacity(list.Count + n);
        }
    }

    public void Remove(Component component)
    {
        foreach (Type t in ChainOf(component.GetType()))
        {
            if (_byType.TryGetValue(t, out List<Component>? list)) StepCalls.RemoveSame(list, component);
        }
    }

    /// <summary>
    /// The type chains stay, since they depend on types and not on the components held.
    /// </summary>
    public void Clear() => _byType.Clear();

    /// <summary>
    /// Cached because walking base types and interfaces by reflection allocates.
    /// </summary>
    private Type[] ChainOf(Type type)
    {
        if (_typeChains.TryGetValue(type, out Type[]? chain)) return chain;
        var types = new List<Type>();
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType) types.Add(t);
        foreach (Type i in type.GetInterfaces()) types.Add(i);
        chain = types.ToArray();
        _typeChains[type] = chain;
        return chain;
    }
}
