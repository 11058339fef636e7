using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>Where a world point shows on the reference canvas from a camera pose (to set labels beside 3D props).</summary>
public static class ScreenProjection
{
    public static Vector2 ToCanvas(Vector3 world, Vector3 cameraPosition, Vector3 cameraEuler, float fieldOfView)
    {
        Vector3 local = Vector3.Transform(world - cameraPosition, Quaternion.Inverse(MathX.FromEuler(cameraEuler)));
        float tan = MathF.Tan(fieldOfView * MathX.Deg2Rad * 0.5f);
        Viewport view = Viewport.Reference;
        float nx = local.X / (local.Z * tan * view.Aspect);
        float ny = local.Y / (local.Z * tan);
        return new Vector2((nx + 1f) * 0.5f * view.Width, (1f - ny) * 0.5f * view.Height);
    }
}
