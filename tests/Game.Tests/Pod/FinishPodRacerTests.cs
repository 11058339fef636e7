/*
 * Sends colliders over the pod race's finish line by calling Cross directly and checks the
 * standings, the drivers and the finish screen that follow. The PodFinishScene fixture supplies
 * the line, the player, the bots and the cameras. A bot's crossing only records it and stops its
 * driver, while the player's crossing also freezes the race and brings up the finish screen after
 * a delay, so tests either read the state at once or step the game past that delay.
 */
namespace Game.Tests.Pod;

public class FinishPodRacerTests
{
    [Theory]
    [InlineData(new[] { "You" }, true)]
    [InlineData(new[] { "You", "Bot 1", "Bot 2" }, true)]
    [InlineData(new[] { "Bot 1", "You" }, true)]
    [InlineData(new[] { "Bot 2", "Bot 1", "You" }, false)]
    public void Racers_enter_the_leaderboard_in_crossing_order_and_the_player_wins_in_the_top_two(string[] crossings, bool wins)
    {
        PodFinishScene f = PodFinishScene.Build();
        foreach (string racer in crossings) f.Line.Cross(f.ColliderOf(racer));

        Assert.Equal(crossings, f.Standings);

        // Four seconds cover the one second before the finish screen appears and the further two
        // or so before it shows the win or lose part.
        f.Steps(4f);
        Assert.Equal(wins, f.Screen.Winscreen!.ActiveSelf);
        Assert.Equal(!wins, f.Screen.LoseScreen!.ActiveSelf);
        Assert.Equal(wins, f.Screen.confetti!.ActiveSelf);
    }

    [Fact]
    public void The_player_s_crossing_freezes_the_race_and_brings_up_the_finish_screen_a_second_later()
    {
        PodFinishScene f = PodFinishScene.Build();
        f.Line.Cross(f.PlayerHull);

        // These changes are made within the crossing itself; no frame has run yet.
        Assert.False(f.Rig.Enabled);
        Assert.False(f.Player.accelerate);
        Assert.True(f.PlayerBody.UseGravity);
        Assert.True(f.LineConfetti.ActiveSelf);
        Assert.False(f.Player.Enabled);

        // The delay is enclosed from both sides: nothing at 0.75 seconds, and at 1 second the
        // finish screen replaces the race camera.
        f.Steps(0.75f);
        Assert.False(f.FinishScreen.ActiveSelf);
        Assert.True(f.RaceCamera.ActiveSelf);
        f.Steps(0.25f);
        Assert.True(f.FinishScreen.ActiveSelf);
        Assert.False(f.RaceCamera.ActiveSelf);
    }

    [Fact]
    public void A_frozen_driver_keeps_driving_with_its_last_values()
    {
        PodFinishScene f = PodFinishScene.Build();
        f.Line.Cross(f.PlayerHull);
        f.Line.Cross(f.ColliderOf("Bot 1"));
        f.Steps(0.5f);
        // Disabling a driver must not reset its controls: the thruster keeps its last value, so
        // the pods do not stop dead at the line.
        Assert.Equal(1f, f.Player.thruster);
        Assert.False(f.Player.isBraking);
        Assert.Equal(1f, f.Bot1.thruster);
    }

    [Fact]
    public void A_bot_enters_once_and_its_driver_stops_without_ending_the_race()
    {
        PodFinishScene f = PodFinishScene.Build();
        f.Line.Cross(f.ColliderOf("Bot 1"));
        // The wing is another collider of the same bot. Three crossings must leave one entry, so
        // the line has to tell racers apart by their object and not by the collider that touched
        // it.
        f.Line.Cross(f.Bot1Wing);
        f.Line.Cross(f.ColliderOf("Bot 1"));

        Assert.Equal(new[] { "Bot 1" }, f.Standings);
        Assert.False(f.Bot1.Enabled);
        Assert.True(f.Bot2.Enabled);

        f.Steps(2f);
        Assert.True(f.Rig.Enabled);
        Assert.False(f.FinishScreen.ActiveSelf);
    }

    [Fact]
    public void A_collider_without_a_body_is_ignored()
    {
        PodFinishScene f = PodFinishScene.Build();
        f.Line.Cross(f.Rock);
        Assert.Empty(f.Line.leaderboard);
        Assert.False(f.LineConfetti.ActiveSelf);
    }

    [Fact]
    public void A_player_already_in_the_leaderboard_is_ignored_at_the_line()
    {
        PodFinishScene f = PodFinishScene.Build();
        // With the player entered beforehand, the crossing has to be dropped whole: no second
        // entry, no freeze, and no finish screen even after 1.5 seconds, longer than the usual
        // delay.
        f.Line.leaderboard.Add(f.Player.SceneObject);
        f.Line.Cross(f.PlayerHull);

        Assert.Single(f.Line.leaderboard);
        Assert.True(f.Player.Enabled);
        Assert.True(f.Rig.Enabled);
        f.Steps(1.5f);
        Assert.False(f.FinishScreen.ActiveSelf);
    }
}
