/*
 * Plays small clips on an Animator and reads the resulting pose straight from the scene objects,
 * the label and the active flags. Rig builds the scene for nearly every test: states are added
 * while the root is inactive, then activation starts the first one. From there a test calls Play,
 * lets time pass through Game.Step, and compares with values worked out from the clip's keys. Play
 * and switching on set the pose at once, so those checks need no step in between.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    // "swing" (1 s): Arm slides 0 → 10 on x, turns 0 → 90° about y and grows 1 → 3; Flag is shown until 0.5 s;
    // Caption fades 1 → 0. "idle" is the first state: Arm at x = −5.
    private sealed class Rig
    {
        public readonly Game Game = new();
        public readonly Animator Animator;
        public readonly SceneObject Arm;
        public readonly SceneObject Flag;
        public readonly Label Caption;

        public Rig(bool loop = false)
        {
            Scene s = Game.Scene;
            // Created inactive so that the animator does not start before its states have been
            // added.
            SceneObject root = s.CreateObject("Rig", null, active: false);
            Arm = s.CreateObject("Arm", root);
            Flag = s.CreateObject("Flag", root);
            Caption = s.CreateObject("Caption", root).AddComponent<Label>();
            Animator = root.AddComponent<Animator>();
            // Added first, so this is the state that activation plays. Its x of -5 lies outside
            // the 0 to 10 of "swing", which tells the two poses apart.
            Animator.AddState("idle", new AnimationClip("idle", 1f).Add("Arm", TrackProperty.LocalPosition, (0f, new Vector3(-5f, 0f, 0f))));
            Animator.AddState("swing", new AnimationClip("swing", 1f, loop)
                .Add("Arm", TrackProperty.LocalPosition, (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f)))
                .Add("Arm", TrackProperty.LocalEulerAngles, (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f)))
                .Add("Arm", TrackProperty.LocalScale, (0f, Vector3.One), (1f, new Vector3(3f, 3f, 3f)))
                .AddScalar("Flag", TrackProperty.Active, (0f, 1f), (0.5f, 0f))
                .AddScalar("Caption", TrackProperty.ColorAlpha, (0f, 1f), (1f, 0f)));
            root.SetActive(true);
        }

        /// <summary>
        /// Splits the time into equal steps: 0.25 s in 5 frames is five steps of 0.05 s.
        /// </summary>
        public void Advance(float seconds, int frames)
        {
            for (int i = 0; i < frames; i++) Game.Step(seconds / frames);
        }

        public float ArmX => Arm.Transform.LocalPosition.X;
    }

    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.25f, true)]
    [InlineData(0.75f, false)]
    [InlineData(0.75f, true)]
    public void Every_track_takes_the_pose_of_the_clip_time_whether_played_there_or_advanced_there(float t, bool advance)
    {
        var rig = new Rig();

        if (advance)
        {
            rig.Animator.Play("swing");
            rig.Advance(t, 5);
        }
        else
        {
            // Jumps straight to time t; the pose is checked without any step after it.
            rig.Animator.Play("swing", 0, t);
        }

        // At t = 0.25 the arm is at x 2.5, turned 22.5° and scaled 1.5, and the caption's alpha is
        // 0.75.
        Assert.Equal(10f * t, rig.ArmX, 3);
        Assert.Equal(new Vector3(0f, 90f * t, 0f), rig.Arm.Transform.LocalEulerAngles, new Vec3Near(0.01f));
        Assert.Equal(new Vector3(1f + 2f * t), rig.Arm.Transform.LocalScale, new Vec3Near(1e-3f));
        // The flag does not blend between its keys: it is on at 0.25 and off at 0.75, on either
        // side of the key at 0.5.
        Assert.Equal(t < 0.5f, rig.Flag.ActiveSelf);
        Assert.Equal(1f - t, rig.Caption.Alpha, 3);
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1f, false)]
    [InlineData(3f, false)]
    public void A_flag_keyed_off_at_the_end_of_a_clip_is_off_once_the_clip_has_run_out(float seconds, bool shown)
    {
        var game = new Game();
        SceneObject root = game.Scene.CreateObject("Banner", null, active: false);
        SceneObject panel = game.Scene.CreateObject("Panel", root);
        Animator animator = root.AddComponent<Animator>();
        // The key that hides the panel sits exactly on the clip's end, so a clip that stopped just
        // short of its last key would leave the panel showing.
        animator.AddState("show", new AnimationClip("show", 1f).AddScalar("Panel", TrackProperty.Active, (0f, 1f), (1f, 0f)));
        root.SetActive(true);

        // Steps of 0.05 s make 20 a second: 0.9 s is 18 steps, 1 s is 20. Rounding keeps a product
        // just under a whole number from losing a step.
        int frames = (int)MathF.Round(seconds * 20f);
        for (int i = 0; i < frames; i++) game.Step(0.05f);

        Assert.Equal(shown, panel.ActiveSelf);
    }

    [Fact]
    public void Play_starts_the_state_from_its_start()
    {
        var rig = new Rig();
        // Puts the arm at x 6 and the flag off first, so that the second Play has something to
        // undo.
        rig.Animator.Play("swing", 0, 0.6f);

        rig.Animator.Play("swing");

        Assert.Equal(("swing", 0f), (rig.Animator.CurrentState, rig.Animator.Time));
        Assert.Equal(0f, rig.ArmX, 4);
        Assert.True(rig.Flag.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 2.5f)]
    [InlineData(false, 10f)]
    public void A_looping_clip_wraps_and_a_one_shot_clip_holds_its_end(bool loop, float armX)
    {
        var rig = new Rig(loop);
        rig.Animator.Play("swing");

        // 2.25 s into a clip of 1 s, the loop stands at 0.25 and x 2.5, while the one-shot stays
        // at its end, x 10.
        rig.Advance(2.25f, 9);

        Assert.Equal(armX, rig.ArmX, 3);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void Switching_the_animator_off_freezes_the_pose_and_switching_it_on_plays_the_first_state(string how)
    {
        var rig = new Rig();
        rig.Animator.Play("swing");
        rig.Advance(0.25f, 5);

        if (how == "disable") rig.Animator.Enabled = false;
        else rig.Animator.SceneObject.SetActive(false);
        // Had the clip gone on during this half second, the arm would be at 7.5 instead of 2.5.
        rig.Advance(0.5f, 10);

        Assert.Equal(2.5f, rig.ArmX, 3);

        if (how == "disable") rig.Animator.Enabled = true;
        else rig.Animator.SceneObject.SetActive(true);

        // Switching on does not resume "swing" at 0.25; it begins again with the first state, pose
        // included.
        Assert.Equal(("idle", 0f), (rig.Animator.CurrentState, rig.Animator.Time));
        Assert.Equal(-5f, rig.ArmX, 4);
    }

    [Fact]
    public void Playing_an_unknown_state_names_the_state_and_the_object()
    {
        var rig = new Rig();

        var ex = Assert.Throws<ArgumentException>(() => rig.Animator.Play("jump"));

        Assert.Contains("\"Rig\"", ex.Message);
        Assert.Contains("no state \"jump\"", ex.Message);
        // The refused call leaves the playing state as it was.
        Assert.Equal("idle", rig.Animator.CurrentState);
    }

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal, and equal values must share a hash
        /// code, so one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
