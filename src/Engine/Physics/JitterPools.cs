using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RocketEngine;

/// <summary>
/// Sizes Jitter's own pools and lists when a world or a body is made, so that the step allocates nothing in play:
/// Jitter makes a new arbiter or island whenever its pool is empty and grows its contact lists, the arbiter
/// table and each body's contact set as touching pairs come and go (a pod brushing the track's walls). Each is
/// reached by name inside Jitter; one that is not there (another Jitter version) is simply left as it is.
/// </summary>
internal static class JitterPools
{
    private const int Arbiters = 512;
    private const int Islands = 128;
    private const int ListRoom = 1024;
    private const int BodyRoom = 16;

    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly FieldInfo? ArbiterPool = typeof(World).GetField("arbiterPool", Private);
    private static readonly FieldInfo? IslandPool = typeof(World).GetField("islandPool", Private);
    private static readonly FieldInfo? ArbiterTable = typeof(World).GetField("arbiters", Private);
    private static readonly FieldInfo? ArbiterShards = ArbiterTable?.FieldType.GetField("dictionaries", Private);
    private static readonly string[] WorldLists =
    [
        "handleToIsland", "islandRanges", "sortedContacts", "sortedSmallConstraints", "sortedConstraints", "dispatchArbiters",
        "retiredArbiters", "inactivateIslands",
    ];

    private static readonly PropertyInfo? TreeQueryStack = typeof(DynamicTree).GetProperty("QueryStack", BindingFlags.Static | BindingFlags.NonPublic);
    private static readonly FieldInfo? TreeFreeNodes = typeof(DynamicTree).GetField("freeNodes", Private);
    // Jitter's per-thread scratch: the island split's search queues and lists, made at the first split.
    private static readonly FieldInfo[] IslandSearchLists = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper")
        ?.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public)
        .Where(f => f.IsDefined(typeof(ThreadStaticAttribute)) && f.FieldType.IsGenericType && f.FieldType.GetConstructor([typeof(int)]) is not null)
        .ToArray() ?? [];

    private static readonly FieldInfo? BodyContacts = typeof(RigidBody).GetField("InternalContacts", Private | BindingFlags.Public);
    private static readonly FieldInfo? BodyConnections = typeof(RigidBody).GetField("InternalConnections", Private | BindingFlags.Public);
    private static readonly Action<object, int>? BodyContactsRoom = RoomOf(BodyContacts);
    private static readonly Action<object, int>? BodyConnectionsRoom = RoomOf(BodyConnections);
    private static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Private | BindingFlags.Public);

    public static void Prepare(World world)
    {
        // What the narrow phase sets up at the first contact of the process: the arbiter table's key comparer and
        // the contact manifold's tables.
        _ = EqualityComparer<ArbiterKey>.Default;
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(CollisionManifold).TypeHandle);
        // The tree's per-thread query stack, made at the first ray cast or query on a thread (the first tap).
        TreeQueryStack?.GetValue(null);
        if (ArbiterPool?.GetValue(world) is Stack<Arbiter> arbiters)
        {
            arbiters.EnsureCapacity(Arbiters);
            for (int i = 0; i < Arbiters; i++) arbiters.Push(new Arbiter());
        }
        if (IslandPool?.GetValue(world) is Stack<Island> islands)
        {
            islands.EnsureCapacity(Islands);
            for (int i = 0; i < Islands; i++)
            {
                var island = new Island();
                EnsureCapacity(IslandBodies?.GetValue(island), BodyRoom);
                islands.Push(island);
            }
        }
        if (ArbiterShards?.GetValue(ArbiterTable!.GetValue(world)) is Array shards)
        {
            foreach (object? shard in shards) EnsureCapacity(shard, Math.Max(16, ListRoom / Math.Max(1, shards.Length)));
        }
        foreach (string name in WorldLists) EnsureCapacity(typeof(World).GetField(name, Private)?.GetValue(world), ListRoom);
        // The broad phase's tree keeps the slots of removed proxies for reuse (a body made or switched off in play).
        EnsureCapacity(TreeFreeNodes?.GetValue(world.DynamicTree), Islands);
        PrepareThread();
    }

    /// <summary>
    /// Makes Jitter's per-thread scratch for the thread that steps the world (the one making it): the narrow
    /// phase's penetration solver is made at its first deep contact (35 kB, a pod sinking into a wall mid-race)
    /// and the island split's search lists at the first split. Both are kept for the thread's life.
    /// </summary>
    public static void PrepareThread()
    {
        foreach (FieldInfo field in IslandSearchLists)
        {
            if (field.GetValue(null) is null) field.SetValue(null, Activator.CreateInstance(field.FieldType, BodyRoom * 4));
        }
        var a = new BoxShape(1f);
        var b = new BoxShape(1f);
        // Two boxes sunk 0.7 into each other: deep enough that the solver's expanding polytope runs.
        NarrowPhase.MprEpa(a, b, JQuaternion.Identity, new JVector(0.3f, 0.2f, 0.1f), out _, out _, out _, out _);
    }

    public static void Prepare(RigidBody body)
    {
        // Bound once: a body made in play (a collider switched on) looks nothing up.
        if (BodyContacts?.GetValue(body) is { } contacts) BodyContactsRoom?.Invoke(contacts, BodyRoom);
        if (BodyConnections?.GetValue(body) is { } connections) BodyConnectionsRoom?.Invoke(connections, BodyRoom);
    }

    /// <summary>The EnsureCapacity of a field's collection type as a call bound once, or null if it has none.</summary>
    private static Action<object, int>? RoomOf(FieldInfo? field)
    {
        MethodInfo? ensure = field?.FieldType.GetMethod("EnsureCapacity", [typeof(int)]);
        if (ensure is null) return null;
        var collection = System.Linq.Expressions.Expression.Parameter(typeof(object));
        var room = System.Linq.Expressions.Expression.Parameter(typeof(int));
        var call = System.Linq.Expressions.Expression.Call(System.Linq.Expressions.Expression.Convert(collection, field!.FieldType), ensure, room);
        return System.Linq.Expressions.Expression.Lambda<Action<object, int>>(call, collection, room).Compile();
    }

    /// <summary>EnsureCapacity of a list, set, stack or dictionary (each has one).</summary>
    private static void EnsureCapacity(object? collection, int room)
        => collection?.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(collection, [room]);
}
