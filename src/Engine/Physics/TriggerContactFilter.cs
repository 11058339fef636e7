/*
 * Rejects a contact when the physics world reports either shape as a trigger, and otherwise leaves
 * the decision to the wrapped filter.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RocketEngine;

/// <summary>Keeps trigger shapes out of the contact solver; every other pair goes to Jitter's own filter.</summary>
internal sealed class TriggerContactFilter : INarrowPhaseFilter
{
    private readonly PhysicsWorld _world;
    private readonly INarrowPhaseFilter? _inner;

    public TriggerContactFilter(PhysicsWorld world, INarrowPhaseFilter? inner)
    {
        _world = world;
        _inner = inner;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (_world.IsTriggerShape(shapeA) || _world.IsTriggerShape(shapeB)) return false;
        // Without an inner filter the contact is accepted; with one, its answer is final and the
        // ref arguments let it adjust the contact.
        return _inner is null || _inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
