/*
 * Registers a one-object scene, loads it by name and steps it twice, so the counter must read 2:
 * one update per step, with the first step included.
 */
using RocketEngine;

namespace Engine.Tests;

public class SmokeTests
{
    private sealed class Counter : Script
    {
        public int Updates;
        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void A_built_scene_steps_its_scripts()
    {
        var game = new Game();
        Counter? counter = null;
        game.Scenes.Register("T", s => counter = s.CreateObject("A").AddComponent<Counter>());
        game.LoadScene("T");
        game.Step(1f / 60f);
        game.Step(1f / 60f);
        Assert.Equal(2, counter!.Updates);
    }
}
