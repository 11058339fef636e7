using System.Numerics;

namespace RocketWorkshop.Scenes;

/// <summary>
/// Where the workshop stands: well to the side of the selection screens, so the camera slides sideways into it.
/// The tool stands on the bench top at <see cref="ToolSpot"/>; the fuels hover above and to its right.
/// </summary>
public static class WorkshopLayout
{
    /// <summary>The tool's foot on the bench (world; the workshop object sits at the origin).</summary>
    public static readonly Vector3 ToolSpot = new(36f, 0f, 0f);

    /// <summary>How far down the camera looks: the close-up rotation it keeps from the fuse screen.</summary>
    public static float CameraTiltDegrees => SelectionLayout.CloseUpEuler.X;

    /// <summary>What the camera centres on: between the bench top and the hovering fuels, between the tool and its fuels.</summary>
    public static readonly Vector3 FrameCentre = ToolSpot + new Vector3(0.05f, 1.05f, 0f);

    public const float CameraDistance = 4.7f;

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

    /// <summary>
    /// Where the camera steps into the workshop when filling starts ("WorkshopEntry"): a little left of and behind its
    /// spot, so the glide to the spot is a short slide in along the bench, never across the empty world between the sets.
    /// </summary>
    public static Vector3 EntrySpot => CameraSpot + new Vector3(-1.2f, 0.1f, -0.6f);

    /// <summary>How high above the tallest tool's mouth a tipped container's spout sits.</summary>
    public const float PourClearance = 0.4f;

    /// <summary>
    /// Where a tipped container's spout goes, relative to <see cref="ToolSpot"/>: above the tallest tool, and
    /// back along the stream's drift, so that the stream comes down through the middle of a mouth of average
    /// height (<paramref name="meanTop"/>).
    /// </summary>
    public static Vector3 PourPoint(float tallestTool, float meanTop, Vector3 streamVelocity, float gravity)
    {
        float y = tallestTool + PourClearance;
        float down = -streamVelocity.Y, drop = y - meanTop;
        float t = (-down + MathF.Sqrt(down * down + 2f * gravity * drop)) / gravity;
        return new Vector3(-streamVelocity.X * t, y, -streamVelocity.Z * t);
    }

    /// <summary>
    /// Where the dry ice sits on the bench, relative to <see cref="ToolSpot"/>: right of the widest tool (the
    /// Pumpkin), and at <see cref="DryIceScale"/> still inside a phone-shaped window.
    /// </summary>
    public static readonly Vector3 DryIceSpot = new(0.92f, 0f, 0.05f);
    public const float DryIceScale = 0.7f;
}
