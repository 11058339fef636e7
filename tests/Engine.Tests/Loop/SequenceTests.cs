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
        game.Run(0.95f);
        Assert.Equal(new[] { "one" }, s.Steps);
        game.Run(0.1f);
        Assert.Equal(new[] { "one", "two" }, s.Steps);
        game.Run(1f);
        Assert.Equal(new[] { "one", "two", "three" }, s.Steps);
    }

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
        Assert.Single(b.Steps);
    }
}
