using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>The game's glides: each frame a fraction clamp01(dt × rate) of the remaining way, per coordinate.</summary>
public static class Glides
{
    /// <summary>Glides the world position; true when it is now closer than <paramref name="threshold"/> (strictly).</summary>
    public static bool Position(Transform transform, Vector3 target, float dt, float rate, float threshold)
    {
        transform.Position = MathX.Glide(transform.Position, target, dt, rate);
        return Vector3.Distance(transform.Position, target) < threshold;
    }

    /// <summary>Glides the local scale toward <paramref name="target"/>.</summary>
    public static void LocalScale(Transform transform, Vector3 target, float dt, float rate)
        => transform.LocalScale = MathX.Glide(transform.LocalScale, target, dt, rate);
}
