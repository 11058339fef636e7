/*
 * Checks the geometry of the meshes behind the props: normals, index ranges, winding, closed
 * surfaces and seams. Two tests walk the meshes of every listed model plus the workshop shells and
 * liquids through AllMeshes, while the third looks at the workshop meshes alone. Each test builds
 * its own world and kit, so no state passes between them.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop.Scenes;

namespace Game.Tests.Props;

public class MeshQualityTests
{
    /// <summary>
    /// Lazy: each model is built in the kit's scene as the loop reaches it. The name pairs the
    /// model with the object carrying the renderer, so a failure points at one part.
    /// </summary>
    private static IEnumerable<(string Name, Mesh Mesh)> AllMeshes(ModelKit kit)
    {
        foreach (SceneObject model in Props.Everything(kit))
            foreach (Renderer r in model.GetComponentsInChildren<Renderer>())
                yield return (model.Name + "/" + r.SceneObject.Name, r.Mesh!);
        foreach (var m in Props.WorkshopMeshes(kit)) yield return m;
    }

    [Fact]
    public void Every_mesh_has_unit_normals_and_indices_in_range()
    {
        (_, ModelKit kit) = Props.NewWorld();
        foreach ((string name, Mesh mesh) in AllMeshes(kit))
        {
            Assert.True(mesh.Indices.Length > 0, name);
            Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
            // InRange includes both ends, so the upper limit is the last vertex index, not the
            // vertex count.
            Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        }
    }

    [Fact]
    public void Every_triangle_faces_the_way_its_normals_point()
    {
        // Back faces are culled: a triangle wound against its normals would vanish from the outside.
        (_, ModelKit kit) = Props.NewWorld();
        foreach ((string name, Mesh mesh) in AllMeshes(kit))
        {
            int[] idx = mesh.Indices;
            for (int t = 0; t < idx.Length; t += 3)
            {
                Vector3 a = mesh.Vertices[idx[t]], b = mesh.Vertices[idx[t + 1]], c = mesh.Vertices[idx[t + 2]];
                Vector3 face = Vector3.Cross(b - a, c - a);
                // The cross product is twice the triangle's area in length. Below 1e-6 the
                // triangle is a sliver whose direction is rounding noise, so it is left out.
                if (face.LengthSquared() < 1e-12f) continue;
                // Smooth shading gives the corners different normals, so the winding is held
                // against their sum and not against one corner.
                Vector3 n = mesh.Normals[idx[t]] + mesh.Normals[idx[t + 1]] + mesh.Normals[idx[t + 2]];
                Assert.True(Vector3.Dot(face, n) > 0f, $"{name}: triangle {t / 3} is wound inward");
            }
        }
    }

    [Fact]
    public void Shells_and_liquids_are_closed_and_shells_have_no_hard_edges()
    {
        (_, ModelKit kit) = Props.NewWorld();
        foreach ((string name, Mesh mesh) in Props.WorkshopMeshes(kit))
        {
            Dictionary<(Vector3, Vector3), int> edges = Props.WeldedEdges(mesh);
            // On a closed surface each edge joins two triangles. A count of 1 marks a hole, and 3
            // or more marks surfaces that meet along one edge.
            Assert.All(edges, e => Assert.True(e.Value == 2, $"{name}: an edge used by {e.Value} triangles"));
        }
        foreach (string tool in ToolModels.Names)
        {
            // A swelling shell must not split: every copy of a position carries the same normal.
            Mesh shell = ToolModels.BodyMesh(kit, tool);
            var normals = new Dictionary<Vector3, Vector3>();
            for (int i = 0; i < shell.Vertices.Length; i++)
            {
                Vector3 p = shell.Vertices[i];
                // The first normal seen at a position is the reference for later copies. A dot
                // product of 0.999 allows about 2.5 degrees between them.
                if (normals.TryGetValue(p, out Vector3 seen)) Assert.True(Vector3.Dot(seen, shell.Normals[i]) > 0.999f, $"{tool} shell splits at {p}");
                else normals[p] = shell.Normals[i];
            }
        }
    }
}
