using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>The box around a model's meshes, in the local space of its root (to size colliders to the model).</summary>
public static class ModelBounds
{
    public static BoundingBox Of(SceneObject root, SceneObject model)
    {
        Matrix4x4.Invert(root.Transform.LocalToWorld, out Matrix4x4 toRoot);
        var corners = new List<Vector3>();
        foreach (Renderer part in model.GetComponentsInChildren<Renderer>())
        {
            if (part.Mesh is null || BlobShadows.Is(part)) continue;
            Matrix4x4 m = part.Transform.LocalToWorld * toRoot;
            BoundingBox b = part.Mesh.Bounds;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
                corners.Add(Vector3.Transform(corner, m));
            }
        }
        return BoundingBox.Of(corners);
    }

    /// <summary>
    /// A box collider on <paramref name="root"/> covering <paramref name="model"/>, a little larger so near misses
    /// still count, and no wider than <paramref name="maxWidth"/> (local units) so neighbours in a row never overlap.
    /// </summary>
    public static BoxCollider Collider(SceneObject root, SceneObject model, float margin = 0.08f, float maxWidth = float.PositiveInfinity)
    {
        BoundingBox b = Of(root, model);
        BoxCollider box = root.AddComponent<BoxCollider>();
        Vector3 size = b.Size;
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f) size = Vector3.One;
        size += new Vector3(2f * margin);
        box.Size = size with { X = MathF.Min(size.X, maxWidth) };
        box.Center = b.Center;
        return box;
    }
}
