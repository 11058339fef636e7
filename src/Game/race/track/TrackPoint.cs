using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// A racer's progress along the track: a marker follows the racer on the current segment of the waypoint
/// chain, the segment advances or steps back as the marker reaches its ends, and the distance covered,
/// as a fraction of the chain's length, eases onto the racer's progress bar.
/// </summary>
public class TrackPoint : Script
{
    private const double ReachDistance = 0.1;

    public bool ShowLine;
    private SceneObject? trackPoint;
    public int activeWaypointIndex;
    private Vector3 lineStart;
    private Vector3 lineEnd;
    private float distanceToEndPoint;
    private float distanceToStartPoint;
    public Slider? slider;
    public float progress;
    private int currentTrackingPoint;
    private float playerDist;
    private float fixedDist;

    internal SceneObject? Marker => trackPoint;

    /// <summary>How far the racer's marker is from the end of its current segment (its next waypoint).</summary>
    internal float DistanceToEndPoint => distanceToEndPoint;

    protected override void OnStart()
    {
        trackPoint = Scene.CreateObject("TrackPoint_" + SceneObject.Name);
    }

    protected override void OnUpdate()
    {
        WaypointsManager manager = Scene.Find<WaypointsManager>()!.instance!;
        List<Transform> chain = manager.waypoints;

        SetPosition(chain);
        SetActiveWaypoint(chain.Count);

        if (currentTrackingPoint != activeWaypointIndex)
        {
            fixedDist = WaypointsManager.LengthUpTo(chain, activeWaypointIndex);
            currentTrackingPoint = activeWaypointIndex;
        }
        // distanceToStartPoint was measured before the index moved: off by one segment for that frame.
        playerDist = fixedDist + distanceToStartPoint;
        progress = playerDist / manager.totalDistance;
        slider!.Value = MathX.Lerp(slider.Value, progress, 2f * Time.Delta);
    }

    /// <summary>Puts the marker on the point of the current segment closest to the racer.</summary>
    private void SetPosition(List<Transform> chain)
    {
        lineStart = lineEnd = chain[activeWaypointIndex].Position;
        if (activeWaypointIndex < chain.Count - 1) lineEnd = chain[activeWaypointIndex + 1].Position;

        Vector3 dir = lineStart - lineEnd;
        float length = dir.Length();
        dir = length > 1e-5f ? dir / length : Vector3.Zero;
        Vector3 p = lineStart + dir * Vector3.Dot(Transform.Position - lineStart, dir);

        p = new Vector3(
            ClampBetween(p.X, lineStart.X, lineEnd.X),
            ClampBetween(p.Y, lineStart.Y, lineEnd.Y),
            ClampBetween(p.Z, lineStart.Z, lineEnd.Z));
        trackPoint!.Transform.Position = p;
    }

    private void SetActiveWaypoint(int count)
    {
        Vector3 marker = trackPoint!.Transform.Position;
        distanceToEndPoint = Vector3.Distance(lineEnd, marker);
        distanceToStartPoint = Vector3.Distance(lineStart, marker);
        if (distanceToEndPoint <= ReachDistance)
        {
            if (activeWaypointIndex < count - 1) activeWaypointIndex++;
        }
        else if (distanceToStartPoint <= ReachDistance)
        {
            if (activeWaypointIndex >= 1) activeWaypointIndex--;
        }
    }

    private static float ClampBetween(float v, float a, float b)
        => a <= b ? MathX.Clamp(v, a, b) : MathX.Clamp(v, b, a);
}
