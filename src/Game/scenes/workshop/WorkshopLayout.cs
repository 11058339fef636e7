using System.Numerics;

namespace RocketWorkshop.Scenes;

/// <summary>
/// Where the workshop stands: well to the side of the selection screens, so the camera slides sideways into it.
/// The tool stands on the bench top at <see cref="ToolSpot"/>; the fuels hover above and to its right.
/// </summary>
public static class WorkshopLayout
{
    /// <summary>The tool's foot on the bench (world; the workshop object sits at the origin).</summary>
    public static readonly Vector3 ToolSpot = new(20f, 0f, 0f);

    /// <summary>How far down the camera looks (the close-up rotation it keeps from the fuse screen).</summary>
    public const float CameraTiltDegrees = 10f;

    /// <summary>What the camera centres on: between the bench top and the hovering fuels, a little right of the tool.</summary>
    public static readonly Vector3 FrameCentre = ToolSpot + new Vector3(0.25f, 1.05f, 0f);

    public const float CameraDistance = 4.1f;

    /// <summary>The camera's glide target ("WorkshopSpot").</summary>
    public static Vector3 CameraSpot
    {
        get
        {
            float tilt = CameraTiltDegrees * MathF.PI / 180f;
            var forward = new Vector3(0f, -MathF.Sin(tilt), MathF.Cos(tilt));
            return FrameCentre - forward * CameraDistance;
        }
    }

    /// <summary>Where a tipped container's spout ends up, relative to <see cref="ToolSpot"/>: just above the tallest tool's mouth.</summary>
    public static Vector3 PourPoint(float tallestTool) => new(0.1f, tallestTool + 0.45f, 0f);

    /// <summary>Where the dry ice sits on the bench, relative to <see cref="ToolSpot"/>.</summary>
    public static readonly Vector3 DryIceSpot = new(0.95f, 0f, -0.15f);
}
