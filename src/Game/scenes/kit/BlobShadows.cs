using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// Soft round shadows under whatever stands or hovers, so nothing floats: one quad per shadow, drawn with the
/// transparent meshes. A standing object carries its own (it moves along with the object); a hovering or flying
/// one gets a shadow that stays on the ground below it and shrinks as it rises.
/// </summary>
public static class BlobShadows
{
    public const string Name = "Shadow";

    /// <summary>A cool, dark tint; the darkness at the centre is the alpha.</summary>
    public static readonly Color Tint = new(0.1f, 0.07f, 0.18f, 0.6f);

    /// <summary>Whether a renderer draws a blob shadow (bounds and repaints leave those out).</summary>
    public static bool Is(Renderer r) => r.DrawMaterial?.Shader == ShaderKind.Shadow;

    /// <summary>A shadow lying at <paramref name="foot"/> in <paramref name="owner"/>'s space, as wide as given there.</summary>
    public static SceneObject Under(ModelKit kit, SceneObject owner, Vector3 foot, float radiusX, float radiusZ = -1f, float darkness = 1f)
    {
        SceneObject shadow = Quad(kit, owner, darkness);
        shadow.Transform.LocalPosition = foot + new Vector3(0f, 0.015f, 0f);
        shadow.Transform.LocalScale = new Vector3(radiusX, 1f, radiusZ > 0f ? radiusZ : radiusX);
        return shadow;
    }

    /// <summary>
    /// A shadow under the footprint of <paramref name="model"/>'s meshes, at the bottom of its box, no wider than
    /// <paramref name="maxRadius"/> (in the owner's space) so it never reaches past what the object stands on.
    /// </summary>
    public static SceneObject UnderModel(ModelKit kit, SceneObject owner, SceneObject model, float spread = 0.85f, float darkness = 1f,
        float maxRadius = float.PositiveInfinity)
    {
        BoundingBox b = ModelBounds.Of(owner, model);
        var foot = new Vector3(b.Center.X, b.Min.Y, b.Center.Z);
        float rx = Math.Clamp(b.Size.X * spread, 0.05f, maxRadius), rz = Math.Clamp(b.Size.Z * spread, 0.05f, maxRadius);
        return Under(kit, owner, foot, rx, rz, darkness);
    }

    /// <summary>A shadow in <paramref name="parent"/> that follows <paramref name="target"/> on the ground below it.</summary>
    public static HoverShadow Below(ModelKit kit, SceneObject parent, Transform target, float radius, int groundMask,
        float fadeHeight, float smallest)
    {
        SceneObject shadow = Quad(kit, parent, 1f);
        HoverShadow follow = shadow.AddComponent<HoverShadow>();
        follow.Target = target;
        follow.Radius = radius;
        follow.GroundMask = groundMask;
        follow.FadeHeight = fadeHeight;
        follow.Smallest = smallest;
        return follow;
    }

    /// <summary>
    /// A shadow in <paramref name="parent"/> (unscaled) that keeps flat on the ground under a standing object that
    /// spins, tilts, squashes or pops in: it sits below <paramref name="foot"/>, turns with it, grows and shrinks with
    /// its scale (full size at <paramref name="fullScale"/>) and hides with it. The radii run along the foot's own x and z.
    /// </summary>
    public static HoverShadow Standing(ModelKit kit, SceneObject parent, Transform foot, float radiusX, float radiusZ, int groundMask,
        float fullScale = 1f)
    {
        HoverShadow follow = Below(kit, parent, foot, radiusX, groundMask, fadeHeight: 1f, smallest: 0.45f);
        follow.Length = radiusZ / radiusX;
        follow.FullScale = fullScale;
        return follow;
    }

    private static SceneObject Quad(ModelKit kit, SceneObject parent, float darkness)
    {
        SceneObject shadow = kit.Scene.CreateObject(Name, parent);
        MeshRenderer r = shadow.AddComponent<MeshRenderer>();
        r.Mesh = kit.Mesh("kit:blob-shadow", () => MeshBuilder.Plane(2f, 2f));
        r.SharedMaterial = kit.Material(Tint.WithAlpha(Tint.A * darkness), ShaderKind.Shadow);
        r.CastsShadow = false;
        return shadow;
    }
}
