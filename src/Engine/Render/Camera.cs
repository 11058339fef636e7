using System.Numerics;

namespace RocketEngine;

/// <summary>A perspective camera looking along its object's +z. The highest-depth live camera draws.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// Vertical field of view in degrees on a view wider than tall (a landscape window), so what the camera frames
    /// keeps a size that reads there; 0 keeps <see cref="FieldOfView"/> for every shape.
    /// </summary>
    public float WideFieldOfView { get; set; }

    /// <summary>
    /// The vertical field of view drawn for a view of this aspect (width ÷ height). A view narrower than the reference
    /// canvas (a tall phone) keeps the reference's horizontal view and sees more above and below, so nothing framed for
    /// the reference is lost at the sides.
    /// </summary>
    public float FieldOfViewFor(float aspect)
    {
        if (aspect > 1f && WideFieldOfView > 0f) return WideFieldOfView; // aspect > 1 is Viewport.IsWide
        if (!(aspect > 0f) || aspect >= Viewport.ReferenceAspect) return FieldOfView;
        float tan = MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f) * Viewport.ReferenceAspect / aspect;
        return 2f * MathF.Atan(tan) * MathX.Rad2Deg;
    }

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 1000f;

    public float Depth { get; set; }

    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>The ray from the camera through a point given in canvas pixels (origin at the viewport's top-left).</summary>
    public Ray ScreenPointToRay(Vector2 canvasPoint, Viewport viewport)
    {
        Vector2 p = canvasPoint;
        float nx = (p.X / viewport.Width) * 2f - 1f;
        float ny = 1f - (p.Y / viewport.Height) * 2f;
        float tan = MathF.Tan(FieldOfViewFor(viewport.Aspect) * MathX.Deg2Rad * 0.5f);
        var local = new Vector3(nx * tan * viewport.Aspect, ny * tan, 1f);
        Vector3 dir = Vector3.Normalize(Transform.TransformDirection(local));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>Canvas pixels of a world point (origin at the viewport's top-left); null behind the camera.</summary>
    public Vector2? WorldToScreenPoint(Vector3 world, Viewport viewport)
    {
        Vector3 local = Transform.InverseTransformDirection(world - Transform.Position);
        if (local.Z <= 1e-5f) return null;
        float tan = MathF.Tan(FieldOfViewFor(viewport.Aspect) * MathX.Deg2Rad * 0.5f);
        float nx = local.X / (local.Z * tan * viewport.Aspect);
        float ny = local.Y / (local.Z * tan);
        var p = new Vector2((nx + 1f) * 0.5f * viewport.Width, (1f - ny) * 0.5f * viewport.Height);
        return p;
    }
}
