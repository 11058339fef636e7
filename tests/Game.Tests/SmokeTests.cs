/*
 * Loads a scene holding one Pouring_Controller and checks that its reduselevel is 0.8 before any
 * frame is stepped.
 */
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests;

public class SmokeTests
{
    [Fact]
    public void The_build_state_starts_with_the_default_fill_value()
    {
        var game = new RocketEngine.Game();
        Pouring_Controller? pc = null;
        game.Scenes.Register("T", s => pc = s.CreateObject("Workshop").AddComponent<Pouring_Controller>());
        game.LoadScene("T");
        Assert.Equal(0.8f, pc!.reduselevel);
    }
}
