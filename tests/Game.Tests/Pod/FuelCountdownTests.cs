using System.Numerics;
using RocketEngine;

namespace Game.Tests.Pod;

public class FuelCountdownTests
{
    /// <summary>A bad start with 8 seconds of fuel; the fixture's first frame has already run (0.25 s, before the flag).</summary>
    private static PodFinishScene BadStart(bool badFlight = true)
    {
        PodFinishScene f = PodFinishScene.Build();
        f.Player.FlightTime = 8;
        f.Player.badFlight = badFlight;
        return f;
    }

    [Fact]
    public void The_low_fuel_warning_shows_once_less_than_3_seconds_are_left_and_the_exhausts_shrink()
    {
        PodFinishScene f = BadStart();
        f.ExhaustR.Transform.LocalScale = new Vector3(0.01f, 1f, 1f);

        f.Steps(5f);
        Assert.False(f.LowFuel.ActiveSelf);
        Assert.Equal(Vector3.One, f.ExhaustL.Transform.LocalScale);

        f.Steps(0.25f);
        Assert.True(f.LowFuel.ActiveSelf);
        // Each axis moves clamp01(dt) of the way toward (itself − dt).
        Assert.Equal(new Vector3(1f - 0.25f * 0.25f), f.ExhaustL.Transform.LocalScale);
        // An exhaust already down to 0.01 on x is left alone.
        Assert.Equal(new Vector3(0.01f, 1f, 1f), f.ExhaustR.Transform.LocalScale);
    }

    [Fact]
    public void When_the_fuel_is_out_the_pod_drops_and_the_player_is_put_behind_two_fillers()
    {
        PodFinishScene f = BadStart();
        f.Steps(7.75f);
        Assert.Empty(f.Line.leaderboard);
        Assert.True(f.Player.accelerate);

        f.Steps(0.25f);
        Assert.Equal(new[] { f.Bot1.SceneObject, f.RaceCamera, f.Player.SceneObject }, f.Line.leaderboard);
        Assert.False(f.ExhaustL.ActiveSelf);
        Assert.False(f.ExhaustR.ActiveSelf);
        Assert.False(f.Player.accelerate);
        Assert.True(f.Player.isBraking);
        Assert.True(f.PlayerBody.UseGravity);
        Assert.False(f.PlayerPod.Enabled);
        Assert.True(f.LowFuel.ActiveSelf);
        // Its driver stays on: the line would not stop it again.
        Assert.True(f.Player.Enabled);
    }

    [Fact]
    public void The_finish_screen_follows_2_4_seconds_after_the_fuel_is_out_and_shows_a_loss()
    {
        PodFinishScene f = BadStart();
        f.Steps(8f);

        PodFixture.Steps(f.Game, 23, 0.1f);
        Assert.False(f.FinishScreen.ActiveSelf);
        PodFixture.Steps(f.Game, 2, 0.1f);
        Assert.True(f.FinishScreen.ActiveSelf);

        // Every later frame appends the same three again; the player still stands third.
        Assert.Equal(2, f.Line.leaderboard.IndexOf(f.Player.SceneObject));
        f.Steps(2.5f);
        Assert.True(f.Screen.LoseScreen!.ActiveSelf);
        Assert.False(f.Screen.Winscreen!.ActiveSelf);
    }

    [Fact]
    public void Without_a_bad_start_the_fuel_never_runs_out()
    {
        PodFinishScene f = BadStart(badFlight: false);
        f.Steps(30f);

        Assert.False(f.LowFuel.ActiveSelf);
        Assert.Empty(f.Line.leaderboard);
        Assert.True(f.Player.accelerate);
        Assert.True(f.PlayerPod.Enabled);
        Assert.Equal(Vector3.One, f.ExhaustL.Transform.LocalScale);
    }
}
