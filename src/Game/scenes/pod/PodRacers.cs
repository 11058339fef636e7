using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The racers on the starting grid: the player's pod and the bot pods, each a hover pod with its body,
/// collider, driver and track progress, and for each bot its own route along a lane of the track.
/// </summary>
public static class PodRacers
{
    /// <summary>Engine drag on every pod: it sets the top speeds (drive ÷ (drive drag + this)), about 40 for a perfect start.</summary>
    public const float BodyDrag = 2.3f;

    /// <summary>Route waypoints sit this far apart: well beyond the 20 units at which a bot counts one as passed.</summary>
    public const float RouteSpacing = 32f;

    /// <summary>How far past the finish line a bot's route runs on, so every bot drives through the line.</summary>
    public const float RouteOverrun = 60f;

    /// <summary>A bot on the grid: name, colour, drive force, lane (lateral offset, + is the outside) and grid distance.</summary>
    public readonly record struct BotSpec(string Name, Color Colour, float DriveForce, float Lane, float GridDistance);

    /// <summary>
    /// The bots, front row first, named as the standings call them, each on its own lane clear of the player's. No grid
    /// spot is on a waypoint of the track's chain (2, 22, 42 …): a racer standing right on one flicks between two
    /// segments, and its place in the standings with it. Their drag is their drive ÷ 100 (fixed at the first frame),
    /// so the top speeds are about 36, 34.5 and 30.5 (each race a little either way, see <see cref="BotPace"/>), below
    /// a perfect start's 40.5. Round one lap: Bot 2 on the short inside line about 28.3 s, Bot 1 on the outside 29 s,
    /// Bot 3 about 34 s. A perfect start steered through each bend (about 27.2 s) wins; turning a waypoint or two late
    /// (about 29.3 s) or only riding the walls (about 29.7 s) does not beat the two fastest bots.
    /// </summary>
    public static BotSpec[] Bots() => new BotSpec[]
    {
        new("Bot 1", Palette.Red, 130f, 5f, 32f),
        new("Bot 2", Palette.Purple, 121f, -7f, 19f),
        new("Bot 3", Palette.Green, 101f, 3f, 19f),
    };

    /// <summary>The player starts in the front row, inside of Bot 1, with the track ahead clear of bots.</summary>
    public const float PlayerLane = -2f;

    public const float PlayerGridDistance = 32f;

    /// <summary>
    /// The player pod's drive force until the start tap sets 80, 90 or 100; a tap that misses every band keeps it. At
    /// the default 17 a missed start crawled round at 7 m/s for minutes; at this it races on at about 24, well behind.
    /// </summary>
    public const float MissedStartDrive = 60f;

    /// <summary>
    /// The pod's drag term per unit of speed (drive force ÷ terminal velocity at the first frame): the default pod's
    /// 17 ÷ 100, which the start's drive forces and the bots are tuned against (a 4x start tops out at about 40.5).
    /// </summary>
    public const float StartDrag = 0.17f;

    /// <summary>"PlayerPod": the player's hover pod with its driver, exhaust flames and progress tracker.</summary>
    public static (SceneObject Pod, VehicleMovement Movement, PlayerInput Input, TrackPoint Progress) Player(
        ModelKit kit, SceneObject parent, PodTrackLayout layout)
    {
        SceneObject pod = Pod(kit, parent, "PlayerPod", Palette.Blue, layout, PlayerGridDistance, PlayerLane);
        PlayerInput input = pod.AddComponent<PlayerInput>();
        VehicleMovement movement = pod.AddComponent<VehicleMovement>();
        Hover(movement, pod);
        movement.driveForce = MissedStartDrive;
        movement.terminalVelocity = MissedStartDrive / StartDrag;
        input.leftparticleeffect = pod.FindDescendant("ExhaustL");
        input.rightparticleeffect = pod.FindDescendant("ExhaustR");
        TrackPoint progress = pod.AddComponent<TrackPoint>();
        pod.AddComponent<TrackRecovery>();
        return (pod, movement, input, progress);
    }

    /// <summary>A bot pod with its driver on its own route; returns its progress tracker.</summary>
    public static TrackPoint Bot(ModelKit kit, SceneObject parent, SceneObject routes, PodTrackLayout layout, BotSpec spec)
    {
        SceneObject pod = Pod(kit, parent, spec.Name, spec.Colour, layout, spec.GridDistance, spec.Lane);
        Bot_Pod_Controller driver = pod.AddComponent<Bot_Pod_Controller>();
        Bot_vehicleMovement movement = pod.AddComponent<Bot_vehicleMovement>();
        Hover(movement, pod);
        movement.driveForce = spec.DriveForce;
        pod.AddComponent<BotPace>();
        driver.waypointcontainer = Route(kit, routes, layout, spec);
        TrackPoint progress = pod.AddComponent<TrackPoint>();
        pod.AddComponent<TrackRecovery>();
        return progress;
    }

    /// <summary>A bot's route: waypoints along its lane from just ahead of its grid spot to past the finish line.</summary>
    private static SceneObject Route(ModelKit kit, SceneObject routes, PodTrackLayout layout, BotSpec spec)
    {
        SceneObject route = kit.Empty(routes, spec.Name + " Route", Vector3.Zero);
        List<float> stations = PodTrackLayout.Stations(spec.GridDistance + RouteSpacing, layout.Length + RouteOverrun, RouteSpacing);
        for (int i = 0; i < stations.Count; i++)
        {
            kit.Empty(route, "Waypoint " + i, layout.Point(stations[i], spec.Lane) + new Vector3(0f, PodTrack.RideHeight, 0f));
        }
        return route;
    }

    /// <summary>A pod model on the grid with a body (no engine gravity: the pod makes its own), a collider and exhaust flames.</summary>
    private static SceneObject Pod(ModelKit kit, SceneObject parent, string name, Color colour, PodTrackLayout layout, float distance, float lane)
    {
        SceneObject pod = RacerModels.Pod(kit, parent, colour);
        pod.Name = name;
        pod.Transform.LocalPosition = layout.Point(distance, lane) + new Vector3(0f, PodTrack.RideHeight, 0f);
        pod.Transform.LocalEulerAngles = new Vector3(0f, layout.Yaw(distance), 0f);
        // Outside the ground layers, so a pod's ground ray never meets a pod.
        pod.Layer = Layers.NameToIndex("Racer");

        Rigidbody body = pod.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 2f;
        body.Drag = BodyDrag;
        body.AngularDrag = 3f;
        Hull(kit, pod);

        PodEffects.Exhaust(pod.FindDescendant("ExhaustL")!, Palette.Orange);
        PodEffects.Exhaust(pod.FindDescendant("ExhaustR")!, Palette.Orange);
        return pod;
    }

    /// <summary>Half the hull's width: the radius of its rounded nose and tail.</summary>
    public const float HullRadius = 1.3f;

    /// <summary>Nose to tail.</summary>
    public const float HullLength = 4.4f;

    /// <summary>
    /// The hull: a capsule lying along the pod, so that it is rounded in plan at nose and tail. Against a wall the
    /// round nose turns the pod along the wall and a turning drag swings it free; a square nose would dig its
    /// corner in and pin the pod.
    /// </summary>
    private static void Hull(ModelKit kit, SceneObject pod)
    {
        SceneObject hull = kit.Empty(pod, "Hull", new Vector3(0f, 0.2f, 0f), new Vector3(90f, 0f, 0f));
        hull.Layer = pod.Layer;
        CapsuleCollider capsule = hull.AddComponent<CapsuleCollider>();
        capsule.Radius = HullRadius;
        capsule.Height = HullLength;
    }

    private static void Hover<TDriver>(HoverPodMovement<TDriver> movement, SceneObject pod) where TDriver : class, IPodDriver
    {
        movement.whatIsGround = Layers.Mask("Ground");
        movement.shipBody = pod.FindDescendant("ShipBody")!.Transform;
        movement.podBody = pod.FindDescendant("PodBody")!.Transform;
        movement.rocketBody = new[] { pod.FindDescendant("RocketMountL")!.Transform, pod.FindDescendant("RocketMountR")!.Transform };
    }
}
