using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>Moves its object steadily along world +z.</summary>
public class ObjectMove : Script
{
    /// <summary>Despite the name, the speed in world units per second.</summary>
    public float timeToReachTarget = 0.05f;
    private int activeWaypointIndex = 1;

    protected override void OnUpdate()
    {
        Vector3 p = Transform.Position;
        p.Z += timeToReachTarget * Time.Delta;
        Transform.Position = p;
    }
}
