using System.Numerics;

namespace RocketEngine;

/// <summary>
/// Low-poly procedural meshes with smooth normals (hard edges only where a shape has a real crease).
/// Winding: every triangle (a, b, c) has (b − a) × (c − a) pointing out of the surface, along the stored
/// normals. In our world (+x right, +y up, +z forward) that is clockwise seen from outside; the renderer
/// matches it when it flips z onto OpenGL. Shapes are centred on the origin unless said otherwise.
/// </summary>
public static class MeshBuilder
{
    /// <summary>Hard edges are kept in lathe profiles where the outline turns by more than this (degrees).</summary>
    public const float DefaultCreaseAngle = 40f;

    /// <summary>A box of full extents <paramref name="size"/> (flat faces, 24 vertices).</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshParts();
        Vector3 h = size * 0.5f;
        foreach ((Vector3 n, Vector3 u, Vector3 v) in BoxFaces)
        {
            int start = b.Count;
            Vector3 c = n * h;
            Vector3 uu = u * h;
            Vector3 vv = v * h;
            b.Add(c - uu - vv, n, new Vector2(0, 0));
            b.Add(c + uu - vv, n, new Vector2(1, 0));
            b.Add(c + uu + vv, n, new Vector2(1, 1));
            b.Add(c - uu + vv, n, new Vector2(0, 1));
            b.Quad(start, start + 1, start + 2, start + 3);
        }
        return b.Build("Box");
    }

    /// <summary>
    /// A box with rounded edges and corners of <paramref name="radius"/> (smooth normals everywhere, so it
    /// can swell without splitting). A radius of zero gives <see cref="Box"/>.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int cornerSegments = 3)
    {
        Vector3 h = size * 0.5f;
        float r = MathF.Min(radius, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        if (r <= 1e-6f) return Box(size);
        int seg = Math.Max(1, cornerSegments);
        Vector3 inner = h - new Vector3(r);
        var b = new MeshParts();
        foreach ((Vector3 n, Vector3 u, Vector3 v) in BoxFaces)
        {
            float[] us = EdgeCoordinates(Vector3.Dot(Abs(u), h), r, seg);
            float[] vs = EdgeCoordinates(Vector3.Dot(Abs(v), h), r, seg);
            int start = b.Count;
            float hn = Vector3.Dot(Abs(n), h);
            for (int i = 0; i < us.Length; i++)
            {
                for (int j = 0; j < vs.Length; j++)
                {
                    Vector3 p = n * hn + u * us[i] + v * vs[j];
                    Vector3 core = Vector3.Clamp(p, -inner, inner);
                    Vector3 d = p - core;
                    Vector3 nrm = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : n;
                    b.Add(core + nrm * r, nrm, new Vector2(i / (us.Length - 1f), j / (vs.Length - 1f)));
                }
            }
            for (int i = 0; i + 1 < us.Length; i++)
            {
                for (int j = 0; j + 1 < vs.Length; j++)
                {
                    int a = start + i * vs.Length + j;
                    b.Quad(a, a + vs.Length, a + vs.Length + 1, a + 1);
                }
            }
        }
        return b.Build("RoundedBox");
    }

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10)
    {
        rings = Math.Max(2, rings);
        var rev = new Revolution();
        for (int i = 0; i <= rings; i++)
        {
            float phi = -MathF.PI / 2f + MathF.PI * i / rings;
            var n = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            rev.Add(n * radius, n);
        }
        return rev.Build("Sphere", segments, closedLoop: false);
    }

    /// <summary>An upright cylinder (axis y) of full <paramref name="height"/>, optionally with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, bool caps = true)
    {
        float y = height * 0.5f;
        var profile = new List<Vector2> { new(radius, -y), new(radius, y) };
        return Lathe(profile, segments, caps, name: "Cylinder");
    }

    /// <summary>An upright cone (axis y) of full <paramref name="height"/>: base disc below, tip above.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16)
    {
        float y = height * 0.5f;
        var profile = new List<Vector2> { new(0f, -y), new(radius, -y), new(0f, y) };
        return Lathe(profile, segments, caps: false, name: "Cone");
    }

    /// <summary>An upright capsule (axis y); <paramref name="height"/> is the total height, hemispheres included.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int capRings = 5)
    {
        capRings = Math.Max(1, capRings);
        float half = MathF.Max(0f, height * 0.5f - radius);
        var rev = new Revolution();
        for (int i = 0; i <= capRings; i++)
        {
            float phi = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            var n = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            rev.Add(n * radius + new Vector2(0f, -half), n);
        }
        for (int i = 0; i <= capRings; i++)
        {
            float phi = MathF.PI / 2f * i / capRings;
            var n = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            Vector2 p = n * radius + new Vector2(0f, half);
            if (i == 0 && half <= 0f) continue;
            rev.Add(p, n);
        }
        return rev.Build("Capsule", segments, closedLoop: false);
    }

    /// <summary>A ring lying in the xz plane around the y axis.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 24, int sides = 12)
    {
        sides = Math.Max(3, sides);
        var rev = new Revolution();
        for (int i = 0; i < sides; i++)
        {
            float phi = MathF.Tau * i / sides;
            var n = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            rev.Add(new Vector2(majorRadius, 0f) + n * minorRadius, n);
        }
        return rev.Build("Torus", segments, closedLoop: true);
    }

    /// <summary>A flat rectangle in the xz plane at y = 0, facing +y, split into a grid of quads.</summary>
    public static Mesh Plane(float width, float depth, int divisionsX = 1, int divisionsZ = 1)
    {
        divisionsX = Math.Max(1, divisionsX);
        divisionsZ = Math.Max(1, divisionsZ);
        var b = new MeshParts();
        for (int i = 0; i <= divisionsZ; i++)
        {
            for (int j = 0; j <= divisionsX; j++)
            {
                float u = (float)j / divisionsX, v = (float)i / divisionsZ;
                b.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        int row = divisionsX + 1;
        for (int i = 0; i < divisionsZ; i++)
        {
            for (int j = 0; j < divisionsX; j++)
            {
                // Rows run along z and columns along x: z × x = +y.
                int a = i * row + j;
                b.Quad(a, a + row, a + row + 1, a + 1);
            }
        }
        return b.Build("Plane");
    }

    /// <summary>
    /// Revolves a profile of (radius, y) points about the y axis: bottles, flasks, vases. The profile may run
    /// either way; ends off the axis are closed with flat discs when <paramref name="caps"/> is set. Corners
    /// sharper than <paramref name="creaseAngle"/> degrees stay hard; everything else is smooth.
    /// Vertex count: (profile points + hard corners + capped ends) × <paramref name="segments"/>.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 20, bool caps = true, float creaseAngle = DefaultCreaseAngle, string name = "Lathe")
    {
        if (profile.Count < 2) throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        var pts = new List<Vector2>(profile.Count + 2);
        for (int i = 0; i < profile.Count; i++)
        {
            Vector2 p = new(MathF.Max(0f, profile[i].X), profile[i].Y);
            if (pts.Count > 0 && Vector2.DistanceSquared(pts[^1], p) < 1e-12f) continue;
            pts.Add(p);
        }
        if (pts.Count < 2) throw new ArgumentException("A lathe profile needs two distinct points.", nameof(profile));
        // Walk bottom-up with the outside on the right: the outline closed along the axis turns counter-clockwise.
        if (SignedAreaAlongAxis(pts) < 0f) pts.Reverse();
        if (caps && pts[0].X > 1e-6f) pts.Insert(0, new Vector2(0f, pts[0].Y));
        if (caps && pts[^1].X > 1e-6f) pts.Add(new Vector2(0f, pts[^1].Y));

        float cosCrease = MathF.Cos(creaseAngle * MathX.Deg2Rad);
        var rev = new Revolution();
        for (int i = 0; i < pts.Count; i++)
        {
            Vector2? nIn = i > 0 ? SegmentNormal(pts[i - 1], pts[i]) : null;
            Vector2? nOut = i + 1 < pts.Count ? SegmentNormal(pts[i], pts[i + 1]) : null;
            if (nIn is null) rev.Add(pts[i], nOut!.Value);
            else if (nOut is null) rev.Add(pts[i], nIn.Value);
            else if (Vector2.Dot(nIn.Value, nOut.Value) < cosCrease)
            {
                rev.Add(pts[i], nIn.Value);
                rev.Add(pts[i], nOut.Value);
            }
            else rev.Add(pts[i], Vector2.Normalize(nIn.Value + nOut.Value));
        }
        return rev.Build(name, segments, closedLoop: false);
    }

    /// <summary>
    /// Combines meshes into one, each placed by its matrix (System.Numerics convention: scale, then rotate,
    /// then translate). Mirroring matrices keep the outward winding. The swell distance is the first part's.
    /// </summary>
    public static Mesh Merge(IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform)> parts, string name = "Merged")
    {
        var b = new MeshParts();
        for (int p = 0; p < parts.Count; p++)
        {
            (Mesh mesh, Matrix4x4 m) = parts[p];
            Matrix4x4.Invert(m, out Matrix4x4 inv);
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = m.GetDeterminant() < 0f;
            int start = b.Count;
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                Vector3 n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                b.Add(Vector3.Transform(mesh.Vertices[i], m), n, mesh.Uvs[i]);
            }
            int[] idx = mesh.Indices;
            for (int i = 0; i < idx.Length; i += 3)
            {
                if (mirrored) b.Triangle(start + idx[i], start + idx[i + 2], start + idx[i + 1]);
                else b.Triangle(start + idx[i], start + idx[i + 1], start + idx[i + 2]);
            }
        }
        Mesh merged = b.Build(name);
        if (parts.Count > 0) merged.SwellDistance = parts[0].Mesh.SwellDistance;
        return merged;
    }

    /// <summary>Merges copies of one mesh placed by each matrix.</summary>
    public static Mesh Merge(Mesh mesh, IReadOnlyList<Matrix4x4> placements, string name = "Merged")
    {
        var parts = new List<(Mesh, Matrix4x4)>(placements.Count);
        for (int i = 0; i < placements.Count; i++) parts.Add((mesh, placements[i]));
        return Merge(parts, name);
    }

    // Each face: outward normal n, then u and v with u × v = n.
    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] BoxFaces =
    {
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    };

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>Grid lines across one face of a rounded box: the corner arcs at both ends, one span between.</summary>
    private static float[] EdgeCoordinates(float half, float r, int seg)
    {
        var list = new List<float>(2 * seg + 2);
        for (int i = 0; i <= seg; i++) list.Add(-half + r * i / seg);
        for (int i = 0; i <= seg; i++)
        {
            float c = half - r + r * i / seg;
            if (c - list[^1] > 1e-6f) list.Add(c);
        }
        return list.ToArray();
    }

    private static float SignedAreaAlongAxis(List<Vector2> pts)
    {
        float area = 0f;
        int n = pts.Count;
        // The outline plus its two projections onto the axis.
        var closed = new List<Vector2>(n + 2) { new(0f, pts[0].Y) };
        closed.AddRange(pts);
        closed.Add(new Vector2(0f, pts[^1].Y));
        for (int i = 0; i < closed.Count; i++)
        {
            Vector2 a = closed[i], b = closed[(i + 1) % closed.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>Outward normal of a profile segment walked with the outside on the right.</summary>
    private static Vector2 SegmentNormal(Vector2 a, Vector2 b)
    {
        Vector2 d = Vector2.Normalize(b - a);
        return new Vector2(d.Y, -d.X);
    }

    /// <summary>A profile of rings (radius, y) with their 2D normals, revolved about y.</summary>
    private sealed class Revolution
    {
        private readonly List<Vector2> _points = new();
        private readonly List<Vector2> _normals = new();

        public void Add(Vector2 point, Vector2 normal)
        {
            _points.Add(point);
            _normals.Add(normal);
        }

        public Mesh Build(string name, int segments, bool closedLoop)
        {
            segments = Math.Max(3, segments);
            var b = new MeshParts();
            int rings = _points.Count;
            float[] cos = new float[segments], sin = new float[segments];
            for (int j = 0; j < segments; j++)
            {
                float t = MathF.Tau * j / segments;
                cos[j] = MathF.Cos(t);
                sin[j] = MathF.Sin(t);
            }
            for (int i = 0; i < rings; i++)
            {
                Vector2 p = _points[i], n = _normals[i];
                for (int j = 0; j < segments; j++)
                {
                    b.Add(new Vector3(p.X * cos[j], p.Y, p.X * sin[j]),
                          Vector3.Normalize(new Vector3(n.X * cos[j], n.Y, n.X * sin[j])),
                          new Vector2((float)j / segments, rings > 1 ? (float)i / (rings - 1) : 0f));
                }
            }
            int bands = closedLoop ? rings : rings - 1;
            for (int i = 0; i < bands; i++)
            {
                int i1 = (i + 1) % rings;
                Vector2 lo = _points[i], hi = _points[i1];
                if (Vector2.DistanceSquared(lo, hi) < 1e-12f) continue;
                bool loOnAxis = lo.X <= 1e-6f, hiOnAxis = hi.X <= 1e-6f;
                if (loOnAxis && hiOnAxis) continue;
                for (int j = 0; j < segments; j++)
                {
                    int j1 = (j + 1) % segments;
                    // Profile direction × angle direction points outward for a profile walked bottom-up.
                    int a = i * segments + j, bb = i1 * segments + j, c = i1 * segments + j1, d = i * segments + j1;
                    if (!hiOnAxis) b.Triangle(a, bb, c);
                    if (!loOnAxis) b.Triangle(a, c, d);
                }
            }
            return b.Build(name);
        }
    }

    /// <summary>Growing vertex and index lists.</summary>
    private sealed class MeshParts
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<int> _indices = new();

        public int Count => _vertices.Count;

        public void Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _vertices.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
        }

        public void Triangle(int a, int b, int c)
        {
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }

        /// <summary>Corners in the order (u, v), (u+1, v), (u+1, v+1), (u, v+1) of a surface whose ∂u × ∂v points out.</summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public Mesh Build(string name) => new(name, _vertices.ToArray(), _normals.ToArray(), _indices.ToArray(), _uvs.ToArray());
    }
}
