/*
 * Tests the screen shown after the rocket race: which podium spot, figure and overlay a place
 * leads to, the camera's glide, the coin reward and the two buttons. WithPodium adds the screen's
 * objects to the race scene and leaves its root inactive. A test fills the rank first and then
 * activates the root, because the screen reads the place when it starts. The buttons reload the
 * scene, so what a test checks afterwards has to come from the new one.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using RocketEngine;
using RocketWorkshop;
using World = RocketEngine.Game;

namespace Game.Tests.Race;

public class FinishScreenTests
{
    /// <summary>
    /// Holds the objects that the scene callback creates. The callback overwrites these fields when
    /// the scene is built again, so a test can go on using the same holder.
    /// </summary>
    private sealed class Podium
    {
        public SceneObject Root = null!;
        public FinishScreenCamera Screen = null!;
        public SceneObject[] Spots = new SceneObject[3];
        public SceneObject[] Figures = new SceneObject[3];
        public SceneObject Confetti = null!;
        public SceneObject ProgressBars = null!;
        public SceneObject Winscreen = null!;
        public SceneObject LoseScreen = null!;
        public Label Coins = null!;
    }

    private static RaceFixture WithPodium(out Podium podium, int level = 1, bool confettiShown = false)
    {
        // A lambda cannot capture an out parameter, so the callback works on this local reference
        // to the same object.
        var p = new Podium();
        podium = p;
        var r = new RaceFixture(level: level, more: (f, s) =>
        {
            // Created inactive so that the fields assigned further down are in place before the
            // component starts.
            p.Root = s.CreateObject("RocketFinish", null, new Vector3(0f, 10f, 0f), active: false);
            p.Screen = p.Root.AddComponent<FinishScreenCamera>();
            for (int k = 0; k < 3; k++)
            {
                p.Spots[k] = s.CreateObject("Spot" + (k + 1), null, new Vector3(-4f + 4f * k, 2f, 30f));
                p.Figures[k] = s.CreateObject("Figure" + (k + 1), null, new Vector3(-4f + 4f * k, 0f, 35f));
                // The figure's body is its first child and starts in a plain material, so a change
                // of look can be seen by comparing materials.
                s.CreateObject("Body", p.Figures[k]).AddComponent<SkinnedMeshRenderer>().SharedMaterial = new Material("Plain");
            }
            p.Confetti = s.CreateObject("PodiumConfetti", null, active: confettiShown);
            p.ProgressBars = s.CreateObject("ProgressBars");
            p.Winscreen = s.CreateObject("WinOverlay", null, active: false);
            p.LoseScreen = s.CreateObject("LoseOverlay", null, active: false);
            p.Coins = s.CreateObject("Coins").AddComponent<Label>();

            FinishScreenCamera c = p.Screen;
            c.position1 = p.Spots[0];
            c.position2 = p.Spots[1];
            c.position3 = p.Spots[2];
            c.confetti = p.Confetti;
            c.positionbar = p.ProgressBars;
            c.position1Player = p.Figures[0];
            c.position2Player = p.Figures[1];
            c.position3Player = p.Figures[2];
            c.Winscreen = p.Winscreen;
            c.LoseScreen = p.LoseScreen;
            c.coins = p.Coins;
        });
        r.Race.Enabled = false;
        return r;
    }

    /// <summary>
    /// Places count from zero: 0 and 1 win, while 2 and later share the last spot and lose. -1
    /// stands for a rocket that is not in the rank, which is treated like a late finish.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(5, 2, false)]
    [InlineData(-1, 2, false)]
    public void The_place_picks_the_spot_the_figure_and_the_overlay(int place, int spot, bool win)
    {
        // Confetti starts in the state opposite to the expected one, so the screen has to set it
        // in both cases.
        var r = WithPodium(out Podium p, confettiShown: !win);
        int ahead = place < 0 ? 2 : place;
        // The bots ahead fill the rank up to the rocket's place: for place 2, bots 0 and 1 come
        // first.
        for (int k = 0; k < ahead; k++) r.Race.rank.Add(r.Bots[k].SceneObject);
        if (place >= 0)
        {
            // Only the first entry counts.
            r.Race.rank.Add(r.Rocket);
            r.Race.rank.Add(r.Bots[ahead].SceneObject);
            r.Race.rank.Add(r.Rocket);
        }

        p.Root.SetActive(true);
        r.Step();

        Assert.Same(p.Spots[spot], p.Screen.TargetObj);
        Assert.False(p.ProgressBars.ActiveSelf);
        Assert.Equal(win, p.Confetti.ActiveSelf);
        Material look = r.Character.GetChild(0).GetComponent<SkinnedMeshRenderer>()!.DrawMaterial!;
        for (int k = 0; k < 3; k++)
        {
            Material worn = p.Figures[k].GetChild(0).GetComponent<SkinnedMeshRenderer>()!.DrawMaterial!;
            // Compared by reference: the chosen figure must wear the character's own material
            // object, and the other two must not.
            Assert.Equal(k == spot, ReferenceEquals(look, worn));
        }
        // Just the part before the first space is compared, so a suffix on the material's name
        // does not matter.
        Assert.Equal("Astronaut", look.Name.Split(' ')[0]);

        // The overlay is due about two seconds after the start. This stops short of that, and the
        // next 0.2 seconds go past it.
        r.Run(1.9f);
        Assert.False(p.Winscreen.ActiveSelf);
        Assert.False(p.LoseScreen.ActiveSelf);

        r.Run(0.2f);
        Assert.Equal(win, p.Winscreen.ActiveSelf);
        Assert.Equal(!win, p.LoseScreen.ActiveSelf);

        r.Run(5f);
        Assert.True(Vector3.Distance(p.Spots[spot].Transform.Position, p.Root.Transform.Position) < 0.01f);
    }

    [Fact]
    public void The_finish_camera_glides_a_quarter_second_rate_toward_its_spot()
    {
        var r = WithPodium(out Podium p);
        r.Race.rank.Add(r.Rocket);
        p.Root.SetActive(true);

        r.Step();

        // Each frame covers 4 times the frame time of the remaining way, so a frame of 0.02
        // seconds would cover 8 percent. The first step begins at the root's position of (0, 10,
        // 0).
        Vector3 expected = new Vector3(0f, 10f, 0f) + (p.Spots[0].Transform.Position - new Vector3(0f, 10f, 0f)) * (4f * RaceFixture.Frame);
        Assert.True(Vector3.Distance(expected, p.Root.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void The_coin_reward_runs_from_140_to_249()
    {
        var r = WithPodium(out Podium p);
        var seen = new HashSet<int>();
        // If the 110 amounts are equally likely, 2000 draws miss one of them about once in a
        // million runs.
        for (int k = 0; k < 2000; k++)
        {
            r.Game.LoadScene("T");
            // The reload builds a new race controller, so it has to be switched off again in each
            // round.
            r.Race.Enabled = false;
            p.Root.SetActive(true);
            r.Step();
            Match m = Regex.Match(p.Coins.Text, @"^\$(\d+)$");
            Assert.True(m.Success, p.Coins.Text);
            seen.Add(int.Parse(m.Groups[1].Value));
        }

        Assert.Equal(140, seen.Min());
        Assert.Equal(249, seen.Max());
        // 140 to 249 inclusive is 110 values. With the two ends checked above, this count proves
        // that there are no gaps.
        Assert.Equal(110, seen.Count);
    }

    [Fact]
    public void Clearing_the_level_clears_exactly_one_level_then_reloads()
    {
        var r = WithPodium(out Podium p, level: 3);
        p.Root.SetActive(true);
        r.Step();
        Scene before = r.Game.Scene;

        p.Screen.levelcleared();
        r.Step();

        Assert.NotSame(before, r.Game.Scene);
        // One build for the first load and one for the reload; a double reload would give 3.
        Assert.Equal(2, r.Builds);
        Assert.Empty(r.Race.rank);
        Assert.Equal(LevelAfterOneClear(3), r.Game.Saved.Get("Level"));
    }

    [Fact]
    public void Retrying_reloads_with_the_level_unchanged()
    {
        var r = WithPodium(out Podium p, level: 3);
        p.Root.SetActive(true);
        r.Step();
        // Puts an entry in the rank so that the empty rank after the reload means it was really
        // reset.
        r.Race.rank.Add(r.Rocket);
        Scene before = r.Game.Scene;

        p.Screen.levelfailed();
        r.Step();

        Assert.NotSame(before, r.Game.Scene);
        Assert.Empty(r.Race.rank);
        Assert.Equal(3, r.Game.Saved.Get("Level"));
        // The saved value and the counter in the new scene are checked apart, as either could
        // change without the other.
        Assert.Equal(3, r.Counter.level);
    }

    /// <summary>What one direct clear of the level counter makes of a saved level, so the button is held to exactly one.</summary>
    private static int LevelAfterOneClear(int level)
    {
        // World is an alias for the engine's Game, since inside this namespace the plain name Game
        // means the namespace. A separate game keeps this clear away from the saved level under
        // test.
        var game = new World();
        game.Saved.Set("Level", level);
        // The level is set both in the saved values and on the component, so the clear starts from
        // the same number whichever one it reads.
        game.Scenes.Register("C", s => s.CreateObject("GameController").AddComponent<GameController>().level = level);
        game.LoadScene("C");
        game.Scene.Find<GameController>()!.levelcleared();
        return game.Saved.Get("Level");
    }
}
