/*
 * Checks how Pod_Racer_Controller turns the player's tap into a graded start, on a small scene
 * built by hand. Build puts the pods, arrow, comment label and stats screen together, steps one
 * frame and returns a Race that holds the pieces. A test then sets the arrow's tilt, taps through
 * PodFixture and reads back the log, the drive force, the comment and the drivers' enabled flags.
 * The tilt has to be set before the tap, because the grade is taken from it at that moment.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using GameWorld = RocketEngine.Game;

namespace Game.Tests.Pod;

public class PodRacerControllerTests
{
    /// <summary>
    /// The fields start as null and are filled by Build, so a Race is usable only as Build returns
    /// it.
    /// </summary>
    private sealed class Race
    {
        public GameWorld Game = null!;
        public Pod_Racer_Controller Start = null!;
        public PlayerInput Player = null!;
        public VehicleMovement PlayerPod = null!;
        public List<Bot_Pod_Controller> Bots = null!;
        public SceneObject Arrow = null!;
        public SceneObject StartDisplay = null!;
        public Material Sky = null!;

        /// <summary>
        /// Makes a unit quaternion about the z axis: with x and y at zero, w has to be the root of
        /// 1 - z² for the length to be 1. z is the sine of half the angle, so 0.3 is a tilt of
        /// about 35 degrees. It must stay between -1 and 1, or the root is NaN.
        /// </summary>
        public void TiltArrow(float z) => Arrow.Transform.Rotation = new Quaternion(0f, 0f, z, MathF.Sqrt(1f - z * z));

        /// <summary>
        /// Keeps just the lines that are exactly a grade, so other log output can't upset a
        /// comparison. A missed tap gives an empty sequence.
        /// </summary>
        public IEnumerable<string> GradeLines => Game.Log.Lines.Where(l => l is "2x" or "3x" or "4x");
    }

    /// <summary>
    /// The default handling of 50 lies above both limits for a bad flight, 30 after a 3x start and
    /// 40 after a 2x one, and a list with a single comment makes the pick certain.
    /// </summary>
    private static Race Build(float handling = 50f, string[]? good = null, string[]? bad = null)
    {
        var race = new Race();
        race.Game = PodFixture.Load(s =>
        {
            // Kept in the Race so that a test can read the blend value from the same material the
            // scene's sky uses.
            race.Sky = new Material("Sky", ShaderKind.Sky);
            s.Sky.Material = race.Sky;
            SceneObject root = s.CreateObject("Race_Scene-Pod");
            Pod_Racer_Controller start = race.Start = root.AddComponent<Pod_Racer_Controller>();

            SceneObject playerPod = s.CreateObject("PlayerPod", root);
            race.Player = playerPod.AddComponent<PlayerInput>();
            race.PlayerPod = playerPod.AddComponent<VehicleMovement>();
            race.Bots = new List<Bot_Pod_Controller>
            {
                PodFixture.Bot(s, "Bot 1", new Vector3(-3f, 0f, 0f), new Vector3(-3f, 0f, 100f)),
                PodFixture.Bot(s, "Bot 2", new Vector3(3f, 0f, 0f), new Vector3(3f, 0f, 100f)),
            };

            race.StartDisplay = s.CreateObject("StartDisplay", root);
            race.Arrow = s.CreateObject("StartArrow", race.StartDisplay);
            // This animator gets no state, unlike the comment's below, so the tilt a test sets by
            // hand is still there when the tap reads it.
            start.startanimation = race.Arrow.AddComponent<Animator>();
            start.startingarrow = race.Arrow;

            // Starts inactive, so finding it active later shows that the tap switched it on.
            SceneObject comment = s.CreateObject("CommentLabel", root, active: false);
            start.commenttext = comment.AddComponent<Label>();
            comment.AddComponent<Animator>().AddState("Text Animation", new AnimationClip("Text Animation", 1f));
            start.Goodcomments = (good ?? new[] { "Nice start!" }).ToList();
            start.Badcomments = (bad ?? new[] { "Uh oh, fuel leak!" }).ToList();

            start.transition_Screen = s.CreateObject("StatsScreen").AddComponent<Transition_ScreenController>();
            start.transition_Screen.totalhandling = handling;
        });
        race.Game.Step(1f / 60f);
        return race;
    }

    [Fact]
    public void Until_the_tap_it_holds_every_driver_and_shows_the_pod_sky()
    {
        Race race = Build();
        PodFixture.Steps(race.Game, 30, 1f / 60f);

        Assert.False(race.Player.Enabled);
        Assert.All(race.Bots, b => Assert.False(b.Enabled));
        Assert.Equal(1f, race.Sky.GetFloat("_Blend"));
        Assert.False(race.Start.StarRace);
        Assert.True(race.StartDisplay.ActiveSelf);
    }

    /// <summary>
    /// The graded bands have gaps between them: 0.25 and 0.1 fall outside and leave the drive force
    /// at 17. The outer 2x bands don't mirror each other, as 0.3 earns a 2x but -0.3 nothing, and
    /// -0.36 earns one but 0.35 nothing. An ungraded tap still starts the race.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "2x", 80f)]
    [InlineData(0.25f, null, 17f)]
    [InlineData(0.2f, "3x", 90f)]
    [InlineData(0.1f, null, 17f)]
    [InlineData(0f, "4x", 100f)]
    [InlineData(-0.1f, null, 17f)]
    [InlineData(-0.2f, "3x", 90f)]
    [InlineData(-0.25f, null, 17f)]
    [InlineData(-0.3f, null, 17f)]
    [InlineData(-0.36f, "2x", 80f)]
    [InlineData(0.35f, null, 17f)]
    public void The_tap_grades_the_start_by_the_arrow_s_tilt(float z, string? logged, float driveForce)
    {
        Race race = Build();
        race.TiltArrow(z);
        PodFixture.Tap(race.Game);

        Assert.Equal(logged is null ? Array.Empty<string>() : new[] { logged }, race.GradeLines);
        Assert.Equal(driveForce, race.PlayerPod.driveForce);
        Assert.True(race.Start.StarRace);
    }

    [Fact]
    public void Only_the_player_s_pod_gets_the_graded_drive_force()
    {
        Race race = Build();
        // Added before the tap, so it is already on the bot's pod when the force is handed out and
        // would show it if bots were included.
        Bot_vehicleMovement botPod = race.Bots[0].SceneObject.AddComponent<Bot_vehicleMovement>();
        race.TiltArrow(0f);
        PodFixture.Tap(race.Game);
        Assert.Equal(100f, race.PlayerPod.driveForce);
        Assert.Equal(17f, botPod.driveForce);
    }

    /// <summary>
    /// The limit depends on the grade and is itself good enough: a 3x start is bad at 29.9 but not
    /// at 30, a 2x at 39.9 but not at 40. The good comment goes with every flight that isn't bad,
    /// even after a missed tap.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 29.9f, true)]
    [InlineData(0.2f, 30f, false)]
    [InlineData(0.3f, 39.9f, true)]
    [InlineData(0.3f, 40f, false)]
    [InlineData(-0.36f, 39.9f, true)]
    [InlineData(0f, 0f, false)]       // a 4x start is never bad
    [InlineData(0.25f, 0f, false)]    // nor a missed one
    public void A_poor_start_with_too_little_handling_is_a_bad_flight_with_a_bad_comment(float z, float handling, bool bad)
    {
        Race race = Build(handling, good: new[] { "good" }, bad: new[] { "bad" });
        race.TiltArrow(z);
        PodFixture.Tap(race.Game);

        Assert.Equal(bad, race.Player.badFlight);
        Assert.Equal(bad ? "bad" : "good", race.Start.commenttext!.Text);
    }

    [Fact]
    public void The_comment_shows_an_entry_of_the_chosen_list_with_its_animation()
    {
        string[] good = { "Great launch!", "Smooth!", "Perfect timing!" };
        Race race = Build(good: good);
        race.TiltArrow(0f);
        PodFixture.Tap(race.Game);

        Label label = race.Start.commenttext!;
        Assert.True(label.SceneObject.ActiveSelf);
        // With three entries to pick from, the test accepts whichever one is shown.
        Assert.Contains(label.Text, good);
        Assert.Equal("Text Animation", label.SceneObject.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void The_tap_releases_the_racers_and_stops_the_arrow()
    {
        Race race = Build();
        race.TiltArrow(0f);
        PodFixture.Tap(race.Game);

        Assert.True(race.Player.Enabled);
        Assert.All(race.Bots, b => Assert.True(b.Enabled));
        Assert.False(race.Start.startanimation!.Enabled);
        Assert.False(race.StartDisplay.ActiveSelf);
        // The released drivers drive.
        race.Game.Step(1f / 60f);
        Assert.Equal(1f, race.Player.thruster);
        Assert.All(race.Bots, b => Assert.Equal(1f, b.thruster));
    }

    [Fact]
    public void A_second_tap_changes_nothing()
    {
        Race race = Build();
        race.TiltArrow(0f);
        PodFixture.Tap(race.Game);
        // A marker text: if the second tap picked a comment again, it would be overwritten.
        race.Start.commenttext!.Text = "kept";

        // A tilt of 0.3 would grade as 2x with a force of 80, so a second grading couldn't pass
        // for the first.
        race.TiltArrow(0.3f);
        PodFixture.Tap(race.Game);

        Assert.Equal(new[] { "4x" }, race.GradeLines);
        Assert.Equal(100f, race.PlayerPod.driveForce);
        Assert.Equal("kept", race.Start.commenttext.Text);
    }

    /// <summary>
    /// The grade is logged and the force set before the comment is picked, so both are in place
    /// although the start stops there. StarRace stays false and the drivers stay held, which is why
    /// the next tap is graded like a first one.
    /// </summary>
    [Fact]
    public void With_an_empty_comment_list_the_race_does_not_start_and_the_next_tap_grades_again()
    {
        Race race = Build(good: Array.Empty<string>());
        race.TiltArrow(0f);
        PodFixture.Tap(race.Game);

        Assert.Equal(100f, race.PlayerPod.driveForce);
        Assert.False(race.Start.StarRace);
        Assert.False(race.Player.Enabled);

        PodFixture.Tap(race.Game);
        Assert.Equal(new[] { "4x", "4x" }, race.GradeLines);
    }
}
