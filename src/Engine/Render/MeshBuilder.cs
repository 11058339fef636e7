using System.Numerics;

namespace RocketEngine;

/// <summary>Low-poly procedural meshes with smooth normals.</summary>
public static class MeshBuilder
{
    /// <summary>A box of full extents <paramref name="size"/>, centred on the origin (flat faces).</summary>
    public static Mesh Box(Vector3 size)
    {
        Vector3 h = size * 0.5f;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var idx = new List<int>();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            int b = verts.Count;
            Vector3 c = n * new Vector3(h.X, h.Y, h.Z);
            Vector3 uu = u * new Vector3(h.X, h.Y, h.Z);
            Vector3 vv = v * new Vector3(h.X, h.Y, h.Z);
            verts.Add(c - uu - vv); verts.Add(c + uu - vv); verts.Add(c + uu + vv); verts.Add(c - uu + vv);
            for (int i = 0; i < 4; i++) norms.Add(n);
            idx.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return new Mesh("Box", verts.ToArray(), norms.ToArray(), idx.ToArray());
    }
}
