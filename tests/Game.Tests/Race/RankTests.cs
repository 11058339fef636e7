/*
 * Reports racers to a RankManager and reads the order back from its labels. Each SetRank call
 * re-sorts the standings and rewrites the label texts at once, so the tests need no frame between
 * a report and a check. A label that no racer has reached keeps the "-" it was given at the start.
 */
using RocketEngine;
using RocketWorkshop;
using World = RocketEngine.Game;

namespace Game.Tests.Race;

public class RankTests
{
    /// <summary>
    /// Builds a scene with one manager and the given number of labels. The locals are filled by the
    /// scene callback, so they are only usable after LoadScene has run it.
    /// </summary>
    private static RankManager Standings(int labels, out Label[] texts)
    {
        var game = new World();
        RankManager? manager = null;
        var made = new Label[labels];
        game.Scenes.Register("T", s =>
        {
            SceneObject root = s.CreateObject("Standings");
            manager = root.AddComponent<RankManager>();
            for (int k = 0; k < labels; k++)
            {
                made[k] = s.CreateObject("Rank" + k, root).AddComponent<Label>();
                made[k].Text = "-";
            }
            manager.txtRanks = made;
        });
        game.LoadScene("T");
        game.Step(1f / 60f);
        texts = made;
        return manager!;
    }

    /// <summary>
    /// A higher waypoint index wins, then the smaller distance. Bot leads with index 3, Cid's
    /// distance of 1 beats the 5 of the others, and Ann stays before Dee because she was reported
    /// first.
    /// </summary>
    [Fact]
    public void Places_go_by_waypoint_then_by_distance_and_ties_keep_the_reporting_order()
    {
        RankManager ranks = Standings(5, out Label[] labels);
        Assert.Same(ranks, ranks.instance);

        ranks.SetRank(new Player("Ann", 2, 5f));
        ranks.SetRank(new Player("Bot", 3, 9f));
        Assert.Equal(new[] { "1 . Bot", "2 . Ann", "-", "-", "-" }, labels.Select(l => l.Text));

        ranks.SetRank(new Player("Cid", 2, 1f));
        ranks.SetRank(new Player("Dee", 2, 5f));
        Assert.Equal(new[] { "1 . Bot", "2 . Cid", "3 . Ann", "4 . Dee", "-" }, labels.Select(l => l.Text));
    }

    [Fact]
    public void A_racer_reported_again_is_placed_by_its_new_standing()
    {
        RankManager ranks = Standings(3, out Label[] labels);
        ranks.SetRank(new Player("Ann", 1, 5f));
        ranks.SetRank(new Player("Bot", 1, 5f));
        ranks.SetRank(new Player("Cid", 1, 5f));

        // An unchanged report must neither add a second Ann nor send her behind the racers she
        // ties with.
        ranks.SetRank(new Player("Ann", 1, 5f));
        Assert.Equal(new[] { "1 . Ann", "2 . Bot", "3 . Cid" }, labels.Select(l => l.Text));

        ranks.SetRank(new Player("Cid", 4, 0f));
        Assert.Equal(new[] { "1 . Cid", "2 . Ann", "3 . Bot" }, labels.Select(l => l.Text));
    }

    [Fact]
    public void Racers_beyond_the_last_label_are_not_shown()
    {
        RankManager ranks = Standings(2, out Label[] labels);

        ranks.SetRank(new Player("Ann", 1, 1f));
        ranks.SetRank(new Player("Bot", 2, 1f));
        ranks.SetRank(new Player("Cid", 3, 1f));

        // Ann reported first but stands last, so the labels go to the best two and not to the
        // earliest two.
        Assert.Equal(new[] { "1 . Cid", "2 . Bot" }, labels.Select(l => l.Text));
    }

    [Fact]
    public void A_standing_reads_index_then_two_underscores_then_name()
    {
        Assert.Equal("3__Bot", new Player("Bot", 3, 0.5f).ToString());
    }
}
