using System.Numerics;

namespace RocketEngine;

/// <summary>
/// Keeps its own object (a blob shadow) on the ground under a hovering target: each frame a ray goes straight
/// down from the target onto the ground layers, the shadow sits on the hit, lies in its surface and shrinks and
/// fades as the target rises. With no ground below, or the target hidden, the shadow is hidden. It can also
/// grow and shrink with the target's own scale, and be an oval that turns with it, so that a standing object
/// that spins, tilts or pops in keeps its shadow flat on the ground; the shadow's parent must then be unscaled.
/// </summary>
public sealed class HoverShadow : Behaviour, IFrameComponent
{
    public Transform? Target { get; set; }

    /// <summary>The layers the shadow falls on (bit <c>1 &lt;&lt; layer</c>).</summary>
    public int GroundMask { get; set; } = Layers.All;

    /// <summary>The shadow's radius with the target at the ground.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>The target's height over the ground at which the shadow is smallest and faintest.</summary>
    public float FadeHeight { get; set; } = 4f;

    /// <summary>The share of the radius and the darkness left at <see cref="FadeHeight"/> and above.</summary>
    public float Smallest { get; set; } = 0.45f;

    /// <summary>
    /// The target's scale across the ground (the mean of its world x and z scales) at which the shadow has its full
    /// <see cref="Radius"/> and darkness: a smaller target has a smaller and fainter shadow, a larger one a larger
    /// shadow. 0 leaves the target's scale out.
    /// </summary>
    public float FullScale { get; set; }

    /// <summary>
    /// The shadow's length along the target's forward as a share of its width: other than 1, the oval turns with the
    /// target about the ground's normal.
    /// </summary>
    public float Length { get; set; } = 1f;

    /// <summary>How far the ray looks down.</summary>
    public float Reach { get; set; } = 30f;

    /// <summary>Lifts the shadow off the surface it lies on, against depth fighting.</summary>
    public float Lift { get; set; } = 0.03f;

    private const float StartAbove = 0.3f;

    private float _fullAlpha = -1f;
    private RaycastHit _hit;

    public void AdvanceFrame()
    {
        if (Target is null) return;
        MeshRenderer? renderer = SceneObject.GetComponent<MeshRenderer>();
        // The ray starts a little above the target, inside its own collider if it has one, which the cast skips.
        Vector3 from = Target.Position + Vector3.UnitY * StartAbove;
        bool grounded = Target.SceneObject.ActiveInHierarchy
            && Scene.Physics.Raycast(from, -Vector3.UnitY, Reach, GroundMask, out _hit);
        if (renderer is not null) renderer.Enabled = grounded;
        if (!grounded) return;
        float t = MathX.Clamp01((_hit.Distance - StartAbove) / MathF.Max(FadeHeight, 1e-3f));
        float share = 1f + (Smallest - 1f) * t;
        float grown = FullScale > 0f ? AcrossScale(Target) / FullScale : 1f;
        Transform.SetPositionAndRotation(_hit.Point + _hit.Normal * Lift, Lie(_hit.Normal));
        float r = Radius * share * grown;
        Transform.LocalScale = new Vector3(r, 1f, r * Length);
        if (renderer is null) return;
        Material m = renderer.Material;
        if (_fullAlpha < 0f) _fullAlpha = m.Color.A;
        m.Color = m.Color.WithAlpha(_fullAlpha * share * MathF.Min(grown, 1f));
    }

    /// <summary>In the surface; an oval also turned so its length runs along the target's forward.</summary>
    private Quaternion Lie(Vector3 normal)
    {
        if (Length == 1f) return MathX.UpOnto(normal);
        Vector3 along = MathX.ProjectOnPlane(Target!.Forward, normal);
        return along.LengthSquared() < 1e-8f ? MathX.UpOnto(normal) : MathX.LookRotation(along, normal);
    }

    private static float AcrossScale(Transform target)
    {
        Vector3 s = target.LossyScale;
        return (MathF.Abs(s.X) + MathF.Abs(s.Z)) * 0.5f;
    }
}
