/*
 * Runs short play scripts against small worlds and checks the input the game received, the frames
 * used, the final status and the failure text. UiWorld supplies buttons and an InputLog for the
 * pointer and key tests. FillWorld supplies a Filler whose value grows while the pointer is held,
 * for waits, expectations and printing. A test builds its world, makes a runner for it, calls
 * RunToEnd, and only then reads the logs and the runner's state.
 */
using System.Numerics;
using RocketEngine;
using RocketEngine.Play;

namespace Engine.Tests.Play;

public class PlayRunnerTests
{
    private sealed class Menu : Script
    {
        public int Opened;

        /// <summary>
        /// Scripts refer to this method by its exact name, as in "press-button nextmenu".
        /// </summary>
        public void nextmenu() => Opened++;
    }

    /// <summary>Fills while the pointer is held, like the pour; shows a late object after a second.</summary>
    private sealed class Filler : Script
    {
        public float Fill;
        public SceneObject? Late;

        /// <summary>
        /// Schedules ShowLate by name one second after the start, which gives wait-until something
        /// that changes without input.
        /// </summary>
        protected internal override void OnStart() => CallLater(nameof(ShowLate), 1f);

        protected internal override void OnUpdate()
        {
            if (Input.PointerHeld) Fill += Time.Delta;
            // The debug line is what expect-log looks for after a script presses Escape.
            if (Input.GetKeyDown("Escape")) Log.Debug("escaped");
        }

        /// <summary>
        /// Late must be assigned while the scene is built, since this call dereferences it a second
        /// into the run.
        /// </summary>
        private void ShowLate() => Late!.SetActive(true);
    }

    /// <summary>
    /// Two buttons are bound to the same operation but only Next is enabled. A press through
    /// nextmenu therefore has to land on Next, centred at (250, 260), and not on Idle, centred at
    /// (650, 1550).
    /// </summary>
    private static Game UiWorld(out InputLog log, out SceneObject button)
    {
        InputLog? l = null;
        SceneObject? b = null;
        Game game = PlayFixture.Load(s =>
        {
            l = s.CreateObject("Input").AddComponent<InputLog>();
            Menu menu = s.CreateObject("Menu").AddComponent<Menu>();
            b = PlayFixture.AddUi(s, "Next", new Vector2(100, 200), new Vector2(300, 120));
            b.AddComponent<Button>().Bind(menu, nameof(Menu.nextmenu));
            PlayFixture.AddUi(s, "Idle", new Vector2(600, 1500), new Vector2(100, 100)).AddComponent<Button>().Bind(menu, nameof(Menu.nextmenu)).Enabled = false;
        });
        log = l!;
        button = b!;
        return game;
    }

    // UI event handling is not in this tree yet, so a press is checked where the game sees it: a pointer press
    // and release over the widget's centre, in consecutive frames.
    [Theory]
    [InlineData("press Next")]
    [InlineData("press \"Canvas/Next\"")]
    [InlineData("press-button nextmenu")]
    public void Pressing_a_widget_goes_down_and_up_over_its_centre(string line)
    {
        Game game = UiWorld(out InputLog log, out _);
        PlayRunner runner = PlayFixture.Runner(game, line);

        Assert.Equal(PlayStatus.Finished, runner.RunToEnd());

        var centre = new Vector2(250, 260);
        // Assert.Single returns the only element, so this checks both that there was one press and
        // where it was.
        Assert.Equal(centre, Assert.Single(log.Presses));
        Assert.Equal(centre, Assert.Single(log.Releases));
        Assert.Equal(3, log.Frames.Count);
        // The press takes three frames: one with the pointer up, one down, and one up again. The
        // game can thus see the press and the release in separate frames.
        Assert.Equal(new[] { false, true, false }, log.Frames.Select(f => f.Held));
    }

    [Fact]
    public void Pressing_a_3D_object_aims_at_its_collider_through_the_active_camera()
    {
        InputLog? log = null;
        Camera? cam = null;
        Game game = PlayFixture.Load(s =>
        {
            log = s.CreateObject("Input").AddComponent<InputLog>();
            cam = PlayFixture.AddCamera(s);
            SceneObject cube = s.CreateObject("Cube", null, new Vector3(2f, 1f, 10f));
            // The collider is offset from its object, so aiming at the object's own position (2,
            // 1, 10) would miss the expected point. The collider's centre in the world is (2, 2,
            // 10).
            cube.AddComponent<BoxCollider>().Center = new Vector3(0f, 1f, 0f);
        });
        // The viewport is set before the run because the projection from world to screen depends
        // on it.
        game.Viewport = new Viewport(1200, 1920);

        Assert.Equal(PlayStatus.Finished, PlayFixture.Runner(game, "press Cube").RunToEnd());

        Vector2 expected = cam!.WorldToScreenPoint(new Vector3(2f, 2f, 10f), game.Viewport)!.Value;
        Assert.Equal(expected, Assert.Single(log!.Presses));
        // The expected point comes from the engine's own projection, so its direction is checked
        // separately: a target to the right of and above the camera's axis has a larger X and a
        // smaller Y.
        Assert.True(expected.X > 540f && expected.Y < 960f);
    }

    [Theory]
    [InlineData("press Ghost", "t.play:1: cannot press \"Ghost\": there is no such object")]
    [InlineData("press Hidden", "t.play:1: cannot press \"Hidden\": it is inactive")]
    [InlineData("press Behind", "t.play:1: cannot press \"Behind\": it is behind the camera")]
    [InlineData("press-button startfilling", "t.play:1: no active button is bound to startfilling (active buttons: nextmenu)")]
    public void A_press_that_no_person_could_make_fails(string line, string message)
    {
        Game game = UiWorld(out _, out _);
        game.Scene.CreateObject("Hidden", null, active: false);
        PlayFixture.AddCamera(game.Scene);
        // The camera sits at the origin looking along +z, so z = -5 is behind it.
        game.Scene.CreateObject("Behind", null, new Vector3(0, 0, -5));
        PlayRunner runner = PlayFixture.Runner(game, line);

        Assert.Equal(PlayStatus.Failed, runner.RunToEnd());
        // The whole message is compared. In the press-button case nextmenu is listed once,
        // although two buttons are bound to it.
        Assert.Equal(message, runner.Failure);
    }

    [Fact]
    public void Hold_drag_and_release_move_the_held_pointer_one_step_per_frame()
    {
        Game game = UiWorld(out InputLog log, out _);
        PlayRunner runner = PlayFixture.Runner(game, "move-to 100 100\nhold\ndrag 60 -30 0.1\nrelease\nhold 300 400\nrelease 310 400");

        Assert.Equal(PlayStatus.Finished, runner.RunToEnd());

        // move, hold, six drag frames, release, hold there, release there.
        Assert.Equal(11, log.Frames.Count);
        Assert.Equal(new[] { new Vector2(100, 100), new Vector2(300, 400) }, log.Presses);
        // The drag lasts 0.1 s, or six frames, so each frame moves the pointer by a sixth of (60,
        // -30). The first step goes from (100, 100) to (110, 95).
        Assert.Equal(new Vector2(110, 95), log.Frames[2].Position);
        // A release without coordinates happens where the drag ended, at (160, 70). One with
        // coordinates moves the pointer there first.
        Assert.Equal(new[] { new Vector2(160, 70), new Vector2(310, 400) }, log.Releases);
        // Frames 1 to 7 are the hold and the six drag frames, so the button must not flicker
        // between commands.
        Assert.All(log.Frames.Skip(1).Take(7), f => Assert.True(f.Held));
    }

    [Fact]
    public void Tap_and_key_last_one_frame_down_each()
    {
        Game game = UiWorld(out InputLog log, out _);
        Assert.Equal(PlayStatus.Finished, PlayFixture.Runner(game, "tap\nkey Escape\nkey Left 0.05").RunToEnd());

        Assert.Single(log.Presses);
        // Left is held for three frames but appears once, because only the frame in which a key
        // goes down is logged.
        Assert.Equal(new[] { "Escape", "Left" }, log.KeyDowns);
        // tap: 2 frames, key: 1 frame, key held: 3 frames.
        Assert.Equal(6, log.Frames.Count);
    }

    /// <summary>
    /// The Late object starts inactive and is handed to the Filler during the build, well before
    /// ShowLate needs it.
    /// </summary>
    private static Game FillWorld(out Filler filler)
    {
        Filler? f = null;
        Game game = PlayFixture.Load(s =>
        {
            f = s.CreateObject("Filler").AddComponent<Filler>();
            f.Late = s.CreateObject("Late", null, active: false);
        });
        filler = f!;
        return game;
    }

    [Fact]
    public void Hold_until_holds_the_pointer_until_the_condition_holds_then_releases()
    {
        Game game = FillWorld(out Filler filler);
        // The half-second wait after the hold is a trap: if the pointer stayed down, Fill would go
        // on to about 1 and break the range below.
        PlayRunner runner = PlayFixture.Runner(game, "hold-until Filler.Fill >= 0.5\nwait 0.5");

        Assert.Equal(PlayStatus.Finished, runner.RunToEnd());

        // Reaching 0.5 takes about 30 frames of 1/60 s. The upper limit leaves a frame and a half
        // for rounding and for the frame in which the condition is noticed.
        Assert.InRange(filler.Fill, 0.5f, 0.5f + 1.5f * PlayFixture.Dt);
        Assert.False(runner.PointerDown);
    }

    [Fact]
    public void A_wait_treats_a_missing_target_as_not_yet_while_expect_fails_on_it()
    {
        Game game = FillWorld(out _);
        // "Late" exists inactive; "Later" does not exist at all.
        PlayRunner waits = PlayFixture.Runner(game, "wait-until Late active\nexpect Late active");
        Assert.Equal(PlayStatus.Finished, waits.RunToEnd());
        // ShowLate runs after one second, so the wait must end then or within two frames of it.
        Assert.InRange(waits.Clock, 1.0, 1.0 + 2 * PlayFixture.Dt);

        // A second runner can continue on the same game. Its expect is judged at once and does not
        // wait for the object to appear.
        PlayRunner expects = PlayFixture.Runner(game, "expect Later active");
        Assert.Equal(PlayStatus.Failed, expects.RunToEnd());
        Assert.Equal("t.play:1: expected Later active, but no object \"Later\"", expects.Failure);
    }

    [Fact]
    public void A_wait_that_runs_out_fails_with_the_expected_and_actual_value()
    {
        Game game = FillWorld(out _);
        PlayRunner runner = PlayFixture.Runner(game, "wait-until Filler.Fill > 1", maxSeconds: 2);

        Assert.Equal(PlayStatus.Failed, runner.RunToEnd());

        Assert.Equal("t.play:1: wait-until ran out at the run's bound of 2 s of game time: expected Filler.Fill > 1, actual 0", runner.Failure);
        // The run ends within the last frame before the bound and does not step past it. Fill
        // stays at 0 because nothing holds the pointer.
        Assert.InRange(runner.Clock, 2 - PlayFixture.Dt, 2.0);
    }

    [Fact]
    public void Every_wait_counts_against_one_bound_for_the_whole_run()
    {
        Game game = FillWorld(out _);
        PlayRunner runner = PlayFixture.Runner(game, "wait 1\nwait 1\nwait 1", maxSeconds: 2.5);

        Assert.Equal(PlayStatus.Failed, runner.RunToEnd());
        // The first two waits use 2 s of the 2.5 s allowed, so the third has only half a second
        // left and is the line that fails.
        Assert.Equal(3, runner.CurrentLine);
        Assert.Contains("did not finish within the run's bound of 2.5 s", runner.Failure);
    }

    [Fact]
    public void A_failed_expectation_stops_the_run_with_exit_code_1_and_names_expected_and_actual()
    {
        Game game = FillWorld(out Filler filler);
        var output = new StringWriter();
        PlayRunner runner = PlayFixture.Runner(game, "wait 0.5\nexpect Filler.Fill == 3\nprint Filler.Fill\nhold", output);

        PlayStatus status = runner.RunToEnd();

        Assert.Equal(ExitCodes.ExpectationFailed, ExitCodes.For(status));
        Assert.Equal("t.play:2: expected Filler.Fill == 3, actual 0", runner.Failure);
        // The empty output and the raised pointer show that neither print nor hold ran after the
        // failed line.
        Assert.Equal("", output.ToString());
        Assert.False(runner.PointerDown);
        Assert.Equal(0f, filler.Fill);
    }

    [Fact]
    public void Print_expect_log_and_expect_saved_read_the_world_after_the_last_step()
    {
        Game game = FillWorld(out _);
        // Saved before the run, so expect-saved has a value to find without the script having to
        // store one.
        game.Saved.Set("Level", 2);
        var output = new StringWriter();
        var shots = new List<string>();
        PlayRunner runner = PlayFixture.Runner(game,
            "key Escape\nexpect-log \"escaped\"\nexpect-saved Level 2\nprint Filler.Fill\nprint Filler Filler.Late.Name\nshot a.png", output, shot: shots.Add);

        Assert.Equal(PlayStatus.Finished, runner.RunToEnd());

        Assert.Equal(ExitCodes.Ok, ExitCodes.For(PlayStatus.Finished));
        // Numbers are printed bare and strings in quotes. The second print names an object first
        // and then follows a member path through Late to its name.
        Assert.Equal("Filler.Fill = 0\nFiller Filler.Late.Name = \"Late\"\n", output.ToString().Replace("\r\n", "\n"));
        // The callback only collects the file name, so no picture is needed to check the shot
        // command.
        Assert.Equal(new[] { "a.png" }, shots);
    }

    [Theory]
    [InlineData("expect-log \"nope\"", "t.play:1: expected the log line \"nope\", but the log is empty")]
    [InlineData("expect-saved Level 3", "t.play:1: expected saved Level = 3, actual 2")]
    [InlineData("expect-saved Coins 3", "t.play:1: expected saved Coins = 3, actual nothing saved under that key")]
    [InlineData("print Nobody.x", "t.play:1: cannot print Nobody.x: no Nobody on an active object")]
    public void Failed_log_saved_and_print_lines_say_what_was_found(string line, string message)
    {
        Game game = FillWorld(out _);
        // Level is saved as 2 so that one case finds a wrong value, while Coins finds no value at
        // all. The two get different messages.
        game.Saved.Set("Level", 2);
        PlayRunner runner = PlayFixture.Runner(game, line);

        Assert.Equal(PlayStatus.Failed, runner.RunToEnd());
        Assert.Equal(message, runner.Failure);
    }

    [Fact]
    public void Waits_take_whole_frames_of_the_frame_delta()
    {
        Game game = FillWorld(out _);
        PlayRunner runner = PlayFixture.Runner(game, "wait 1.5\nwait 0");

        Assert.Equal(PlayStatus.Finished, runner.RunToEnd());
        // The frame length is a float slightly above 1/60, so 1.5 divided by it is just under 90.
        // Cutting off the fraction would give 89 frames; the expected count is 90, and "wait 0"
        // adds none.
        Assert.Equal(90, game.Time.FrameCount);
    }
}
