/*
 * Checks the rocket race from scene load to launch, driving a RaceFixture by simulated time and
 * taps. The level first fixes the finish height, and the height decides how many bots race. The
 * timing bar appears after 1.5 seconds, a tap then stops the needle, and the launch follows 0.4
 * seconds later. The needle's z grades that launch into a speed change, and the handling value
 * decides whether a poor grade turns into a bad flight. Timings are tested by running to just
 * before and just after each moment, so the order of Run and Tap calls matters.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Race;

public class RaceStartTests
{
    /// <summary>
    /// Levels 1 to 5 each have their own height. For 6 and 11 the expected 260 equals the scene
    /// height passed in below. The marker's x of 3 and z of -7 must survive, because only y is
    /// replaced.
    /// </summary>
    [Theory]
    [InlineData(1, 70f)]
    [InlineData(2, 90f)]
    [InlineData(3, 120f)]
    [InlineData(4, 150f)]
    [InlineData(5, 230f)]
    [InlineData(6, 260f)]
    [InlineData(11, 260f)]
    public void The_level_sets_the_finish_height_and_moves_only_the_markers_height(int level, float height)
    {
        var r = new RaceFixture(level: level, sceneHeight: 260f);

        Assert.Equal(height, r.Race.Maximum_Height);
        Assert.Equal(new Vector3(3f, height, -7f), r.Marker.Transform.Position);
    }

    [Fact]
    public void Without_a_level_counter_the_marker_stays_where_the_scene_put_it()
    {
        // With the counter's object inactive the level can't be read, so level 1 does not bring
        // its usual 70 and both the scene's 260 and the marker's y of 12 remain.
        var r = new RaceFixture(level: 1, more: (f, s) => f.Counter.SceneObject.SetActive(false));

        Assert.Equal(260f, r.Race.Maximum_Height);
        Assert.Equal(new Vector3(3f, 12f, -7f), r.Marker.Transform.Position);
    }

    /// <summary>
    /// The limits belong to the lower group: 50 gives two bots, 100 gives three and 140 gives five,
    /// while anything just above moves up a step. Past 140 the rows expect every child to race, six
    /// of six or eight of eight.
    /// </summary>
    [Theory]
    [InlineData(50f, 6, 2)]
    [InlineData(50.5f, 6, 3)]
    [InlineData(100f, 6, 3)]
    [InlineData(101f, 6, 5)]
    [InlineData(140f, 6, 5)]
    [InlineData(141f, 6, 6)]
    [InlineData(260f, 8, 8)]
    public void The_finish_height_decides_how_many_bots_race(float height, int children, int racing)
    {
        var r = new RaceFixture(level: 7, sceneHeight: height, botCount: children);

        r.Step();

        // Racing bots are the first children of the container, so the order of the children
        // decides who is left out.
        for (int k = 0; k < children; k++)
        {
            Assert.Equal(k < racing, r.BotContainer.GetChild(k).ActiveSelf);
        }
    }

    [Fact]
    public void The_bar_starts_after_one_and_a_half_seconds()
    {
        var r = new RaceFixture();

        // 1.45 and then 1.55 seconds lie on either side of the 1.5 second delay, with a margin of
        // a few frames.
        r.Run(1.45f);
        Assert.False(r.Bar.ActiveSelf);
        Assert.False(r.Race.StartXBar);

        r.Run(0.1f);
        Assert.True(r.Bar.ActiveSelf);
        Assert.True(r.Race.StartXBar);
    }

    [Fact]
    public void A_press_before_the_bar_runs_does_nothing()
    {
        var r = new RaceFixture();

        r.Run(0.5f);
        // This press comes a second too early. It must be dropped rather than remembered, or the
        // race would launch by itself once the bar starts.
        r.Tap();
        r.Run(0.8f);

        Assert.True(r.TapHint.Enabled);
        Assert.True(r.TapHintPanel.ActiveSelf);
        Assert.False(r.Player.Enabled);

        r.Run(0.3f);
        Assert.True(r.Race.StartXBar);
        Assert.True(r.BarSwing.Enabled);
    }

    [Fact]
    public void The_tap_freezes_the_needle_and_launches_after_four_tenths_of_a_second()
    {
        var r = new RaceFixture(level: 1);
        r.Run(1.6f);

        r.Tap();
        Quaternion stopped = r.Needle.Transform.Rotation;

        Assert.False(r.TapHint.Enabled);
        Assert.False(r.TapHintPanel.ActiveSelf);
        Assert.False(r.BarSwing.Enabled);
        Assert.False(r.Race.StartXBar);

        // The bar has to outlast the tap so that the player sees where the needle stopped: at 0.35
        // seconds it still shows, at 0.45 it is gone.
        r.Run(0.35f);
        Assert.Equal(stopped, r.Needle.Transform.Rotation);
        Assert.True(r.Bar.ActiveSelf);
        Assert.False(r.Player.Enabled);

        r.Run(0.1f);
        Assert.False(r.Bar.ActiveSelf);
        Assert.False(r.CameraIntro.Enabled);
        Assert.True(r.Follow.Enabled);
        Assert.True(r.Player.Enabled);
        for (int k = 0; k < r.BotCount; k++)
        {
            Flying_bot bot = r.Bots[k];
            // Level 1 sets the finish at 70, which falls in the group of three bots.
            bool racing = k < 3;
            Assert.Equal(racing, bot.Enabled);
            Assert.Equal(racing, bot.GetComponent<Rigidbody>()!.UseGravity);
        }

        r.Run(0.5f);
        Assert.Empty(r.Game.Log.Warnings);
        Assert.All(r.Bots.Take(3), b => Assert.False(b.GetComponent<Rigidbody>()!.IsKinematic));
        // Bots left out must not have drifted from their places in the row. Skip loses the
        // position in the list, so IndexOf recovers it: bot 3 belongs at x = 0, bot 4 at x = 1.
        Assert.All(r.Bots.Skip(3), b => Assert.Equal(new Vector3(-3f + r.Bots.IndexOf(b), 0f, 2f), b.Transform.LocalPosition));
    }

    [Fact]
    public void Only_the_first_press_after_the_bar_starts_launches()
    {
        var r = new RaceFixture();
        r.Run(1.6f);
        r.Tap();
        // A z of 0 earns 4x, which makes the log predictable. The later taps would add a second
        // line if they launched again.
        r.SetNeedle(0f);
        r.Run(0.1f);
        r.Tap();
        r.Run(1f);
        r.Tap();
        r.Run(1f);

        Assert.Equal(new[] { "4x" }, r.Game.Log.Lines);
        Assert.False(r.Bar.ActiveSelf);
    }

    /// <summary>
    /// Between the graded bands lie gaps, such as 0.1 and 0.25, that log nothing and keep the full
    /// 9.8. A 3x lowers the limit to 9.1 and a 2x to 8.3. The sides differ at the far end: -0.9 is
    /// still 2x, while 0.35 and beyond earns no grade. Handling of 100 keeps bad flights out of
    /// these rows.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "2x", -1.5f)]
    [InlineData(0.25f, null, 0f)]
    [InlineData(0.2f, "3x", -0.7f)]
    [InlineData(0.1f, null, 0f)]
    [InlineData(0f, "4x", 0f)]
    [InlineData(-0.1f, null, 0f)]
    [InlineData(-0.2f, "3x", -0.7f)]
    [InlineData(-0.25f, null, 0f)]
    [InlineData(-0.3f, "2x", -1.5f)]
    [InlineData(-0.9f, "2x", -1.5f)]
    [InlineData(0.35f, null, 0f)]
    [InlineData(0.4f, null, 0f)]
    public void The_needle_grades_the_launch(float z, string? logText, float speedChange)
    {
        var r = new RaceFixture(handling: 100f);

        r.Launch(z);

        Assert.Equal(logText is null ? Array.Empty<string>() : new[] { logText }, r.Game.Log.Lines);
        Assert.Equal(9.8f + speedChange, r.Player.speedlimit, 5);
        Assert.False(r.Player.badflight);
        Assert.Equal(RaceFixture.GoodComment, r.Comment.Text);
    }

    /// <summary>
    /// A 3x launch needs handling of 30 and a 2x launch needs 40, and the limit itself is enough.
    /// Handling of 35 therefore saves z = 0.2 but not z = 0.3. A 4x or an ungraded launch stays
    /// good even with handling 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 29.9f, true)]
    [InlineData(0.2f, 30f, false)]
    [InlineData(0.2f, 35f, false)]
    [InlineData(0.3f, 35f, true)]
    [InlineData(0.3f, 39.9f, true)]
    [InlineData(0.3f, 40f, false)]
    [InlineData(-0.2f, 29.9f, true)]
    [InlineData(-0.3f, 39.9f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(0.4f, 0f, false)]
    [InlineData(0.25f, 0f, false)]
    public void Handling_decides_whether_a_poor_launch_becomes_a_bad_flight(float z, float handling, bool bad)
    {
        var r = new RaceFixture(handling: handling);

        r.Launch(z);

        Assert.Equal(bad, r.Player.badflight);
        Assert.True(r.Comment.SceneObject.ActiveSelf);
        Assert.Equal(bad ? RaceFixture.BadComment : RaceFixture.GoodComment, r.Comment.Text);
        Assert.Equal("Text Animation", r.CommentAnimator.CurrentState);
    }

    [Fact]
    public void Without_a_stats_screen_the_race_still_launches_but_makes_no_comment()
    {
        var r = new RaceFixture(more: (f, s) => f.Race.transition_Screen = null);

        r.Launch(0.2f);

        Assert.True(r.Player.Enabled);
        // The 3x penalty still applies, so grading the speed does not depend on the stats screen;
        // only the comment does.
        Assert.Equal(9.8f - 0.7f, r.Player.speedlimit, 5);
        Assert.False(r.Comment.SceneObject.ActiveSelf);
    }
}
