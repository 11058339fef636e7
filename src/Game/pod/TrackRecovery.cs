using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Keeps a racer in the race: a pod that sits on the ground below <see cref="slowSpeed"/>, or drives against the
/// track's direction, for <see cref="stuckSeconds"/>, or passes no new waypoint for <see cref="progressSeconds"/>
/// (spinning and scraping about one spot), is put back on the centre line at the furthest waypoint it has passed, facing
/// along the track; put back at the same waypoint twice running, it goes on to the next one, so that no spot of the
/// track can hold a racer for good. The player's pod shows <see cref="cue"/> for a moment when that happens. Without this a
/// pod pinned against a wall, or turned round, would never finish and the race would never end.
/// </summary>
public class TrackRecovery : Script
{
    public float slowSpeed = 2f;
    public float stuckSeconds = 3f;
    /// <summary>Waypoints lie 20 units apart: even scraping along a wall a racer passes one in a few seconds.</summary>
    public float progressSeconds = 6f;
    /// <summary>Shown for <see cref="cueSeconds"/> after each recovery ("Back on track!"); none for the bots.</summary>
    public SceneObject? cue;
    public float cueSeconds = 1.6f;

    // Put down a little past the waypoint, so the progress tracker stays on the segment it starts.
    private const float AheadOfWaypoint = 0.5f;

    private IHoverPod? pod;
    private Behaviour? driver;
    private TrackPoint? progress;
    private float slowTime;
    private float wrongWayTime;
    private float sinceProgress;
    private int furthest = -1;
    private int lastPutBackAt = -1;
    private float cueUntil = float.NegativeInfinity;
    private int recoveries;

    /// <summary>How often this racer has been put back on the track.</summary>
    public int Recoveries => recoveries;

    /// <summary>
    /// Where the track goes next as the driver sees it: the signed angle in degrees from the pod's heading to the
    /// point of the centre line <see cref="LookAhead"/> units on from the pod's place on it; positive to the pod's
    /// right, negative to its left.
    /// </summary>
    public float AngleToTrack { get; private set; }

    private const float LookAhead = 24f;

    protected override void OnStart()
    {
        pod = GetComponent<IHoverPod>();
        driver = GetComponent<IPodDriver>() as Behaviour;
        progress = GetComponent<TrackPoint>();
    }

    protected override void OnUpdate()
    {
        if (cue is not null && cue.ActiveSelf && Time.Now >= cueUntil) cue.SetActive(false);

        List<Transform>? chain = Scene.Find<WaypointsManager>()?.instance?.waypoints;
        Rigidbody? body = pod?.Body;
        if (chain is null || chain.Count < 2 || progress is null || body is null) return;

        int k = Math.Clamp(progress.activeWaypointIndex, 0, chain.Count - 1);
        // Where the pod stands on the chain: its tracker's marker, or the centre line where it was just put back.
        Vector3 from = progress.Marker?.Transform.Position ?? Transform.Position;
        if (!Racing())
        {
            slowTime = wrongWayTime = sinceProgress = 0f;
        }
        else if (Stuck(body, k, Direction(chain, k)))
        {
            // The furthest waypoint it has passed, also when it has since gone back the wrong way; put back there twice
            // running, on to the next one; never onto the finish line, which is crossed by driving over it.
            k = Math.Min(Math.Max(k, furthest), chain.Count - 2);
            if (k == lastPutBackAt) k = Math.Min(k + 1, chain.Count - 2);
            Vector3 along = Direction(chain, k);
            PutBack(body, chain[k].Position + along * AheadOfWaypoint, along);
            lastPutBackAt = k;
            from = Transform.Position;
        }
        AngleToTrack = SignedYaw(Transform.Forward, PointAhead(chain, k, from) - Transform.Position);
    }

    /// <summary>Counts how long the racer has been stalled, going the wrong way or getting nowhere; true when any runs out.</summary>
    private bool Stuck(Rigidbody body, int k, Vector3 along)
    {
        float dt = Time.Delta;
        if (k > furthest)
        {
            furthest = k;
            sinceProgress = 0f;
        }
        else
        {
            sinceProgress += dt;
        }
        Vector3 velocity = body.Velocity;
        slowTime = pod!.IsOnGround && velocity.Length() < slowSpeed ? slowTime + dt : 0f;
        wrongWayTime = Vector3.Dot(velocity, along) < -slowSpeed ? wrongWayTime + dt : 0f;
        return slowTime >= stuckSeconds || wrongWayTime >= stuckSeconds || sinceProgress >= progressSeconds;
    }

    private bool Racing()
        => driver is { Enabled: true } && pod is { Enabled: true } &&
           Scene.Find<Finish_PodRacer>()?.leaderboard.Contains(SceneObject) != true;

    private void PutBack(Rigidbody body, Vector3 position, Vector3 along)
    {
        Transform.SetPositionAndRotation(position, MathX.LookRotation(along, Vector3.UnitY));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        slowTime = wrongWayTime = sinceProgress = 0f;
        recoveries++;
        // A camera chasing the pod cuts to it: gliding over from where the pod was stuck, it would sweep through the pod.
        foreach (FollowRig rig in Scene.FindAll<FollowRig>())
        {
            if (rig.Target == Transform) rig.SnapToTarget();
        }
        GetComponent<Bot_Pod_Controller>()?.Rejoin(along);
        if (cue is not null)
        {
            cue.SetActive(true);
            cueUntil = Time.Now + cueSeconds;
        }
    }

    /// <summary>The track's direction on segment <paramref name="k"/> (the last one's for the last waypoint), level.</summary>
    private static Vector3 Direction(List<Transform> chain, int k)
    {
        int from = Math.Min(k, chain.Count - 2);
        Vector3 d = chain[from + 1].Position - chain[from].Position;
        d.Y = 0f;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>The point of the chain <see cref="LookAhead"/> units on from <paramref name="from"/> on segment <paramref name="k"/>.</summary>
    private static Vector3 PointAhead(List<Transform> chain, int k, Vector3 from)
    {
        float left = LookAhead;
        for (int j = k + 1; j < chain.Count; j++)
        {
            Vector3 next = chain[j].Position;
            float d = Vector3.Distance(from, next);
            if (d >= left) return from + (next - from) * (left / d);
            left -= d;
            from = next;
        }
        return from;
    }

    private static float SignedYaw(Vector3 from, Vector3 to)
    {
        // Yaw about +y, with +z forward and +x right: positive turns toward the right.
        float a = MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z);
        a = MathF.IEEERemainder(a, MathF.Tau);
        return a * MathX.Rad2Deg;
    }
}
