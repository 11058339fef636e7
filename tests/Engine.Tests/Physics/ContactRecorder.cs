/*
 * Logs trigger entries and collision stays for tests to count after a run; each stay carries the
 * PhysicsSteps value that OnPhysicsStep had reached by then, while an entry keeps just the other
 * collider.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Physics;

/// <summary>Records the contact events an object's scripts receive, by physics step.</summary>
internal sealed class ContactRecorder : Script
{
    public readonly List<Collider> Entered = new();
    public readonly List<(int Step, Collider Other, Vector3 Impulse)> Stays = new();
    public int PhysicsSteps;

    protected internal override void OnPhysicsStep() => PhysicsSteps++;

    protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other);

    protected internal override void OnCollisionStay(Collision collision) => Stays.Add((PhysicsSteps, collision.Collider, collision.Impulse));
}
