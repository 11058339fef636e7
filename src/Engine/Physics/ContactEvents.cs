using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RocketEngine;

/// <summary>
/// Finds the trigger entries and touching contacts after each world step and sends them to the scripts.
/// Everything is gathered first and sent afterwards, so scripts may change the world from their handlers.
/// Contact impulses are summed over the step's substeps (<see cref="SubstepDone"/>), so an impact reports all of it.
/// </summary>
internal sealed class ContactEvents
{
    // Bits 0-3 of a usage mask mark the valid contacts, bits 4-7 those used in the last solve. A new contact's solve
    // bits stay clear through the step it was made in, so a contact counts when it is either.
    private const int SolvedShift = 4;

    // Room made up front for the pairs, hits and reports of a busy step (a pod race's pods against each other and
    // the track's walls), so the lists do not grow in play when a new high comes; beyond it they still grow.
    private const int PairRoom = 256;
    private const int ReportRoom = 64;

    private readonly PhysicsWorld _physics;
    private HashSet<long> _overlaps = new(PairRoom);
    private HashSet<long> _overlapsNow = new(PairRoom);
    private readonly List<IDynamicTreeProxy> _hits = new(PairRoom);
    private readonly List<(SceneObject Target, Collider Other)> _enters = new(ReportRoom);
    private readonly List<(SceneObject Target, Collision Collision)> _stays = new(ReportRoom);
    private readonly List<Collision> _pool = new(ReportRoom);
    private readonly List<long> _forget = new(ReportRoom);
    // The step's impulse on Body2 of each arbiter (keyed by its shape pair), summed over the substeps.
    private readonly Dictionary<(ulong, ulong), JVector> _stepImpulses = new(PairRoom);

    public ContactEvents(PhysicsWorld physics)
    {
        _physics = physics;
        for (int i = 0; i < ReportRoom; i++) _pool.Add(new Collision());
        // The key comparers of the impulse table and the overlap sets are made at their first match (a first contact,
        // a first trigger entry): make them here.
        _ = EqualityComparer<(ulong, ulong)>.Default;
        _ = EqualityComparer<long>.Default;
    }

    public void Collect(World world)
    {
        CollectEnters(world);
        CollectStays(world);
        _stepImpulses.Clear();
    }

    /// <summary>Starts a step with no impulses gathered.</summary>
    public void BeginStep() => _stepImpulses.Clear();

    /// <summary>After each substep: adds the impulses the contacts used in its solve gave.</summary>
    public void SubstepDone(World world)
    {
        Span<ContactData> contacts = world.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            uint solved = (cd.UsageMask | (cd.UsageMask >> SolvedShift)) & ContactData.MaskContactAll;
            if (solved == 0) continue;
            if (_physics.ColliderOf(cd.Key.Key1) is null || _physics.ColliderOf(cd.Key.Key2) is null) continue;
            ref JVector total = ref CollectionsMarshal.GetValueRefOrAddDefault(_stepImpulses, (cd.Key.Key1, cd.Key.Key2), out _);
            total += ImpulseOnBody2(ref cd, solved);
        }
    }

    public void Dispatch(Scene scene)
    {
        for (int i = 0; i < _enters.Count; i++) scene.DispatchTriggerEnter(_enters[i].Target, _enters[i].Other);
        for (int i = 0; i < _stays.Count; i++) scene.DispatchCollisionStay(_stays[i].Target, _stays[i].Collision);
        _enters.Clear();
        _stays.Clear();
    }

    /// <summary>A collider left the world: its overlaps end (entering again reports again).</summary>
    public void Forget(Collider c)
    {
        _forget.Clear();
        foreach (long key in _overlaps)
        {
            if ((int)(key >> 32) == c.Id || (int)key == c.Id) _forget.Add(key);
        }
        foreach (long key in _forget) _overlaps.Remove(key);
        _forget.Clear();
    }

    public void Clear()
    {
        _overlaps.Clear();
        _overlapsNow.Clear();
        _enters.Clear();
        _stays.Clear();
        _stepImpulses.Clear();
    }

    private void CollectEnters(World world)
    {
        _overlapsNow.Clear();
        List<Collider> triggers = _physics.Triggers;
        for (int t = 0; t < triggers.Count; t++)
        {
            Collider trigger = triggers[t];
            List<RigidBodyShape> shapes = trigger.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                RigidBodyShape shape = shapes[s];
                _hits.Clear();
                world.DynamicTree.Query(_hits, shape.WorldBoundingBox);
                for (int h = 0; h < _hits.Count; h++)
                {
                    if (_hits[h] is not RigidBodyShape otherShape || otherShape.RigidBody == shape.RigidBody) continue;
                    Collider? other = _physics.ColliderOf(otherShape.ShapeId);
                    // Two static colliders never meet; one of them must belong to a rigid body.
                    if (other is null || other == trigger || (trigger.Owner is null && other.Owner is null)) continue;
                    long key = PairKey(trigger.Id, other.Id);
                    if (_overlapsNow.Contains(key) || !Overlap(shape, otherShape)) continue;
                    _overlapsNow.Add(key);
                    if (_overlaps.Contains(key)) continue;
                    AddEnter(trigger, other);
                    AddEnter(other, trigger);
                }
            }
        }
        _hits.Clear();
        (_overlaps, _overlapsNow) = (_overlapsNow, _overlaps);
    }

    /// <summary>To the collider's object, and to its body's object when that is another one.</summary>
    private void AddEnter(Collider self, Collider other)
    {
        _enters.Add((self.SceneObject, other));
        SceneObject? bodyObject = self.Owner?.SceneObject;
        if (bodyObject is not null && bodyObject != self.SceneObject) _enters.Add((bodyObject, other));
    }

    private void CollectStays(World world)
    {
        int used = 0;
        Span<ContactData> contacts = world.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            // Touching at the end of the step, or pushed during it (an impact that already broke off).
            bool pushed = _stepImpulses.TryGetValue((cd.Key.Key1, cd.Key.Key2), out JVector total);
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0 && !pushed) continue;
            Collider? c1 = _physics.ColliderOf(cd.Key.Key1);
            Collider? c2 = _physics.ColliderOf(cd.Key.Key2);
            if (c1 is null || c2 is null) continue;
            Vector3 onBody2 = total;

            RigidBody? body1 = BodyOf(c1);
            if (body1 is null || !body1.Handle.Equals(cd.Body1)) (c1, c2) = (c2, c1);
            used = AddStay(c1, c2, -onBody2, used);
            used = AddStay(c2, c1, onBody2, used);
        }
    }

    /// <summary>One report per receiving object and other collider; several contacts between them add up.</summary>
    private int AddStay(Collider self, Collider other, Vector3 impulse, int used)
    {
        SceneObject target = self.Owner?.SceneObject ?? self.SceneObject;
        for (int i = 0; i < _stays.Count; i++)
        {
            if (_stays[i].Target == target && _stays[i].Collision.Collider == other)
            {
                _stays[i].Collision.Impulse += impulse;
                return used;
            }
        }
        Collision collision;
        if (used < _pool.Count)
        {
            collision = _pool[used];
            collision.Collider = other;
            collision.Impulse = impulse;
        }
        else
        {
            collision = new Collision(other, impulse);
            _pool.Add(collision);
        }
        _stays.Add((target, collision));
        return used + 1;
    }

    /// <summary>The impulse the given contacts gave the second body in the last solve (the normal pushes it).</summary>
    private static JVector ImpulseOnBody2(ref ContactData cd, uint contacts)
    {
        JVector sum = JVector.Zero;
        if ((contacts & ContactData.MaskContact0) != 0) sum += cd.Contact0.Normal * cd.Contact0.Impulse;
        if ((contacts & ContactData.MaskContact1) != 0) sum += cd.Contact1.Normal * cd.Contact1.Impulse;
        if ((contacts & ContactData.MaskContact2) != 0) sum += cd.Contact2.Normal * cd.Contact2.Impulse;
        if ((contacts & ContactData.MaskContact3) != 0) sum += cd.Contact3.Normal * cd.Contact3.Impulse;
        return sum;
    }

    private static RigidBody? BodyOf(Collider c) => c.Owner?.Body ?? c.StaticBody;

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        ref RigidBodyData da = ref a.RigidBody.Data;
        ref RigidBodyData db = ref b.RigidBody.Data;
        return NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position);
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
