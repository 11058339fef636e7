/*
 * Plays one pod race from the start to the second finisher, with physics, start controller, finish
 * line and camera working together. Build only loads the scene; the test steps every frame itself.
 * It lets the pods settle, taps for the start, then steps until the leaderboard grows, first for
 * the player and then for the bot. The checks between these phases depend on that order, since
 * each reads the state the last phase left behind.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using GameWorld = RocketEngine.Game;

namespace Game.Tests.Pod;

public class PodRaceEndToEndTests
{
    /// <summary>
    /// Frame counts turn into time at this rate: 150 frames are 2.5 s and 66 are 1.1 s.
    /// </summary>
    private const float Frame = 1f / 60f;

    private sealed class PodRace
    {
        public GameWorld Game = null!;
        public Pod_Racer_Controller Start = null!;
        public SceneObject Arrow = null!;
        public PlayerInput Player = null!;
        public VehicleMovement PlayerPod = null!;
        public Rigidbody PlayerBody = null!;
        public Bot_Pod_Controller Bot = null!;
        public Rigidbody BotBody = null!;
        public Finish_PodRacer Line = null!;
        public SceneObject LineConfetti = null!;
        public SceneObject Camera = null!;
        public FollowRig Rig = null!;
        public SceneObject FinishScreen = null!;
    }

    /// <summary>
    /// A pod race on real physics: a Ground slab, the player's pod and one bot pod hovering 3 units up at the
    /// start, the start controller with its arrow, a finish line across the track at z = 60, the chase camera.
    /// </summary>
    private static PodRace Build()
    {
        var r = new PodRace();
        // The callback fills r while the scene loads, so r must exist first and its fields are
        // usable only after Load returns.
        r.Game = PodFixture.Load(s =>
        {
            s.Sky.Material = new Material("Sky", ShaderKind.Sky);
            PodFixture.Floor(s);
            SceneObject root = s.CreateObject("Race_Scene-Pod");
            r.Start = root.AddComponent<Pod_Racer_Controller>();

            SceneObject pod;
            (pod, r.PlayerPod, r.Player, r.PlayerBody) = PodFixture.Pod<VehicleMovement, PlayerInput>(s, "PlayerPod", new Vector3(0f, 3f, 0f));
            (_, _, r.Bot, r.BotBody) = PodFixture.Pod<Bot_vehicleMovement, Bot_Pod_Controller>(s, "Bot 1", new Vector3(-4f, 3f, 0f));
            SceneObject route = s.CreateObject("Bot 1 Route");
            // The only waypoint lies far beyond the line at z = 60, so the bot drives straight
            // through it in its own lane at x = -4.
            s.CreateObject("Waypoint 0", route, new Vector3(-4f, 1.5f, 500f));
            r.Bot.waypointcontainer = route;

            SceneObject display = s.CreateObject("StartDisplay", root);
            r.Arrow = s.CreateObject("StartArrow", display);
            r.Start.startanimation = r.Arrow.AddComponent<Animator>();
            r.Start.startingarrow = r.Arrow;
            SceneObject comment = s.CreateObject("CommentLabel", root, active: false);
            r.Start.commenttext = comment.AddComponent<Label>();
            comment.AddComponent<Animator>().AddState("Text Animation", new AnimationClip("Text Animation", 1f));
            r.Start.Goodcomments.Add("Nice start!");
            r.Start.Badcomments.Add("Uh oh, fuel leak!");
            r.Start.transition_Screen = s.CreateObject("StatsScreen", null, active: false).AddComponent<Transition_ScreenController>();
            r.Start.transition_Screen.totalhandling = 50f;

            SceneObject line = s.CreateObject("FinishLine", root, new Vector3(0f, 1.5f, 60f));
            // Centred at (0, 1.5, 60), the box spans x -20 to 20, y -1.5 to 4.5 and z 59 to 61,
            // which covers both lanes at hover height.
            line.AddComponent<BoxCollider>().Size = new Vector3(40f, 6f, 2f);
            line.GetComponent<BoxCollider>()!.IsTrigger = true;
            r.Line = line.AddComponent<Finish_PodRacer>();
            r.LineConfetti = s.CreateObject("Confetti", line, active: false);
            r.Line.confetti = r.LineConfetti;
            r.FinishScreen = s.CreateObject("PodFinish", root, active: false);
            r.Line.finishscreen = r.FinishScreen;

            r.Camera = s.CreateObject("PodCamera", root);
            r.Camera.AddComponent<Camera>();
            r.Rig = r.Camera.AddComponent<FollowRig>();
            r.Rig.Target = pod.Transform;
        });
        // No frame has run yet, unlike PodFinishScene.Build, so the test sees the race from its
        // very first frame.
        return r;
    }

    [Fact]
    public void A_pod_hovers_over_the_ground_and_crosses_the_finish_line_first()
    {
        PodRace r = Build();

        // Held at the start, both pods settle a little below their hover height.
        PodFixture.Steps(r.Game, 150, Frame);
        Assert.InRange(r.PlayerBody.Position.Y, 1.3f, 1.5f);
        Assert.InRange(r.BotBody.Position.Y, 1.3f, 1.5f);
        Assert.True(r.PlayerPod.IsOnGround);
        Assert.Equal(0f, r.PlayerBody.Velocity.Length(), 1);

        // A perfect start: the player's pod drives at 100, the bot at its own 17.
        r.Arrow.Transform.Rotation = Quaternion.Identity;
        // The arrow is turned before the tap, which runs two frames; the drive force and both
        // drivers are checked right after them.
        PodFixture.Tap(r.Game);
        Assert.Equal(100f, r.PlayerPod.driveForce);
        Assert.True(r.Player.Enabled);
        Assert.True(r.Bot.Enabled);

        // Stops in the frame of the first crossing, so the positions below are those at the line.
        // The cap of 300 frames, or 5 s, makes a stuck pod fail the next check instead of looping
        // forever.
        for (int frame = 0; frame < 60 * 5 && r.Line.leaderboard.Count == 0; frame++) r.Game.Step(Frame);
        Assert.Equal(new[] { r.Player.SceneObject }, r.Line.leaderboard);
        // The pod is 2 long, so its nose meets the box at z = 59 with its centre at 58; the range
        // leaves room for the distance covered in one frame.
        Assert.InRange(r.PlayerBody.Position.Z, 55f, 62f);
        Assert.InRange(r.PlayerBody.Position.Y, 1f, 2f);
        Assert.True(r.BotBody.Position.Z < 40f);
        Assert.True(r.LineConfetti.ActiveSelf);
        Assert.False(r.Rig.Enabled);
        Assert.False(r.Player.Enabled);
        Assert.True(r.PlayerBody.UseGravity);

        // The switch from race camera to finish screen comes with a delay, and 1.1 s is enough to
        // see it done.
        PodFixture.Steps(r.Game, 66, Frame);
        Assert.False(r.Camera.ActiveSelf);
        Assert.True(r.FinishScreen.ActiveSelf);

        // The bot crosses later, second, and its driver is stopped at the line.
        for (int frame = 0; frame < 60 * 10 && r.Line.leaderboard.Count == 1; frame++) r.Game.Step(Frame);
        // Comparing the whole list also shows that the player was not entered twice while the bot
        // was still driving.
        Assert.Equal(new[] { r.Player.SceneObject, r.Bot.SceneObject }, r.Line.leaderboard);
        Assert.False(r.Bot.Enabled);
        // Covers the whole run, loading included, so a warning from any phase fails the test.
        Assert.Empty(r.Game.Log.Warnings);
    }
}
