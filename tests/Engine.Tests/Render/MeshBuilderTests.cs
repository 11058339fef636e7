/*
 * Checks the meshes MeshBuilder generates by measuring them, not by comparing stored vertices.
 * Make turns a shape name into a mesh, and the theories run shared checks over it: unit normals,
 * valid indices, outward winding, enclosed volume and bounds. AssertOutwardWinding and
 * SignedVolume do the geometry and are reused by the Lathe and Merge tests. The sizes in Make and
 * the expected values in ClosedShapes describe the same solids, so a change to one needs the same
 * change to the other.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Render;

public class MeshBuilderTests
{
    /// <summary>
    /// Points are (radius, height) from the bottom up. The widest radius 0.5 and the top at 2 give
    /// the bounds listed for "lathe".
    /// </summary>
    private static readonly Vector2[] BottleProfile =
    {
        new(0.5f, 0f), new(0.5f, 1.2f), new(0.35f, 1.5f), new(0.15f, 1.7f), new(0.15f, 2f),
    };

    /// <summary>Closed shapes with their analytic volume and the bounds they should fill.</summary>
    public static TheoryData<string, float, Vector3, Vector3, float> ClosedShapes => new()
    {
        { "box", 2f * 3f * 4f, new(-1f, -1.5f, -2f), new(1f, 1.5f, 2f), 0.001f },
        { "roundedbox", 8f - RoundedBoxLoss(1f, 0.5f), new(-1f, -1f, -1f), new(1f, 1f, 1f), 0.04f },
        { "sphere", 4f / 3f * MathF.PI, new(-1f, -1f, -1f), new(1f, 1f, 1f), 0.08f },
        { "cylinder", MathF.PI * 0.25f * 2f, new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f), 0.04f },
        { "cone", MathF.PI * 0.25f * 3f / 3f, new(-0.5f, -1.5f, -0.5f), new(0.5f, 1.5f, 0.5f), 0.04f },
        { "capsule", MathF.PI * 0.25f * 1f + 4f / 3f * MathF.PI * 0.125f, new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f), 0.06f },
        { "torus", 2f * MathF.PI * MathF.PI * 1f * 0.0625f, new(-1.25f, -0.25f, -1.25f), new(1.25f, 0.25f, 1.25f), 0.06f },
        { "lathe", float.NaN, new(-0.5f, 0f, -0.5f), new(0.5f, 2f, 0.5f), 0f },
    };

    // A rounded box loses the corner material outside its quarter-round edges and eighth-sphere corners.
    private static float RoundedBoxLoss(float half, float r)
    {
        // Each of the 12 edges loses a square of side r less a quarter circle, along the straight
        // length between the corners. For half 1 and r 0.5 that is about 0.0537 × 1 × 12 = 0.644.
        float edge = (r * r - MathF.PI * r * r / 4f) * (2f * (half - r)) * 12f;
        // Each of the 8 corners loses a cube of side r less an eighth of a sphere, πr³/6. For r
        // 0.5 that is about 0.476 in all, so the rounded box keeps about 8 − 1.12 = 6.88.
        float corner = (r * r * r - MathF.PI * r * r * r / 6f) * 8f;
        return edge + corner;
    }

    /// <summary>
    /// The capsule's 2 is its full height: with radius 0.5 the straight middle is 1 long, as the
    /// volume in ClosedShapes assumes.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2f, 3f, 4f)),
        "roundedbox" => MeshBuilder.RoundedBox(new Vector3(2f), 0.5f, 4),
        "sphere" => MeshBuilder.Sphere(1f, 24, 16),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 24),
        "cone" => MeshBuilder.Cone(0.5f, 3f, 24),
        "capsule" => MeshBuilder.Capsule(0.5f, 2f, 24, 8),
        "torus" => MeshBuilder.Torus(1f, 0.25f, 32, 16),
        "lathe" => MeshBuilder.Lathe(BottleProfile, 20),
        "plane" => MeshBuilder.Plane(4f, 2f, 3, 2),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [InlineData("box")]
    [InlineData("roundedbox")]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("capsule")]
    [InlineData("torus")]
    [InlineData("lathe")]
    [InlineData("plane")]
    public void Every_shape_has_unit_normals_valid_indices_and_outward_winding(string shape)
    {
        Mesh mesh = Make(shape);
        Assert.NotEmpty(mesh.Indices);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        // Checked before the winding, which uses these indices to look up vertices and would
        // otherwise fail with a less telling exception.
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        AssertOutwardWinding(mesh);
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_enclose_their_volume_and_fill_their_bounds(string shape, float volume, Vector3 min, Vector3 max, float tolerance)
    {
        Mesh mesh = Make(shape);
        float v = SignedVolume(mesh);
        // Flat facets lose a little volume against the true curve, so the tolerance widens only
        // the lower limit. A 24-sided cylinder keeps about 98.9% of the round one, within its 4%.
        // NaN marks a shape with no listed volume, which only has to be positive.
        if (float.IsNaN(volume)) Assert.True(v > 0f, $"volume {v}");
        else Assert.InRange(v, volume * (1f - tolerance) - 1e-4f, volume * 1.0001f + 1e-4f);
        // The bounds get no facet tolerance. Segment counts divisible by four let a ring that
        // starts on an axis reach all four extremes exactly.
        AssertClose(min, mesh.Bounds.Min);
        AssertClose(max, mesh.Bounds.Max);
    }

    [Fact]
    public void Plane_lies_flat_and_faces_up()
    {
        Mesh mesh = Make("plane");
        // 3 by 2 cells with shared corners need 4 by 3 vertices.
        Assert.Equal(4 * 3, mesh.Vertices.Length);
        Assert.All(mesh.Vertices, p => Assert.Equal(0f, p.Y));
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        AssertClose(new Vector3(-2f, 0f, -1f), mesh.Bounds.Min);
    }

    [Theory]
    // A bottle with a flat bottom: one ring per point, one hard corner at the base, one capped top.
    [InlineData(new[] { 0f, 0f, 0.5f, 0f, 0.5f, 1f, 0.2f, 1.5f, 0.2f, 2f }, true, 12, (5 + 1 + 1 + 1) * 12)]
    // Smooth vase walls, open at the top, no caps.
    [InlineData(new[] { 0.4f, 0f, 0.45f, 0.5f, 0.4f, 1f }, false, 16, 3 * 16)]
    // Given top-down, the profile is turned round and still gets its caps and outward faces.
    [InlineData(new[] { 0.3f, 2f, 0.3f, 0f }, true, 10, (2 + 2 + 2) * 10)]
    public void Lathe_makes_one_ring_per_profile_point_plus_hard_corners_and_caps(float[] flat, bool caps, int segments, int expectedVertices)
    {
        // Attribute arguments cannot hold Vector2, so the profile arrives as a flat list of radius
        // and height in turn.
        var profile = new List<Vector2>();
        for (int i = 0; i < flat.Length; i += 2) profile.Add(new Vector2(flat[i], flat[i + 1]));
        Mesh mesh = MeshBuilder.Lathe(profile, segments, caps);
        // The counts work out with two extra rings for each capped end. The bottle starts on the
        // axis and needs only a top cap: 5 + 1 + 2 = 8 rings of 12. The plain tube has two caps: 2
        // + 4 = 6 rings of 10.
        Assert.Equal(expectedVertices, mesh.Vertices.Length);
        AssertOutwardWinding(mesh);
        // Without caps the surface is open and its signed volume means nothing, so it is not
        // checked.
        if (caps) Assert.True(SignedVolume(mesh) > 0f);
    }

    [Fact]
    public void Lathe_keeps_hard_corners_and_smooths_gentle_bends()
    {
        Mesh mesh = MeshBuilder.Lathe(new[] { new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.45f, 1.3f) }, 8, caps: true);
        // At the base corner two rings share the position: one faces down, one faces out.
        var atBase = new List<Vector3>();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            if (Vector3.Distance(mesh.Vertices[i], new Vector3(0.5f, 0f, 0f)) < 1e-4f) atBase.Add(mesh.Normals[i]);
        }
        Assert.Equal(2, atBase.Count);
        Assert.Contains(atBase, n => Vector3.Distance(n, -Vector3.UnitY) < 1e-4f);
        Assert.Contains(atBase, n => Vector3.Distance(n, Vector3.UnitX) < 1e-4f);
        // The gentle bend at y = 1 is one ring whose normal leans between the two walls.
        int bend = Array.FindIndex(mesh.Vertices, p => Vector3.Distance(p, new Vector3(0.5f, 1f, 0f)) < 1e-4f);
        // First and last match being the same index proves a single vertex. If there were none,
        // both would be -1 and the lookup below would throw.
        Assert.Equal(bend, Array.FindLastIndex(mesh.Vertices, p => Vector3.Distance(p, new Vector3(0.5f, 1f, 0f)) < 1e-4f));
        // The upper wall moves in by 0.05 over a rise of 0.3, so its own normal has a Y of about
        // 0.16. The wall below has 0, and a blend lies between them.
        Assert.True(mesh.Normals[bend].Y > 0.01f && mesh.Normals[bend].X > 0.9f);
    }

    [Fact]
    public void Lathe_rejects_a_profile_without_two_distinct_points()
    {
        // The two points coincide, so there is no segment to turn.
        Assert.Throws<ArgumentException>(() => MeshBuilder.Lathe(new[] { new Vector2(1f, 0f), new Vector2(1f, 0f) }));
    }

    [Fact]
    public void Rounded_box_normals_are_smooth_across_its_edges()
    {
        Mesh mesh = MeshBuilder.RoundedBox(new Vector3(1f, 2f, 1f), 0.2f);
        // Vertices at the same place (face seams) carry the same normal, so swelling never splits the faces.
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            // Starting at i + 1 compares each pair once. The squared limit of 1e-10 means closer
            // than 1e-5 units.
            for (int k = i + 1; k < mesh.Vertices.Length; k++)
            {
                if (Vector3.DistanceSquared(mesh.Vertices[i], mesh.Vertices[k]) < 1e-10f)
                    Assert.True(Vector3.Distance(mesh.Normals[i], mesh.Normals[k]) < 1e-4f);
            }
        }
        // A radius of 0 must give as many vertices as the plain box, without extra ones for
        // rounding.
        Assert.Equal(MeshBuilder.Box(Vector3.One).Vertices.Length, MeshBuilder.RoundedBox(Vector3.One, 0f).Vertices.Length);
    }

    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "moved", Matrix4x4.CreateTranslation(3f, -1f, 2f) },
        { "turned and scaled", Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(0f, 1f, 0f) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(1f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Merge_places_each_part_by_its_matrix(string _, Matrix4x4 placement)
    {
        Mesh box = MeshBuilder.Box(Vector3.One);
        Mesh cone = MeshBuilder.Cone(0.5f, 1f, 8);
        Mesh merged = MeshBuilder.Merge(new List<(Mesh, Matrix4x4)> { (box, Matrix4x4.Identity), (cone, placement) });

        Assert.Equal(box.Vertices.Length + cone.Vertices.Length, merged.Vertices.Length);
        Assert.Equal(box.Indices.Length + cone.Indices.Length, merged.Indices.Length);
        for (int i = 0; i < cone.Vertices.Length; i++)
        {
            // Parts are laid out in list order, so the cone's vertices begin right after the
            // box's.
            AssertClose(Vector3.Transform(cone.Vertices[i], placement), merged.Vertices[box.Vertices.Length + i]);
        }
        // The uneven scale (2, 1, 0.5) would change the normals' length if they were not
        // normalised again.
        Assert.All(merged.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        // Mirroring reverses the turning sense of a triangle, so the "mirrored" case passes only
        // if the merge swaps the index order.
        AssertOutwardWinding(merged);
        // A matrix scales volume by the size of its determinant. Abs is needed because mirroring
        // makes it −1, though the merged solid still adds volume.
        Assert.InRange(SignedVolume(merged), SignedVolume(box) + SignedVolume(cone) * MathF.Abs(placement.GetDeterminant()) - 1e-3f,
            SignedVolume(box) + SignedVolume(cone) * MathF.Abs(placement.GetDeterminant()) + 1e-3f);
    }

    [Fact]
    public void Merge_of_copies_places_one_mesh_many_times()
    {
        Mesh sphere = MeshBuilder.Sphere(0.5f, 8, 6);
        Mesh row = MeshBuilder.Merge(sphere, new[] { Matrix4x4.CreateTranslation(-2f, 0f, 0f), Matrix4x4.CreateTranslation(2f, 0f, 0f) });
        // Centres at −2 and 2 with radius 0.5 span −2.5 to 2.5, which shows that both copies are
        // there.
        AssertClose(new Vector3(-2.5f, -0.5f, -0.5f), row.Bounds.Min, 0.01f);
        AssertClose(new Vector3(2.5f, 0.5f, 0.5f), row.Bounds.Max, 0.01f);
    }

    /// <summary>Each non-degenerate triangle's (b − a) × (c − a) agrees with its vertex normals.</summary>
    private static void AssertOutwardWinding(Mesh mesh)
    {
        int[] idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[idx[t]], b = mesh.Vertices[idx[t + 1]], c = mesh.Vertices[idx[t + 2]];
            Vector3 cross = Vector3.Cross(b - a, c - a);
            // The cross product is twice the triangle's area. One near zero has no usable
            // direction, so slivers are reported here before the facing is tested.
            Assert.True(cross.LengthSquared() > 1e-14f, $"triangle {t / 3} of {mesh.Name} is degenerate");
            // Only the sign of the dot product counts, so the sum need not be divided or
            // normalised.
            Vector3 n = mesh.Normals[idx[t]] + mesh.Normals[idx[t + 1]] + mesh.Normals[idx[t + 2]];
            Assert.True(Vector3.Dot(cross, n) > 0f, $"triangle {t / 3} of {mesh.Name} faces inward");
        }
    }

    /// <summary>Volume by the divergence theorem: positive only for a closed, outward-wound surface.</summary>
    private static float SignedVolume(Mesh mesh)
    {
        double v = 0;
        int[] idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[idx[t]], b = mesh.Vertices[idx[t + 1]], c = mesh.Vertices[idx[t + 2]];
            // Each term is the signed volume of the tetrahedron from the origin to the triangle.
            // Over a closed surface the parts outside cancel, so the origin need not lie inside.
            // The sum is kept in double to limit rounding.
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        return (float)v;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
