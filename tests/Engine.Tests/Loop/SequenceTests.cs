/*
 * Checks sequences, which are iterators that yield a Wait between their steps. StartSequence runs
 * a routine up to its first yield, and later frames resume it when its wait is over. The scripts
 * record either step names or frame numbers, which the tests compare after running the game.
 * Timing, deactivation, disabling and destruction are covered.
 */
using RocketEngine;

namespace Engine.Tests.FrameLoop;

public class SequenceTests
{
    private sealed class Sequencer : Script
    {
        public List<string> Steps = new();

        public IEnumerator<Wait> Routine()
        {
            Steps.Add("one");
            yield return Wait.Seconds(1f);
            Steps.Add("two");
            yield return Wait.Seconds(1f);
            Steps.Add("three");
        }
    }

    [Fact]
    public void The_code_up_to_the_first_wait_runs_at_once_and_each_wait_is_in_game_seconds()
    {
        Sequencer s = null!;
        Game game = TestWorld.Make(sc => s = sc.CreateObject("A").AddComponent<Sequencer>());
        s.StartSequence(s.Routine());
        Assert.Equal(new[] { "one" }, s.Steps);
        // The steps fall due at 1 s and 2 s; the runs stop at 0.95, 1.05 and 2.05 s, just before
        // or after them.
        game.Run(0.95f);
        Assert.Equal(new[] { "one" }, s.Steps);
        game.Run(0.1f);
        Assert.Equal(new[] { "one", "two" }, s.Steps);
        game.Run(1f);
        Assert.Equal(new[] { "one", "two", "three" }, s.Steps);
    }

    private sealed class Waiter : Script
    {
        public readonly List<long> StepFrames = new();

        /// <summary>
        /// Records the frame of the start and of the step after each wait. A wait of 0 stands for
        /// Wait.NextFrame, so a data row can mix both kinds.
        /// </summary>
        public IEnumerator<Wait> Routine(params float[] waits)
        {
            StepFrames.Add(Time.FrameCount);
            foreach (float wait in waits)
            {
                yield return wait == 0f ? Wait.NextFrame : Wait.Seconds(wait);
                StepFrames.Add(Time.FrameCount);
            }
        }
    }

    /// <summary>
    /// Waits add up from the previous due time, not from the frame that noticed it, so lateness
    /// does not build up. In the last row the next-frame wait ends at 0.3 s, the second wait is due
    /// at 1.3 s, and the first 0.3 s frame to reach that is the fifth, at 1.5 s.
    /// </summary>
    public static TheoryData<float, float[], long[]> Overruns => new()
    {
        // frame length, waits, the frames the steps run in (counted from the start's frame)
        { 0.3f, new[] { 1f, 1f }, new long[] { 0, 4, 7 } },                // due at 1 s and 2 s, not 1.2 s + 1.2 s
        { 1f / 60f, new[] { 0.07f, 0.07f, 0.07f }, new long[] { 0, 5, 9, 13 } }, // 4.2, 8.4, 12.6 frames
        { 0.3f, new[] { 0f, 1f }, new long[] { 0, 1, 5 } },                 // after a next-frame wait: from that frame
    };

    [Theory]
    [MemberData(nameof(Overruns))]
    public void Each_step_runs_in_the_first_frame_at_or_after_the_sum_of_its_waits(float dt, float[] waits, long[] frames)
    {
        Waiter w = null!;
        Game game = TestWorld.Make(sc => w = sc.CreateObject("A").AddComponent<Waiter>());
        long start = game.Time.FrameCount;
        w.StartSequence(w.Routine(waits));
        // Three frames beyond the last expected step would expose a step that ran twice.
        for (int i = 0; i < frames[^1] + 3; i++) game.Step(dt);
        Assert.Equal(frames, w.StepFrames.Select(f => f - start));
    }

    /// <summary>
    /// The object goes inactive at 0.5 s, inside the first wait. The 3 s after it returns would be
    /// enough for both remaining steps, so a lone "one" means the sequence is gone and not merely
    /// paused.
    /// </summary>
    [Fact]
    public void A_sequence_stops_when_its_object_goes_inactive_and_does_not_resume()
    {
        Sequencer s = null!;
        Game game = TestWorld.Make(sc => s = sc.CreateObject("A").AddComponent<Sequencer>());
        s.StartSequence(s.Routine());
        game.Run(0.5f);
        s.SceneObject.SetActive(false);
        game.Run(0.2f);
        s.SceneObject.SetActive(true);
        game.Run(3f);
        Assert.Equal(new[] { "one" }, s.Steps);
    }

    [Fact]
    public void A_sequence_goes_on_while_only_its_script_is_disabled_but_stops_when_the_script_is_destroyed()
    {
        Sequencer a = null!, b = null!;
        Game game = TestWorld.Make(sc =>
        {
            a = sc.CreateObject("A").AddComponent<Sequencer>();
            b = sc.CreateObject("B").AddComponent<Sequencer>();
        });
        a.StartSequence(a.Routine());
        b.StartSequence(b.Routine());
        a.Enabled = false;
        game.Scene.Destroy(b);
        game.Run(2.5f);
        Assert.Equal(3, a.Steps.Count);
        // The one step of b ran inside StartSequence, before the script was destroyed.
        Assert.Single(b.Steps);
    }
}
