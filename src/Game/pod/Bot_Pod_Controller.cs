using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>A bot pod's driver: full thrust, steering toward the next waypoint of its own route.</summary>
public class Bot_Pod_Controller : Script, IPodDriver
{
    private readonly List<SceneObject> waypoints = new();
    public SceneObject? waypointcontainer;
    public float thruster;
    public float rudder;
    public bool isBraking;
    private int i;

    float IPodDriver.Thruster => thruster;

    float IPodDriver.Rudder => rudder;

    bool IPodDriver.IsBraking => isBraking;

    internal int WaypointIndex => i;

    /// <summary>
    /// After the bot was put back on the track: head for the first waypoint of its route that lies ahead along
    /// <paramref name="along"/>, straight on, instead of turning back for one it had not quite passed.
    /// </summary>
    internal void Rejoin(Vector3 along)
    {
        Vector3 position = Transform.Position;
        int last = waypoints.Count - 1;
        while (i < last && Vector3.Dot(waypoints[i].Transform.Position - position, along) < 0f) i++;
        rudder = 0f;
    }

    // Room for the route when the race comes in, so the bot starting to drive later allocates nothing.
    protected override void OnCreate()
    {
        if (waypointcontainer is not null) waypoints.EnsureCapacity(waypointcontainer.ChildCount);
    }

    protected override void OnStart()
    {
        waypoints.Clear();
        for (int k = 0; k < waypointcontainer!.ChildCount; k++) waypoints.Add(waypointcontainer.GetChild(k));
    }

    protected override void OnUpdate()
    {
        if (waypoints.Count == 0) return;

        Vector3 position = Transform.Position;
        if (Vector3.Distance(position, waypoints[i].Transform.Position) < 20f) i++;

        int count = waypointcontainer!.ChildCount;
        if (i >= count) i = count - 1;

        float dt = Time.Delta;
        Vector3 toWaypoint = waypoints[i].Transform.Position - position;
        if (MathX.Angle(Transform.Forward, toWaypoint) > 20f)
        {
            float side = Vector3.Dot(Vector3.Normalize(toWaypoint), Transform.Right);
            // Asymmetric bounds: a bot turning hard one way starts at most 0.5 into the other way.
            rudder = side < 0f
                ? MathX.Clamp(rudder - 2f * dt, -3f, 0.5f)
                : MathX.Clamp(rudder + 2f * dt, -0.5f, 3f);
        }
        else
        {
            rudder = MathX.Lerp(rudder, 0f, 5f * dt);
        }

        thruster = 1f;
    }
}
