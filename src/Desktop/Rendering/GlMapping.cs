using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// The one place where our left-handed world (+x right, +y up, +z forward) meets OpenGL's right-handed
/// view space (the camera looks down −z). The view matrix flips z. Our meshes wind so that
/// (b − a) × (c − a) points outward, which after the flip shows clockwise on screen: so GL's "front"
/// faces are our inside faces, the renderer culls GL's front faces, and shaders read our outside as
/// !gl_FrontFacing. Matrices are composed in System.Numerics (row vectors) and handed to raylib transposed.
/// </summary>
internal static class GlMapping
{
    /// <summary>rlgl's RL_CULL_FACE_FRONT: the face to cull for our winding.</summary>
    public const int CullOurInside = 0;

    /// <summary>rlgl's RL_CULL_FACE_BACK: raylib's own default, for 2D drawing and mirrored models.</summary>
    public const int CullGlBack = 1;

    /// <summary>A GLSL expression, true for a fragment of a face seen from outside.</summary>
    public const string OutsideFacing = "(!gl_FrontFacing)";

    /// <summary>World to GL view space for a camera at <paramref name="position"/> with <paramref name="rotation"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out Matrix4x4 worldToCamera);
        return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    /// <summary>GL perspective projection (depth to −1..1) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathX.Deg2Rad * 0.5f);
        float n = MathF.Max(1e-4f, near);
        float fa = MathF.Max(n + 1e-3f, far);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = -(fa + n) / (fa - n),
            M34 = -1f,
            M43 = -2f * fa * n / (fa - n),
        };
        return m;
    }

    /// <summary>A System.Numerics matrix in the layout raylib reads.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>True when a model matrix mirrors (its winding then shows the other way round).</summary>
    public static bool Mirrors(in Matrix4x4 m)
    {
        float det3 = m.M11 * (m.M22 * m.M33 - m.M23 * m.M32)
                   - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31)
                   + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);
        return det3 < 0f;
    }
}
