using System.Numerics;

namespace RocketEngine;

/// <summary>
/// Where the liquid shader cuts a model. "_FillAmount" runs between "_FillEmpty" (the model is empty) and
/// "_FillFull" (the model is full), so each tool's range spans its whole body; values beyond clamp.
/// By default a larger amount means less liquid (empty at 1, full at 0).
/// </summary>
public static class LiquidLevel
{
    public const string FillAmount = "_FillAmount";
    public const string FillEmpty = "_FillEmpty";
    public const string FillFull = "_FillFull";

    public const float DefaultEmpty = 1f;
    public const float DefaultFull = 0f;

    /// <summary>Filled share of the body, 0 (empty) to 1 (full).</summary>
    public static float FilledFraction(float fillAmount, float emptyAt, float fullAt)
    {
        float span = fullAt - emptyAt;
        // Both ends at one value: a step, full at or below it (larger amounts mean less liquid).
        if (MathF.Abs(span) < 1e-6f) return fillAmount <= fullAt ? 1f : 0f;
        return MathX.Clamp01((fillAmount - emptyAt) / span);
    }

    /// <summary>Filled share of the body for a liquid material.</summary>
    public static float FilledFraction(Material material)
    {
        float empty = material.HasFloat(FillEmpty) ? material.GetFloat(FillEmpty) : DefaultEmpty;
        float full = material.HasFloat(FillFull) ? material.GetFloat(FillFull) : DefaultFull;
        return FilledFraction(material.GetFloat(FillAmount), empty, full);
    }

    /// <summary>
    /// World height of the surface: the filled share of the vertical extent that the mesh's local bounds
    /// cover in the world (so a tilted model is still empty at its lowest point and full at its highest).
    /// </summary>
    public static float WorldSurfaceY(BoundingBox localBounds, Matrix4x4 localToWorld, float filledFraction)
    {
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        Vector3 lo = localBounds.Min, hi = localBounds.Max;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            float y = Vector3.Transform(corner, localToWorld).Y;
            if (y < min) min = y;
            if (y > max) max = y;
        }
        return min + (max - min) * MathX.Clamp01(filledFraction);
    }
}
