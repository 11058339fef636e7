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
    private Mesh? _mesh;

    /// <summary>The triangles to collide with, in the object's local space; null collides with nothing.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    private protected override bool CanJoinBody => false;

    private protected override void CreateShapes(Vector3 lossyScale, List<(RigidBodyShape Shape, Vector3 Offset)> shapes)
    {
        Mesh? mesh = _mesh;
        if (mesh is null || mesh.Indices.Length < 3) return;
        var vertices = new JVector[mesh.Vertices.Length];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = mesh.Vertices[i] * lossyScale;

        // Jitter's triangles collide on their front side only; face each one the way its vertex normals point,
        // whatever the mesh's winding.
        int[] indices = (int[])mesh.Indices.Clone();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            Vector3 face = Vector3.Cross((Vector3)vertices[b] - vertices[a], (Vector3)vertices[c] - vertices[a]);
            Vector3 normals = (mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) / lossyScale;
            if (Vector3.Dot(face, normals) < 0f) (indices[t + 1], indices[t + 2]) = (c, b);
        }
        var triangles = new TriangleMesh(vertices, indices, true);
        foreach (TriangleShape t in TriangleShape.CreateAllShapes(triangles)) shapes.Add((t, Vector3.Zero));
    }
}
