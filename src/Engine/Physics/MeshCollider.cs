using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RocketEngine;

/// <summary>
/// A static triangle-mesh collider (scenery such as a track). It never joins a rigid body, even below one: it stays
/// where its object is and follows that object's transform.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>The triangles to collide with, in the object's local space; null collides with nothing.</summary>
    public Mesh? Mesh { get; set; }

    private protected override bool CanJoinBody => false;

    private protected override void CreateShapes(Vector3 lossyScale, List<(RigidBodyShape Shape, Vector3 Offset)> shapes)
    {
        Mesh? mesh = Mesh;
        if (mesh is null || mesh.Indices.Length < 3) return;
        var vertices = new JVector[mesh.Vertices.Length];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = mesh.Vertices[i] * lossyScale;
        var triangles = new TriangleMesh(vertices, mesh.Indices, true);
        foreach (TriangleShape t in TriangleShape.CreateAllShapes(triangles)) shapes.Add((t, Vector3.Zero));
    }
}
