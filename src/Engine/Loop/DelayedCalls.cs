using System.Reflection;

namespace RocketEngine;

/// <summary>Delayed calls of a script's own no-argument operations, run by name in due order.</summary>
internal sealed class DelayedCalls
{
    private readonly Game _game;
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly PriorityQueue<Entry, (double Due, long Order)> _queue = new(64);
    private readonly Dictionary<(Type, string), MethodInfo> _methods = new();
    // Each script type's operations that can be called later (no arguments, nothing returned), found once per type.
    private readonly Dictionary<Type, MethodInfo[]> _operations = new();
    // The operation bound to its script, made once per script and operation: invoking a MethodInfo costs more
    // and allocates now and then, and scripts schedule the same operations over and over.
    private readonly Dictionary<(Script, string), Action> _bound = new();
    private long _order;

    public DelayedCalls(Game game) { _game = game; }

    public int Pending => _queue.Count;

    /// <summary>
    /// Binds every operation of the script that could be called later, when its scene starts: the first call
    /// of each no longer looks the operation up and binds it in play (the race's launch, a camera's first frame).
    /// </summary>
    public void Prepare(Script script)
    {
        foreach (MethodInfo method in OperationsOf(script.GetType()))
        {
            _bound.TryAdd((script, method.Name), method.CreateDelegate<Action>(script));
        }
    }

    public void Schedule(Script script, string operation, float seconds)
    {
        if (!_bound.TryGetValue((script, operation), out Action? call))
        {
            MethodInfo method = Resolve(script.GetType(), operation);
            call = method.CreateDelegate<Action>(script);
            _bound[(script, operation)] = call;
        }
        double due = _game.Time.PreciseNow + seconds;
        _queue.Enqueue(new Entry(script, call, operation), (due, _order++));
    }

    public void RunDue()
    {
        double now = _game.Time.PreciseNow;
        while (_queue.TryPeek(out Entry entry, out (double Due, long Order) key) && key.Due <= now + 1e-9)
        {
            _queue.Dequeue();
            if (entry.Script.IsDestroyed) continue;
            _game.ContainedInvoke(entry.Script, entry.Operation, entry.Call);
        }
    }

    public void Clear()
    {
        _queue.Clear();
        _bound.Clear();
    }

    /// <summary>The operations a call by name would find, the most derived declaration of each name.</summary>
    private MethodInfo[] OperationsOf(Type type)
    {
        if (_operations.TryGetValue(type, out MethodInfo[]? known)) return known;
        var found = new List<MethodInfo>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (Type? t = type; t is not null && t != typeof(Script); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Declared))
            {
                if (m.IsGenericMethodDefinition || m.GetParameters().Length != 0) continue;
                if (names.Add(m.Name) && m.ReturnType == typeof(void)) found.Add(m);
            }
        }
        MethodInfo[] operations = found.ToArray();
        _operations[type] = operations;
        return operations;
    }

    private MethodInfo Resolve(Type type, string operation)
    {
        if (_methods.TryGetValue((type, operation), out MethodInfo? cached)) return cached;
        for (Type? t = type; t is not null && t != typeof(Script); t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null)
            {
                _methods[(type, operation)] = m;
                return m;
            }
        }
        throw new MissingMethodException($"{type.Name} has no operation \"{operation}\" without arguments.");
    }

    private readonly record struct Entry(Script Script, Action Call, string Operation);
}
