using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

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

    private static readonly FieldInfo? TreeFreeNodes = typeof(DynamicTree).GetField("freeNodes", Private);
    private static readonly FieldInfo? BodyContacts = typeof(RigidBody).GetField("InternalContacts", Private | BindingFlags.Public);
    private static readonly FieldInfo? BodyConnections = typeof(RigidBody).GetField("InternalConnections", Private | BindingFlags.Public);
    private static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Private | BindingFlags.Public);

    public static void Prepare(World world)
    {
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
    }

    public static void Prepare(RigidBody body)
    {
        EnsureCapacity(BodyContacts?.GetValue(body), BodyRoom);
        EnsureCapacity(BodyConnections?.GetValue(body), BodyRoom);
    }

    /// <summary>EnsureCapacity of a list, set, stack or dictionary (each has one).</summary>
    private static void EnsureCapacity(object? collection, int room)
        => collection?.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(collection, [room]);
}
