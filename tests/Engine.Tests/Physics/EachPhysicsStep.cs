using RocketEngine;

namespace Engine.Tests.Physics;

/// <summary>Runs an action in every physics step, before the world steps.</summary>
internal sealed class EachPhysicsStep : Script
{
    public Action? Action;

    protected internal override void OnPhysicsStep() => Action?.Invoke();
}
