/*
 * Supplies the model tests with a world, the lists of models and meshes to check, and the
 * measurements taken on them. Tests start at NewWorld and hand its kit to the builders or to the
 * two list methods, which are lazy and build as they are enumerated. Bounds, Meshes and
 * WeldedEdges then read the results without changing them.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop.Scenes;

namespace Game.Tests.Props;

/// <summary>A world to build props in, and what the tests measure on them.</summary>
internal static class Props
{
    public static (World World, ModelKit Kit) NewWorld()
    {
        // The setup callback is empty, so the scene gets nothing from here beyond what the world
        // itself creates.
        var world = new World(_ => { });
        return (world, new ModelKit(world.Scene));
    }

    /// <summary>World-space bounds of every renderer under <paramref name="root"/>.</summary>
    public static BoundingBox Bounds(SceneObject root)
    {
        // Each vertex is moved to world space before the box is taken. Turning a local box instead
        // would give too large a result for rotated parts. Renderers without a mesh are not
        // allowed for.
        var points = new List<Vector3>();
        foreach (Renderer r in root.GetComponentsInChildren<Renderer>())
        {
            Matrix4x4 m = r.Transform.LocalToWorld;
            foreach (Vector3 v in r.Mesh!.Vertices) points.Add(Vector3.Transform(v, m));
        }
        return BoundingBox.Of(points);
    }

    public static List<Mesh> Meshes(SceneObject root)
        => root.GetComponentsInChildren<Renderer>().Select(r => r.Mesh!).ToList();

    /// <summary>Every model the props can build, each under a fresh root.</summary>
    public static IEnumerable<SceneObject> Everything(ModelKit kit)
    {
        foreach (string tool in ToolModels.Names)
        {
            yield return ToolModels.Build(kit, null, tool);
            yield return ToolModels.BuildRocket(kit, null, tool);
        }
        foreach (string fuel in MaterialModels.Names) yield return MaterialModels.Build(kit, null, fuel);
        for (int i = 0; i < CharacterModels.Names.Length; i++) yield return CharacterModels.Build(kit, null, i);
        // A new kind of model has to be added to this method by hand, or the mesh and part-count
        // tests will not see it.
        for (int i = 0; i < 3; i++) yield return RacerModels.BotRocket(kit, null, i);
        yield return RacerModels.Pod(kit, null, Palette.Orange);
        yield return RacerModels.Podium(kit, null);
    }

    /// <summary>The workshop meshes, which no model renders on its own.</summary>
    public static IEnumerable<(string Name, Mesh Mesh)> WorkshopMeshes(ModelKit kit)
    {
        foreach (string tool in ToolModels.Names)
        {
            yield return (tool + " shell", ToolModels.BodyMesh(kit, tool));
            yield return (tool + " liquid", ToolModels.LiquidMesh(kit, tool));
        }
        // Asking for the liquid mesh of a fuel that is not a liquid throws, so those names are
        // filtered out first.
        foreach (string fuel in MaterialModels.Names.Where(MaterialModels.IsLiquid))
            yield return (fuel + " liquid", MaterialModels.LiquidMesh(kit, fuel));
    }

    /// <summary>Edges of a mesh with coincident vertices welded, and how many triangles use each.</summary>
    public static Dictionary<(Vector3, Vector3), int> WeldedEdges(Mesh mesh)
    {
        // Rounding to four decimals lets nearly equal corners meet: 0.50001 and 0.49998 both
        // become 0.5. Copies that differ only in their normals therefore count as one point.
        Vector3 Key(int i) => new(MathF.Round(mesh.Vertices[i].X, 4), MathF.Round(mesh.Vertices[i].Y, 4), MathF.Round(mesh.Vertices[i].Z, 4));
        var edges = new Dictionary<(Vector3, Vector3), int>();
        int[] idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = Key(idx[t]), b = Key(idx[t + 1]), c = Key(idx[t + 2]);
            // A triangle with two corners welded together has no area. Counting it would add a
            // zero-length edge and a second use of the remaining one.
            if (a == b || b == c || a == c) continue;
            foreach ((Vector3 p, Vector3 q) in new[] { (a, b), (b, c), (c, a) })
            {
                // Neighbouring triangles run along a shared edge in opposite directions. Putting
                // the smaller end first gives both the same key, so a shared edge counts 2 and not
                // 1 twice.
                var key = Compare(p, q) < 0 ? (p, q) : (q, p);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        return edges;
    }

    /// <summary>
    /// Orders by X, then Y, then Z: (0, 1, 5) comes before (0, 2, 0). The order has no geometric
    /// meaning, it just has to be consistent.
    /// </summary>
    private static int Compare(Vector3 a, Vector3 b)
        => a.X != b.X ? a.X.CompareTo(b.X) : a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.Z.CompareTo(b.Z);
}
