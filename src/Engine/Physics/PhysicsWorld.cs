using System.Numerics;

namespace RocketEngine;

/// <summary>The scene's physics world.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Scene _scene;

    internal PhysicsWorld(Scene scene) { _scene = scene; }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Step(float dt) { _ = _scene; _ = dt; }

    internal void TransformChanged(Transform transform) { _ = transform; }

    /// <summary>Nearest hit along a ray against colliders on the layers in <paramref name="layerMask"/> (triggers included).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        return false;
    }

    public void Dispose() { }
}
