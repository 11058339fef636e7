using System.Numerics;
using RocketEngine;

namespace Game.Tests.WorkshopStage;

/// <summary>How wide a mesh is at a given height: a tool's mouth, for the pour tests.</summary>
internal static class MeshSlice
{
    /// <summary>
    /// The largest distance from the y axis at which the mesh's surface crosses the height
    /// <paramref name="y"/>; the mesh's widest vertex when no triangle crosses it.
    /// </summary>
    public static float RadiusAt(Mesh mesh, float y)
    {
        float best = -1f;
        int[] idx = mesh.Indices;
        Vector3[] v = mesh.Vertices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                Vector3 a = v[idx[t + e]];
                Vector3 b = v[idx[t + (e + 1) % 3]];
                if ((a.Y - y) * (b.Y - y) > 0f || a.Y == b.Y) continue;
                Vector3 p = Vector3.Lerp(a, b, (y - a.Y) / (b.Y - a.Y));
                best = MathF.Max(best, Radial(p));
            }
        }
        if (best >= 0f) return best;
        foreach (Vector3 p in v) best = MathF.Max(best, Radial(p));
        return MathF.Max(best, 0f);
    }

    private static float Radial(Vector3 p) => MathF.Sqrt(p.X * p.X + p.Z * p.Z);
}
