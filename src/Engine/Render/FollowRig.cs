using System.Numerics;

namespace RocketEngine;

/// <summary>
/// A chase rig: moves its own object (a camera) toward a spot behind and above a target, in the target's
/// yaw frame, and looks at the target. Switching it off leaves the camera where it is.
/// </summary>
public sealed class FollowRig : Behaviour, IFrameComponent
{
    public Transform? Target { get; set; }

    /// <summary>Where the rig sits relative to the target, in the target's yaw frame (x right, y up, z forward).</summary>
    public Vector3 Offset { get; set; } = new(0f, 3.5f, -8f);

    /// <summary>Height above the target's origin that the rig looks at.</summary>
    public float LookHeight { get; set; } = 1f;

    /// <summary>Glide rate: each frame the rig covers clamp01(dt × rate) of the way to its spot.</summary>
    public float Rate { get; set; } = 6f;

    /// <summary>The spot the rig glides toward for the target's current pose.</summary>
    public Vector3 Goal
    {
        get
        {
            if (Target is null) return Transform.Position;
            return Target.Position + Vector3.Transform(Offset, YawOf(Target.Forward));
        }
    }

    public void AdvanceFrame()
    {
        if (Target is null) return;
        Place(MathX.Glide(Transform.Position, Goal, Game.Time.Delta, Rate));
    }

    /// <summary>Jumps straight to the spot (for placing the camera when a race is set up).</summary>
    public void SnapToTarget()
    {
        if (Target is null) return;
        Place(Goal);
    }

    private void Place(Vector3 position)
    {
        Vector3 look = Target!.Position + new Vector3(0f, LookHeight, 0f) - position;
        Quaternion rotation = look.LengthSquared() < 1e-12f ? Transform.Rotation : MathX.LookRotation(look, Vector3.UnitY);
        Transform.SetPositionAndRotation(position, rotation);
    }

    // Only the heading counts: the camera stays level while the target pitches and rolls.
    private static Quaternion YawOf(Vector3 forward)
    {
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-12f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
    }
}
