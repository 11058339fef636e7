/*
 * Checks the pod race's finish screen: which podium spot, figure skin and result panel a
 * leaderboard order leads to, the coin text, the glide, and what the two buttons' methods do to
 * the saved level. ShowWith builds the scene, fills the leaderboard and then activates the screen.
 * That order matters, because the screen runs its first-frame step as it is shown.
 */
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Pod;

public class FinishScreenControllerPodTests
{
    private static PodFinishScene ShowWith(params string[] standings)
    {
        PodFinishScene f = PodFinishScene.Build();
        foreach (string racer in standings)
        {
            // A name that is none of the three racers, such as "Camera", enters the race camera's
            // object, which takes up a place without being a racer.
            f.Line.leaderboard.Add(racer switch
            {
                "You" => f.Player.SceneObject,
                "Bot 1" => f.Bot1.SceneObject,
                "Bot 2" => f.Bot2.SceneObject,
                _ => f.RaceCamera,
            });
        }
        f.FinishScreen.SetActive(true);
        return f;
    }

    /// <summary>
    /// The spot counts from 0, so second place (1) still wins and third (2) loses. In the row where
    /// "You" stands twice, the first entry, index 2, decides.
    /// </summary>
    [Theory]
    [InlineData(new[] { "You" }, 0, true)]
    [InlineData(new[] { "Bot 1", "You", "Bot 2" }, 1, true)]
    [InlineData(new[] { "Bot 1", "Camera", "You", "You" }, 2, false)]
    [InlineData(new[] { "Bot 1", "Bot 2" }, 2, false)]   // not in the leaderboard at all: shown third
    public void The_place_picks_the_podium_spot_figure_and_screen(string[] standings, int spot, bool wins)
    {
        PodFinishScene f = ShowWith(standings);
        // The screen's first-frame step ran as it was shown: its 2 s count from there.
        f.Steps(1.75f);
        Assert.False(f.Screen.Winscreen!.ActiveSelf);
        Assert.False(f.Screen.LoseScreen!.ActiveSelf);

        // This brings the count to exactly 2 seconds, where one of the two panels must appear.
        f.Steps(0.25f);
        Assert.Equal(wins, f.Screen.Winscreen.ActiveSelf);
        Assert.Equal(!wins, f.Screen.LoseScreen.ActiveSelf);
        Assert.Equal(wins, f.Screen.confetti!.ActiveSelf);
        Assert.False(f.Screen.positionbar!.ActiveSelf);
        Assert.Equal(f.Screen.positions[spot].Transform.Position, f.Screen.youText!.Transform.Position);
        for (int i = 0; i < 3; i++)
        {
            Material? skin = f.Figures[i].GetChild(0).GetComponent<SkinnedMeshRenderer>()!.DrawMaterial;
            Assert.Same(i == spot ? f.CharacterSkin : f.FigureSkins[i], skin);
        }
    }

    [Fact]
    public void The_coin_reward_is_a_dollar_amount_from_140_to_249()
    {
        var amounts = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            PodFinishScene f = PodFinishScene.Build(seed);
            f.FinishScreen.SetActive(true);
            f.Game.Step(PodFinishScene.Dt);
            string text = f.Screen.coins!.Text;
            Assert.StartsWith("$", text);
            // Dropping the "$" must leave a plain whole number, or the parse throws.
            amounts.Add(int.Parse(text[1..]));
        }
        Assert.All(amounts, a => Assert.InRange(a, 140, 249));
        // The range holds 110 values. More than 10 different ones from 40 seeds shows that the
        // amount varies with the seed.
        Assert.True(amounts.Count > 10);
    }

    [Fact]
    public void The_screen_glides_toward_its_spot()
    {
        PodFinishScene f = ShowWith("You");
        // Read after the screen is shown, so movement made in its first step is already included.
        System.Numerics.Vector3 from = f.FinishScreen.Transform.Position;
        System.Numerics.Vector3 to = f.Screen.targetobj!.Transform.Position;
        f.Game.Step(0.1f);
        // One step of 0.1 s covers 0.4 of the distance left.
        Assert.Equal(from + (to - from) * 0.4f, f.FinishScreen.Transform.Position);
    }

    [Fact]
    public void Retrying_reloads_the_scene_and_keeps_the_level()
    {
        PodFinishScene f = ShowWith("Bot 1", "Bot 2", "You");
        f.Game.Saved.Set("Level", 7);
        Scene before = f.Game.Scene;

        f.Screen.levelfailed();
        // The reload is looked for after a step, which gives the requested load a frame to take
        // effect.
        f.Game.Step(PodFinishScene.Dt);

        Assert.NotSame(before, f.Game.Scene);
        Assert.Equal(7, f.Game.Saved.Get("Level"));
    }

    [Fact]
    public void Clearing_raises_the_level_and_reloads_the_scene()
    {
        PodFinishScene f = ShowWith("You");
        f.Game.Saved.Set("Level", 7);
        // Clearing is tested with a GameController in the scene; the retry test does without one.
        f.Game.Scene.CreateObject("GameController").AddComponent<GameController>();
        Scene before = f.Game.Scene;

        f.Screen.levelcleared();
        f.Game.Step(PodFinishScene.Dt);

        Assert.NotSame(before, f.Game.Scene);
        Assert.Equal(8, f.Game.Saved.Get("Level"));
    }
}
