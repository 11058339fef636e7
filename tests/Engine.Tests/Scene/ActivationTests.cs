/*
 * Checks the order in which a script's steps run (create, enable, start, update, disable) while
 * scenes are built, objects are switched on and off, and scenes reload. Each test builds a small
 * world with TestWorld.Make, lets Recorder scripts write their steps into a list, advances frames
 * with Step and compares the whole list, so an extra step fails just as a missing or misplaced one
 * does. Entries read tag, colon, step; a recorder left without a tag writes ":create". The second
 * class checks the same kind of order against physics steps.
 */
using RocketEngine;

namespace Engine.Tests.SceneGraph;

public class ActivationTests
{
    [Fact]
    public void Activating_a_subtree_runs_creation_then_enable_at_once_inside_the_call()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        Game game = TestWorld.Make(s =>
        {
            parent = s.CreateObject("Parent", null, active: false);
            SceneObject child = s.CreateObject("Child", parent);
            // Tag and journal can be set after AddComponent because no step runs while the scene
            // is being built; a step run earlier would have gone into the recorder's own list and
            // been lost to the test.
            var a = parent.AddComponent<Recorder>(); a.Tag = "P"; a.Journal = journal;
            var b = child.AddComponent<Recorder>(); b.Tag = "C"; b.Journal = journal;
        });
        // The scene is loaded by now, but the inactive parent holds back even creation, for itself
        // and for its child.
        Assert.Empty(journal);

        parent.SetActive(true);

        // No frame has run since SetActive. Both objects are created before either is enabled,
        // parent first, so an enable step can count on the whole subtree having been created.
        Assert.Equal(new[] { "P:create", "C:create", "P:enable", "C:enable" }, journal);
        game.Step(TestWorld.Frame);
        // The first start and update wait for the frame, and both starts come before either
        // update.
        Assert.Equal(new[] { "P:create", "C:create", "P:enable", "C:enable", "P:start", "C:start", "P:update", "C:update" }, journal);
    }

    [Fact]
    public void A_disabled_script_is_created_but_not_enabled_or_started()
    {
        var journal = new List<string>();
        Recorder r = null!;
        Game game = TestWorld.Make(s =>
        {
            r = s.CreateObject("A").AddComponent<Recorder>();
            r.Journal = journal;
            // Set during building, so the flag is already off when the scene's enable steps run.
            r.Enabled = false;
        });
        game.Step(TestWorld.Frame);
        // Creation depends on the object being active, not on the script's Enabled flag.
        Assert.Equal(new[] { ":create" }, journal);

        r.Enabled = true;
        game.Step(TestWorld.Frame);
        Assert.Equal(new[] { ":create", ":enable", ":start", ":update" }, journal);
    }

    [Fact]
    public void Deactivation_runs_disable_and_reactivation_enables_again_without_a_second_creation_or_start()
    {
        var journal = new List<string>();
        SceneObject a = null!;
        Game game = TestWorld.Make(s =>
        {
            a = s.CreateObject("A");
            s.CreateObject("B", a).AddComponent<Recorder>().Journal = journal;
        });
        game.Step(TestWorld.Frame);
        // Drops the create, enable, start and update of the first frame, so the lists below hold
        // only what the switching causes.
        journal.Clear();

        a.SetActive(false);
        game.Step(TestWorld.Frame);
        // A frame has passed since the switch, so this also shows that an inactive script gets no
        // update.
        Assert.Equal(new[] { ":disable" }, journal);

        a.SetActive(true);
        game.Step(TestWorld.Frame);
        // Start is absent: it belongs to a script's first activation, not to each one.
        Assert.Equal(new[] { ":disable", ":enable", ":update" }, journal);
    }

    [Fact]
    public void Creation_steps_of_the_initial_scene_run_in_build_order_after_building()
    {
        var journal = new List<string>();
        // The returned game is not needed: loading inside Make runs creation and enabling without
        // any frame.
        TestWorld.Make(s =>
        {
            var first = s.CreateObject("First").AddComponent<Recorder>();
            first.Tag = "1"; first.Journal = journal;
            var second = s.CreateObject("Second").AddComponent<Recorder>();
            second.Tag = "2"; second.Journal = journal;
            Assert.Empty(journal);
        });
        Assert.Equal(new[] { "1:create", "2:create", "1:enable", "2:enable" }, journal);
    }

    private sealed class Activator : Script
    {
        /// <summary>
        /// Must be set before the first update, which dereferences it. The call repeats every
        /// frame; on a target that is already active it adds no further enable step.
        /// </summary>
        public SceneObject? Target;
        protected internal override void OnUpdate() => Target!.SetActive(true);
    }

    [Fact]
    public void A_script_activated_during_the_per_frame_step_starts_before_its_first_update_in_the_next_frame()
    {
        var journal = new List<string>();
        Game game = TestWorld.Make(s =>
        {
            SceneObject hidden = s.CreateObject("Hidden", null, active: false);
            hidden.AddComponent<Recorder>().Journal = journal;
            s.CreateObject("Switch").AddComponent<Activator>().Target = hidden;
        });
        game.Step(TestWorld.Frame);
        // The switch's update activates the recorder in mid-frame. Creation and enabling run
        // within that call, while start is left to the next frame, where it still comes ahead of
        // the first update.
        Assert.Equal(new[] { ":create", ":enable" }, journal);
        game.Step(TestWorld.Frame);
        Assert.Equal(new[] { ":create", ":enable", ":start", ":update" }, journal);
    }

    private sealed class ShownRecorder : Recorder
    {
        /// <summary>
        /// Moves the start step up to the frame in which the script is shown; compare the test
        /// above, where start waits a frame.
        /// </summary>
        protected internal override bool StartsAsShown => true;
    }

    [Fact]
    public void A_script_that_starts_as_shown_takes_its_first_frame_step_with_its_enable_step_and_only_once()
    {
        var journal = new List<string>();
        SceneObject hidden = null!;
        Game game = TestWorld.Make(s =>
        {
            hidden = s.CreateObject("Hidden", null, active: false);
            hidden.AddComponent<ShownRecorder>().Journal = journal;
            s.CreateObject("Switch").AddComponent<Activator>().Target = hidden;
        });
        game.Step(TestWorld.Frame);
        // Shown during the frame's steps, started before that frame is drawn.
        Assert.Equal(new[] { ":create", ":enable", ":start" }, journal);
        game.Step(TestWorld.Frame);
        Assert.Equal(new[] { ":create", ":enable", ":start", ":update" }, journal);

        // Off and on again with no frame between them: both steps are still recorded, and the
        // start already taken is not repeated.
        hidden.SetActive(false);
        hidden.SetActive(true);
        game.Step(TestWorld.Frame);
        Assert.Equal(new[] { ":create", ":enable", ":start", ":update", ":disable", ":enable", ":update" }, journal);
    }

    private sealed class Reloader : Script
    {
        protected internal override void OnUpdate() => Scene.Reload();
    }

    [Fact]
    public void A_scene_loaded_at_the_end_of_a_frame_starts_its_scripts_before_that_frame_is_drawn()
    {
        int builds = 0;
        Recorder latest = null!;
        Game game = TestWorld.Make(s =>
        {
            builds++;
            // Each build replaces this, so after the reload it refers to the new scene's recorder,
            // whose own list holds nothing from the first scene.
            latest = s.CreateObject("A").AddComponent<Recorder>();
            // Only the first build gets a reloader; otherwise the second frame would reload the
            // scene again and the last check would see a fresh recorder without an update.
            if (builds == 1) s.CreateObject("Reload").AddComponent<Reloader>();
        });
        game.Step(TestWorld.Frame);

        Assert.Equal(2, builds);
        // One Step covered the old scene's update, the reload and the new script's start, but not
        // an update of the new script.
        Assert.Equal(new[] { ":create", ":enable", ":start" }, latest.Journal);
        game.Step(TestWorld.Frame);
        Assert.Equal(new[] { ":create", ":enable", ":start", ":update" }, latest.Journal);
    }

    [Fact]
    public void Adding_a_component_to_an_active_object_at_run_time_creates_and_enables_it_at_once()
    {
        SceneObject a = null!;
        Game game = TestWorld.Make(s => a = s.CreateObject("A"));
        var r = a.AddComponent<Recorder>();
        // Building is over, so both steps ran inside AddComponent. That is too early to hand in a
        // shared journal, hence the recorder's own list.
        Assert.Equal(new[] { ":create", ":enable" }, r.Journal);
    }
}

public class PhysicsStepOrderTests
{
    private sealed class StepLog : Script
    {
        public List<string> Steps = new();
        protected internal override void OnStart() => Steps.Add("start");
        protected internal override void OnPhysicsStep() => Steps.Add("physics");
    }

    [Fact]
    public void A_script_switched_on_between_frames_has_its_first_frame_step_before_any_physics_step()
    {
        StepLog log = null!;
        Game game = TestWorld.Make(s =>
        {
            log = s.CreateObject("A").AddComponent<StepLog>();
            log.Enabled = false;
        });
        // A frame passes while the script is off and must leave nothing in the log.
        game.Step(0.02f);
        log.Enabled = true;
        game.Step(0.04f);
        game.Step(0.02f);
        // The two frames after switching on cover 0.06 s and give three physics steps. Start has
        // to precede the first of them, although it otherwise belongs to the per-frame steps.
        Assert.Equal(new[] { "start", "physics", "physics", "physics" }, log.Steps);
    }
}
