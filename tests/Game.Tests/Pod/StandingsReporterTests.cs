using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using GameWorld = RocketEngine.Game;

namespace Game.Tests.Pod;

public class StandingsReporterTests
{
    private const float Frame = 1f / 60f;

    private sealed class Standings
    {
        public GameWorld Game = null!;
        public SceneObject Player = null!;
        public List<SceneObject> Bots = new();
        public Label[] Labels = null!;
        public Finish_PodRacer Line = null!;

        public IEnumerable<string> Shown => Labels.Select(l => l.Text);

        public void Put(SceneObject racer, float z) => racer.Transform.Position = new Vector3(0f, 0f, z);

        public void Run(float seconds) => PodFixture.Steps(Game, (int)MathF.Round(seconds / Frame), Frame);
    }

    /// <summary>
    /// A straight track with waypoints at z = 0, 50 and 100, the player's pod and two bots standing at the given
    /// z (drivers held, so only the trackers and the reporter run), and four rank labels.
    /// </summary>
    private static Standings Build(float playerZ, float bot1Z, float bot2Z, bool bot1Tracked = true)
    {
        var t = new Standings();
        t.Game = PodFixture.Load(s =>
        {
            SceneObject chain = s.CreateObject("Waypoints");
            chain.AddComponent<WaypointsManager>();
            foreach (float z in new[] { 0f, 50f, 100f }) s.CreateObject("WP" + z, chain, new Vector3(0f, 0f, z));

            t.Player = Racer(s, "PlayerPod", playerZ, tracked: true);
            t.Player.AddComponent<PlayerInput>().Enabled = false;
            foreach ((string name, float z, bool tracked) in new[] { ("Pod A", bot1Z, bot1Tracked), ("Pod B", bot2Z, true) })
            {
                SceneObject bot = Racer(s, name, z, tracked);
                bot.AddComponent<Bot_Pod_Controller>().Enabled = false;
                t.Bots.Add(bot);
            }

            t.Line = s.CreateObject("FinishLine", null, new Vector3(0f, 0f, 100f)).AddComponent<Finish_PodRacer>();

            SceneObject standings = s.CreateObject("Standings");
            RankManager ranks = standings.AddComponent<RankManager>();
            t.Labels = Enumerable.Range(0, 4).Select(k =>
            {
                Label label = s.CreateObject("Rank" + k, standings).AddComponent<Label>();
                label.Text = "-";
                return label;
            }).ToArray();
            ranks.txtRanks = t.Labels;
            standings.AddComponent<StandingsReporter>();
        });
        return t;
    }

    private static SceneObject Racer(Scene s, string name, float z, bool tracked)
    {
        SceneObject racer = s.CreateObject(name, null, new Vector3(0f, 0f, z));
        if (tracked) racer.AddComponent<TrackPoint>().slider = s.CreateObject(name + " Bar").AddComponent<Slider>();
        return racer;
    }

    [Fact]
    public void The_places_follow_the_racers_progress_and_name_the_player_and_the_bots_in_order()
    {
        // Bot 2 and the player share the second segment, Bot 2 nearer its end; Bot 1 is still on the first.
        Standings t = Build(playerZ: 60f, bot1Z: 20f, bot2Z: 70f);
        t.Run(0.3f);
        Assert.Equal(new[] { "1 . Bot 2", "2 . You", "3 . Bot 1", "-" }, t.Shown);

        // The player overtakes; the labels change at the next report, not before.
        t.Put(t.Player, 80f);
        t.Run(0.05f);
        Assert.Equal(new[] { "1 . Bot 2", "2 . You", "3 . Bot 1", "-" }, t.Shown);
        t.Run(0.25f);
        Assert.Equal(new[] { "1 . You", "2 . Bot 2", "3 . Bot 1", "-" }, t.Shown);

        // Bot 1 moves up to the second segment, farthest from its end of the three.
        t.Put(t.Bots[0], 55f);
        t.Run(0.3f);
        Assert.Equal(new[] { "1 . You", "2 . Bot 2", "3 . Bot 1", "-" }, t.Shown);
        t.Put(t.Bots[0], 90f);
        t.Run(0.3f);
        Assert.Equal(new[] { "1 . Bot 1", "2 . You", "3 . Bot 2", "-" }, t.Shown);
    }

    [Fact]
    public void A_racer_without_a_progress_tracker_is_left_out_and_the_bots_keep_their_numbers()
    {
        Standings t = Build(playerZ: 10f, bot1Z: 90f, bot2Z: 30f, bot1Tracked: false);
        t.Run(0.3f);
        Assert.Equal(new[] { "1 . Bot 2", "2 . You", "-", "-" }, t.Shown);
        Assert.Empty(t.Game.Log.Warnings);
    }

    [Theory]
    [InlineData(new[] { "Pod B", "PlayerPod" }, new[] { "1 . Bot 2", "2 . You", "3 . Bot 1" })]
    [InlineData(new[] { "PlayerPod", "Pod B", "Pod A" }, new[] { "1 . You", "2 . Bot 2", "3 . Bot 1" })]
    [InlineData(new[] { "Pod A", "Pod B", "PlayerPod" }, new[] { "1 . Bot 1", "2 . Bot 2", "3 . You" })]
    public void Racers_over_the_line_stand_in_the_order_they_crossed_it_ahead_of_those_still_racing(string[] crossed, string[] shown)
    {
        // All three at the end of the chain, where their progress alone would tie them.
        Standings t = Build(playerZ: 100f, bot1Z: 100f, bot2Z: 100f);
        t.Run(0.3f);
        List<SceneObject> racers = new() { t.Player, t.Bots[0], t.Bots[1] };
        foreach (string name in crossed) t.Line.leaderboard.Add(racers.Single(r => r.Name == name));
        if (crossed.Length < 3) t.Put(t.Bots[0], 30f);
        t.Run(0.3f);
        Assert.Equal(shown, t.Shown.Take(3));
    }
}
