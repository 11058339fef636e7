/*
 * Gathers the corners of each mesh's box under a root, carries them into the root's space and
 * boxes them together.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>The box that a built model's meshes fill, in the model root's own space.</summary>
public static class ModelBounds
{
    public static BoundingBox Of(SceneObject root)
    {
        Matrix4x4.Invert(root.Transform.LocalToWorld, out Matrix4x4 toRoot);
        var corners = new List<Vector3>();
        foreach (Renderer r in root.GetComponentsInChildren<Renderer>())
        {
            if (r.Mesh is null) continue;
            // Row vectors apply left to right: mesh to world, then world to root.
            Matrix4x4 m = r.Transform.LocalToWorld * toRoot;
            Vector3 lo = r.Mesh.Bounds.Min, hi = r.Mesh.Bounds.Max;
            // The bits of i pick the corner: 5 gives hi.X, lo.Y, hi.Z. A turned part needs all
            // eight.
            for (int i = 0; i < 8; i++)
            {
                var c = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
                corners.Add(Vector3.Transform(c, m));
            }
        }
        return BoundingBox.Of(corners);
    }
}
