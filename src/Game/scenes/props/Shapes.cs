using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// Shapes the props need beyond the engine's mesh builder (extruded outlines, bent tubes, lobed lathes),
/// and placement matrices for merging. Winding and normals follow <see cref="MeshBuilder"/>: every triangle
/// (a, b, c) has (b − a) × (c − a) pointing out of the surface.
/// </summary>
internal static class Shapes
{
    /// <summary>Segments around round bodies, and around small round details.</summary>
    public const int Round = 20;
    public const int Small = 16;

    /// <summary>A placement for <see cref="MeshBuilder.Merge(IReadOnlyList{ValueTuple{Mesh, Matrix4x4}}, string)"/>: scale, then Euler rotation (z, x, y), then move.</summary>
    public static Matrix4x4 At(Vector3 position, Vector3? euler = null, Vector3? scale = null)
        => At(position, euler is Vector3 e ? MathX.FromEuler(e) : Quaternion.Identity, scale);

    public static Matrix4x4 At(Vector3 position, Quaternion rotation, Vector3? scale = null)
        => Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>A lathe with smooth normals everywhere (for shells that swell along their normals).</summary>
    public static Mesh SmoothLathe(IReadOnlyList<Vector2> profile, int segments, string name)
        => MeshBuilder.Lathe(profile, segments, caps: true, creaseAngle: 180f, name: name);

    /// <summary>
    /// A profile walked bottom-up from the axis (outside on the right) moved inward by <paramref name="distance"/>:
    /// the closed inner volume of a shell.
    /// </summary>
    public static List<Vector2> Inset(IReadOnlyList<Vector2> profile, float distance)
    {
        var result = new List<Vector2>(profile.Count);
        for (int i = 0; i < profile.Count; i++)
        {
            Vector2 nIn = i > 0 ? OutwardNormal(profile[i - 1], profile[i]) : Vector2.Zero;
            Vector2 nOut = i + 1 < profile.Count ? OutwardNormal(profile[i], profile[i + 1]) : Vector2.Zero;
            Vector2 n = nIn + nOut;
            n = n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.UnitX;
            Vector2 p = profile[i] - n * distance;
            bool onAxis = profile[i].X <= 1e-6f;
            result.Add(new Vector2(onAxis ? 0f : MathF.Max(0f, p.X), p.Y));
        }
        return result;
    }

    private static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        Vector2 d = b - a;
        if (d.LengthSquared() < 1e-12f) return Vector2.Zero;
        d = Vector2.Normalize(d);
        return new Vector2(d.Y, -d.X);
    }

    /// <summary>
    /// A flat outline in the xy plane extruded along z to <paramref name="thickness"/> (centred on z = 0), with
    /// flat faces: fins, labels, blades. The outline must be convex; either direction is fine.
    /// </summary>
    public static Mesh Prism(IReadOnlyList<Vector2> outline, float thickness, string name = "Prism")
    {
        var pts = new List<Vector2>(outline);
        if (SignedArea(pts) < 0f) pts.Reverse();
        int n = pts.Count;
        float h = thickness * 0.5f;
        var w = new MeshWriter();
        int front = w.Count;
        for (int i = 0; i < n; i++) w.Add(new Vector3(pts[i], h), Vector3.UnitZ);
        for (int i = 1; i + 1 < n; i++) w.Triangle(front, front + i, front + i + 1);
        int back = w.Count;
        for (int i = 0; i < n; i++) w.Add(new Vector3(pts[i], -h), -Vector3.UnitZ);
        for (int i = 1; i + 1 < n; i++) w.Triangle(back, back + i + 1, back + i);
        for (int i = 0; i < n; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % n];
            Vector2 d = Vector2.Normalize(b - a);
            var nrm = new Vector3(d.Y, -d.X, 0f);
            int s = w.Count;
            w.Add(new Vector3(a, -h), nrm);
            w.Add(new Vector3(b, -h), nrm);
            w.Add(new Vector3(b, h), nrm);
            w.Add(new Vector3(a, h), nrm);
            w.Triangle(s, s + 1, s + 2);
            w.Triangle(s, s + 2, s + 3);
        }
        return w.Build(name);
    }

    private static float SignedArea(List<Vector2> pts)
    {
        float a = 0f;
        for (int i = 0; i < pts.Count; i++)
        {
            Vector2 p = pts[i], q = pts[(i + 1) % pts.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }

    /// <summary>A round tube swept along <paramref name="path"/> (hoses, stems, fuses), smooth, with flat end caps.</summary>
    public static Mesh Tube(IReadOnlyList<Vector3> path, float radius, int sides = 8, string name = "Tube", float endRadius = -1f)
    {
        if (path.Count < 2) throw new ArgumentException("A tube needs at least two points.", nameof(path));
        if (endRadius < 0f) endRadius = radius;
        int rings = path.Count;
        var tangents = new Vector3[rings];
        for (int i = 0; i < rings; i++)
        {
            Vector3 t = path[Math.Min(i + 1, rings - 1)] - path[Math.Max(i - 1, 0)];
            tangents[i] = Vector3.Normalize(t);
        }
        // Parallel transport keeps the rings from twisting along the bends.
        Vector3 seed = MathF.Abs(tangents[0].Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 normal = Vector3.Normalize(Vector3.Cross(Vector3.Cross(tangents[0], seed), tangents[0]));
        var w = new MeshWriter();
        var ringStart = new int[rings];
        for (int i = 0; i < rings; i++)
        {
            if (i > 0)
            {
                normal -= tangents[i] * Vector3.Dot(normal, tangents[i]);
                normal = Vector3.Normalize(normal);
            }
            Vector3 binormal = Vector3.Cross(tangents[i], normal);
            float r = radius + (endRadius - radius) * i / (rings - 1f);
            ringStart[i] = w.Count;
            for (int j = 0; j < sides; j++)
            {
                float a = MathF.Tau * j / sides;
                Vector3 dir = normal * MathF.Cos(a) + binormal * MathF.Sin(a);
                w.Add(path[i] + dir * r, dir);
            }
        }
        for (int i = 0; i + 1 < rings; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                int j1 = (j + 1) % sides;
                // Around × along points outward for a (tangent, normal, binormal) right-handed frame.
                int a = ringStart[i] + j, b = ringStart[i] + j1, c = ringStart[i + 1] + j1, d = ringStart[i + 1] + j;
                w.Triangle(a, b, c);
                w.Triangle(a, c, d);
            }
        }
        Cap(w, path[0], -tangents[0], ringStart[0], sides, reverse: true);
        Cap(w, path[^1], tangents[^1], ringStart[^1], sides, reverse: false);
        return w.Build(name);
    }

    private static void Cap(MeshWriter w, Vector3 centre, Vector3 normal, int ring, int sides, bool reverse)
    {
        int c = w.Count;
        w.Add(centre, normal);
        int first = w.Count;
        for (int j = 0; j < sides; j++) w.Add(w.Position(ring + j), normal);
        for (int j = 0; j < sides; j++)
        {
            int j1 = (j + 1) % sides;
            if (reverse) w.Triangle(c, first + j1, first + j);
            else w.Triangle(c, first + j, first + j1);
        }
    }

    /// <summary>
    /// A lathe whose radius swells into <paramref name="lobes"/> ribs around the axis (pumpkins, sacks), with
    /// smooth normals taken from the surface. The profile runs bottom-up from the axis to the axis.
    /// </summary>
    public static Mesh LobedLathe(IReadOnlyList<Vector2> profile, int segments, int lobes, float depth, string name = "Lobed")
    {
        var w = new MeshWriter();
        int rings = profile.Count;
        var start = new int[rings];
        var single = new bool[rings];
        for (int i = 0; i < rings; i++)
        {
            Vector2 p = profile[i];
            start[i] = w.Count;
            single[i] = p.X <= 1e-6f;
            if (single[i])
            {
                w.Add(new Vector3(0f, p.Y, 0f), Vector3.Zero);
                continue;
            }
            for (int j = 0; j < segments; j++)
            {
                float a = MathF.Tau * j / segments;
                float phase = (a * lobes / MathF.Tau) % 1f;
                float m = 1f - depth * (1f - MathF.Sin(MathF.PI * phase));
                w.Add(new Vector3(p.X * m * MathF.Cos(a), p.Y, p.X * m * MathF.Sin(a)), Vector3.Zero);
            }
        }
        for (int i = 0; i + 1 < rings; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                int j1 = (j + 1) % segments;
                int a = single[i] ? start[i] : start[i] + j;
                int d = single[i] ? start[i] : start[i] + j1;
                int b = single[i + 1] ? start[i + 1] : start[i + 1] + j;
                int c = single[i + 1] ? start[i + 1] : start[i + 1] + j1;
                if (!single[i + 1]) w.Triangle(a, b, c);
                if (!single[i]) w.Triangle(a, c, d);
            }
        }
        w.SmoothNormalsFromFaces();
        return w.Build(name);
    }

    /// <summary>A seven-segment digit standing in the xy plane (for podium numbers), centred on the origin.</summary>
    public static Mesh Digit(int digit, float height, float thickness)
    {
        // Segments a–g: top, upper right, lower right, bottom, lower left, upper left, middle.
        string[] lit = { "abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg" };
        float w = height * 0.55f, t = height * 0.14f, hh = height * 0.5f, hw = w * 0.5f;
        var horizontal = MeshBuilder.Box(new Vector3(w, t, thickness));
        var vertical = MeshBuilder.Box(new Vector3(t, hh + t * 0.5f, thickness));
        var parts = new List<(Mesh, Matrix4x4)>();
        foreach (char s in lit[Math.Clamp(digit, 0, 9)])
        {
            parts.Add(s switch
            {
                'a' => (horizontal, At(new Vector3(0f, hh - t * 0.5f, 0f))),
                'd' => (horizontal, At(new Vector3(0f, -hh + t * 0.5f, 0f))),
                'g' => (horizontal, At(Vector3.Zero)),
                'b' => (vertical, At(new Vector3(hw - t * 0.5f, hh * 0.5f, 0f))),
                'c' => (vertical, At(new Vector3(hw - t * 0.5f, -hh * 0.5f, 0f))),
                'e' => (vertical, At(new Vector3(-hw + t * 0.5f, -hh * 0.5f, 0f))),
                _ => (vertical, At(new Vector3(-hw + t * 0.5f, hh * 0.5f, 0f))),
            });
        }
        return MeshBuilder.Merge(parts, "Digit " + digit);
    }

    /// <summary>Rotations about y spreading <paramref name="count"/> copies evenly, starting at <paramref name="startDegrees"/>.</summary>
    public static IEnumerable<Quaternion> AroundY(int count, float startDegrees = 0f)
    {
        for (int i = 0; i < count; i++)
            yield return Quaternion.CreateFromAxisAngle(Vector3.UnitY, (startDegrees + 360f * i / count) * MathX.Deg2Rad);
    }
}
