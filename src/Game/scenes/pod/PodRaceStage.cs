using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The pod race stage "Race_Scene-Pod": hidden until the workshop hands the rocket over. A closed track far
/// from the workshop with the player's pod, three bot pods on their own routes, the start gauge, the race HUD,
/// the pod camera, the finish line and the finish screen "PodFinish".
/// </summary>
public static class PodRaceStage
{
    /// <summary>The stage's centre, far from the workshop and the rocket race.</summary>
    public static readonly Vector3 Centre = new(-400f, 0f, 0f);

    /// <summary>The track: a rounded rectangle 180 × 380 (centre line, about 1040 units a lap), 24 wide.</summary>
    public static PodTrackLayout Layout() => new(halfWidth: 90f, halfLength: 190f, cornerRadius: 45f, width: 24f);

    /// <summary>Where the finish screen's podium stands: in the infield beside the finish straight (stage-local).</summary>
    public static Vector3 FinishSpot(PodTrackLayout layout) => new(layout.HalfWidth - 45f, 0f, -30f);

    public static PodRace Build(LevelContext ctx)
    {
        ModelKit kit = ctx.Kit;
        PodTrackLayout layout = Layout();
        SceneObject root = kit.Empty(null, PodRace.RootName, Centre, active: false);
        Pod_Racer_Controller start = root.AddComponent<Pod_Racer_Controller>();
        start.Goodcomments = new List<string> { "Perfect start!", "Great launch!", "Nice timing!", "Full throttle!", "Off like a rocket!", "Smooth start!" };
        start.Badcomments = new List<string> { "Shaky start...", "Fuel leak!", "Engine sputters!", "Oops, bad timing!", "Watch your fuel!" };

        // The workshop's light goes with the workshop: the race brings its own sun.
        SceneObject sun = kit.Empty(root, "Sun", Vector3.Zero, new Vector3(48f, -35f, 0f));
        sun.AddComponent<Light>().Intensity = 1.1f;

        SceneObject track = PodTrack.Build(kit, root, layout);
        PodTrack.Waypoints(kit, track, layout, from: 2f, spacing: 20f);
        Finish_PodRacer finishLine = PodTrack.FinishLine(kit, track, layout);
        PodScenery.Build(kit, root, layout);
        PodScenery.Sky(ctx.Scene);

        // Racers: the player's pod, then the bots, each with its route under "Routes".
        (SceneObject playerPod, VehicleMovement movement, PlayerInput input, TrackPoint playerProgress) = PodRacers.Player(kit, root, layout);
        SceneObject botPods = kit.Empty(root, "BotPods", Vector3.Zero);
        SceneObject routes = kit.Empty(botPods, "Routes", Vector3.Zero);
        var botProgress = new List<TrackPoint>();
        var racers = new List<(string Name, Color Colour)> { ("You", Palette.Blue) };
        foreach (PodRacers.BotSpec spec in PodRacers.Bots())
        {
            botProgress.Add(PodRacers.Bot(kit, botPods, routes, layout, spec));
            racers.Add((spec.Name, spec.Colour));
        }

        PodShadows(kit, root, playerPod, botProgress);
        Camera camera = PodCamera(kit, root, playerPod);

        // The gauge floats ahead of the player's pod, under the camera's line of sight and over the bots ahead.
        (SceneObject _, SceneObject arrow, Animator swing) = PodStartSign.Build(kit, root,
            layout.Point(PodRacers.PlayerGridDistance + 24f, PodRacers.PlayerLane) + new Vector3(0f, 3f, 0f));
        start.startanimation = swing;
        start.startingarrow = arrow;

        PodHud.Parts hud = PodHud.Build(ctx.Scene, root, racers);
        start.commenttext = hud.Comment;
        playerProgress.slider = hud.ProgressBars[0];
        for (int i = 0; i < botProgress.Count; i++) botProgress[i].slider = hud.ProgressBars[i + 1];
        input.lowfuel = hud.LowFuel;
        playerPod.GetComponent<TrackRecovery>()!.cue = hud.BackOnTrack;

        FinishScreenController_Pod finishScreen = PodFinishScreen.Build(kit, root, FinishSpot(layout), hud.RaceHud);
        input.finishscreen = finishScreen.SceneObject;
        finishLine.finishscreen = finishScreen.SceneObject;

        return new PodRace
        {
            Root = root,
            Start = start,
            PlayerPod = playerPod,
            RocketMountL = movement.rocketBody[0].SceneObject,
            RocketMountR = movement.rocketBody[1].SceneObject,
            Camera = camera,
            FinishLine = finishLine,
            FinishScreen = finishScreen,
        };
    }

    /// <summary>Each pod's shadow on the track, smaller and fainter the higher the pod hovers.</summary>
    private static void PodShadows(ModelKit kit, SceneObject root, SceneObject playerPod, List<TrackPoint> bots)
    {
        SceneObject shadows = kit.Empty(root, "PodShadows", Vector3.Zero);
        int ground = Layers.Mask("Ground");
        BlobShadows.Below(kit, shadows, playerPod.Transform, PodShadowRadius, ground, PodShadowFade, 0.4f).Lift = PodShadowLift;
        foreach (TrackPoint bot in bots)
        {
            BlobShadows.Below(kit, shadows, bot.Transform, PodShadowRadius, ground, PodShadowFade, 0.4f).Lift = PodShadowLift;
        }
    }

    /// <summary>The ground's collider is the grass; the asphalt and its edge lines lie up to 0.1 above it.</summary>
    private const float PodShadowLift = 0.13f;

    private const float PodShadowRadius = 2.5f;
    private const float PodShadowFade = 5f;

    /// <summary>"PodCamera": the race camera, chasing the player's pod until the finish switches its rig off.</summary>
    private static Camera PodCamera(ModelKit kit, SceneObject root, SceneObject playerPod)
    {
        SceneObject o = kit.Empty(root, "PodCamera", Vector3.Zero);
        Camera camera = o.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        // On a landscape window a narrower view keeps the pod about a quarter of the width.
        camera.WideFieldOfView = 44f;
        camera.Far = 900f;
        FollowRig rig = o.AddComponent<FollowRig>();
        rig.Target = playerPod.Transform;
        // Low and close behind the pod, looking well over it: the pod is the hero, low in the frame, the road ahead open.
        rig.Offset = new Vector3(0f, 4.6f, -13f);
        rig.LookHeight = 3f;
        rig.Rate = 7f;
        rig.SnapToTarget();
        return camera;
    }
}
