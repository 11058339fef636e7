using System.Numerics;
using RocketEngine;
using RocketWorkshop.Scenes;

namespace Game.Tests.TestKit;

/// <summary>
/// What a camera sees, told from the boxes of the solid meshes drawn: the nearest one a ray through the view meets, and
/// the ones a point lies inside. A ray that meets no box sees the sky. Blob shadows and see-through or liquid meshes do
/// not count.
/// </summary>
public static class ViewRays
{
    /// <summary>Canvas points across the view, <paramref name="columns"/> by <paramref name="rows"/>, a little in from its edges.</summary>
    public static IEnumerable<Vector2> Grid(Viewport view, int columns = 9, int rows = 13)
    {
        const float inset = 0.01f;
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
            {
                float u = inset + (1f - 2f * inset) * x / (columns - 1), v = inset + (1f - 2f * inset) * y / (rows - 1);
                yield return new Vector2(u * view.Width, v * view.Height);
            }
        }
    }

    /// <summary>The solid mesh whose box the ray meets first, or null for sky.</summary>
    public static Renderer? Nearest(Scene scene, Ray ray)
    {
        Renderer? nearest = null;
        float best = float.MaxValue;
        foreach (Renderer r in Solid(scene))
        {
            if (Distance(r, ray) is float d && d < best)
            {
                best = d;
                nearest = r;
            }
        }
        return nearest;
    }

    /// <summary>The solid meshes whose boxes hold <paramref name="point"/>, grown by <paramref name="margin"/> each way.</summary>
    public static IEnumerable<Renderer> Around(Scene scene, Vector3 point, float margin)
    {
        foreach (Renderer r in Solid(scene))
        {
            Matrix4x4.Invert(r.Transform.LocalToWorld, out Matrix4x4 toLocal);
            Vector3 p = Vector3.Transform(point, toLocal);
            // The margin is in world units: measured along each local axis, the box's scale shrinks it.
            Vector3 scale = r.Transform.LossyScale;
            var m = new Vector3(margin / MathF.Max(MathF.Abs(scale.X), 1e-4f), margin / MathF.Max(MathF.Abs(scale.Y), 1e-4f),
                margin / MathF.Max(MathF.Abs(scale.Z), 1e-4f));
            BoundingBox b = r.Mesh!.Bounds;
            if (p.X >= b.Min.X - m.X && p.X <= b.Max.X + m.X && p.Y >= b.Min.Y - m.Y && p.Y <= b.Max.Y + m.Y
                && p.Z >= b.Min.Z - m.Z && p.Z <= b.Max.Z + m.Z) yield return r;
        }
    }

    private static IEnumerable<Renderer> Solid(Scene scene)
    {
        foreach (Renderer r in scene.FindAll<Renderer>())
        {
            if (!r.Enabled || r.Mesh is null || BlobShadows.Is(r)) continue;
            Material? m = r.DrawMaterial;
            if (m is not null && (m.Shader is not (ShaderKind.Lit or ShaderKind.Unlit) || m.Color.A < 0.9f)) continue;
            yield return r;
        }
    }

    /// <summary>How far along the ray it enters the renderer's box (slabs in the mesh's own space), or null if it misses.</summary>
    private static float? Distance(Renderer r, Ray ray)
    {
        Matrix4x4 toWorld = r.Transform.LocalToWorld;
        Matrix4x4.Invert(toWorld, out Matrix4x4 toLocal);
        Vector3 o = Vector3.Transform(ray.Origin, toLocal);
        Vector3 d = Vector3.TransformNormal(ray.Direction, toLocal);
        BoundingBox b = r.Mesh!.Bounds;
        float near = 0f, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Get(o, axis), da = Get(d, axis), lo = Get(b.Min, axis), hi = Get(b.Max, axis);
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < lo || oa > hi) return null;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return null;
        }
        // The local parameter is the world one: the direction was carried over unnormalised.
        return near;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
