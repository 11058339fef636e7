using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The track's chain of waypoints: every active object below this one, depth first, rebuilt each frame.
/// Its total length is measured once, at the first frame.
/// </summary>
public class WaypointsManager : Script
{
    public float totalDistance;
    // The scene's manager once it has started; racers reach it by scene lookup.
    public WaypointsManager? instance;
    public List<Transform> waypoints = new();

    protected override void OnStart()
    {
        instance = this;
        ResetWaypoints();
        totalDistance = LengthUpTo(waypoints, waypoints.Count - 1);
    }

    protected override void OnUpdate()
    {
        ResetWaypoints();
    }

    private void ResetWaypoints()
    {
        waypoints.Clear();
        AddActiveBelow(Transform);
    }

    private void AddActiveBelow(Transform parent)
    {
        for (int k = 0; k < parent.ChildCount; k++)
        {
            Transform child = parent.GetChild(k);
            if (!child.SceneObject.ActiveSelf) continue;
            waypoints.Add(child);
            AddActiveBelow(child);
        }
    }

    /// <summary>
    /// Length of the chain from waypoint 0 to waypoint <paramref name="end"/> (0 for end ≤ 0). The total and
    /// each racer's covered distance are summed the same way, so a racer at the last waypoint reads exactly 1.
    /// </summary>
    internal static float LengthUpTo(List<Transform> chain, int end)
    {
        float length = 0f;
        for (int k = 0; k < end; k++) length += Vector3.Distance(chain[k].Position, chain[k + 1].Position);
        return length;
    }
}
