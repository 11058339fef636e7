/*
 * Feeds pointer and key input to a game that holds one PlayerInput and checks the thrust, brake,
 * steering and fuel values it derives. Input is fed first and takes effect in the next Step, so
 * each check follows a step. Rotate is the steering target built from drags, and rudder is the
 * eased value that follows it.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using GameWorld = RocketEngine.Game;

namespace Game.Tests.Pod;

public class PlayerInputTests
{
    private const float Dt = 1f / 60f;
    private static readonly Vector2 Centre = new(540f, 960f);

    private static (GameWorld Game, PlayerInput Input) Build(int seed = 1)
    {
        PlayerInput? input = null;
        GameWorld game = PodFixture.Load(s => input = s.CreateObject("PlayerPod").AddComponent<PlayerInput>(), seed);
        return (game, input!);
    }

    /// <summary>
    /// Moves the pointer relative to where it is and runs one frame, so successive calls add up and
    /// each counts as one frame's drag.
    /// </summary>
    private static void Drag(GameWorld game, float dx)
    {
        game.Input.FeedPointerPosition(game.Input.PointerPosition + new Vector2(dx, 0f));
        game.Step(Dt);
    }

    [Fact]
    public void While_it_may_accelerate_it_gives_full_thrust_and_never_brakes()
    {
        (GameWorld game, PlayerInput input) = Build();
        // Starts from true, so the check proves that the frame clears the brake.
        input.isBraking = true;
        game.Step(Dt);
        Assert.Equal(1f, input.thruster);
        Assert.False(input.isBraking);
    }

    [Fact]
    public void Once_it_may_not_accelerate_it_brakes_and_keeps_its_thrust_value()
    {
        (GameWorld game, PlayerInput input) = Build();
        // This frame sets the thrust to 1; without it the value would still be 0, as in the next
        // test.
        game.Step(Dt);
        input.accelerate = false;
        game.Step(Dt);
        Assert.True(input.isBraking);
        Assert.Equal(1f, input.thruster);
    }

    [Fact]
    public void A_finger_on_the_screen_stops_the_braking()
    {
        (GameWorld game, PlayerInput input) = Build();
        input.accelerate = false;
        game.Input.FeedPointerButton(true);
        game.Step(Dt);
        Assert.False(input.isBraking);
        Assert.Equal(0f, input.thruster);
    }

    /// <summary>
    /// A drag of 180 adds 1 to the target, which is clamped to ±2 after each frame. 500 then -90
    /// shows the order: 2.78 is cut to 2, then 0.5 comes off, giving 1.5; clamping only the total
    /// of 410 would give 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 90f }, 0.5f)]
    [InlineData(new[] { -90f }, -0.5f)]
    [InlineData(new[] { 180f, 90f }, 1.5f)]
    [InlineData(new[] { 300f, 300f }, 2f)]
    [InlineData(new[] { -500f }, -2f)]
    [InlineData(new[] { 500f, -90f }, 1.5f)]
    public void Horizontal_drags_build_a_clamped_steering_target_the_rudder_eases_toward(float[] drags, float expectedTarget)
    {
        (GameWorld game, PlayerInput input) = Build();
        // The pointer is placed before the press, so the jump to Centre must not count as
        // steering.
        game.Input.FeedPointerPosition(Centre);
        game.Input.FeedPointerButton(true);
        game.Step(Dt);
        Assert.Equal(0f, input.Rotate);

        foreach (float dx in drags)
        {
            float before = input.rudder;
            Drag(game, dx);
            float target = input.Rotate;
            // The rudder covers 8 / 60 of the gap each frame: from 0 toward 0.5 it reaches 0.067.
            Assert.Equal(before + (target - before) * 8f * Dt, input.rudder, 5);
        }
        Assert.Equal(expectedTarget, input.Rotate, 5);

        // Holding the finger still keeps the target.
        Drag(game, 0f);
        Assert.Equal(expectedTarget, input.Rotate, 5);
    }

    [Fact]
    public void Lifting_the_finger_drops_the_target_and_lets_the_rudder_ease_back()
    {
        (GameWorld game, PlayerInput input) = Build();
        game.Input.FeedPointerButton(true);
        game.Step(Dt);
        Drag(game, 360f);
        PodFixture.Steps(game, 30, Dt);
        float held = input.rudder;

        game.Input.FeedPointerButton(false);
        game.Step(Dt);
        Assert.Equal(0f, input.Rotate);
        // With no finger down the rudder returns at rate 2 instead of 8, so one frame takes off
        // only 1/30 of it.
        Assert.Equal(held * (1f - 2f * Dt), input.rudder, 5);

        // A new touch starts again from a target of 0.
        game.Input.FeedPointerButton(true);
        game.Step(Dt);
        Assert.Equal(0f, input.Rotate);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cancel_quits_the_game(bool pressed)
    {
        (GameWorld game, _) = Build();
        if (pressed) game.Input.FeedKey("Escape", true);
        game.Step(Dt);
        Assert.Equal(pressed, game.App.QuitRequested);
    }

    [Fact]
    public void Its_fuel_lasts_a_whole_number_of_seconds_from_8_to_23()
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 200; seed++)
        {
            (_, PlayerInput input) = Build(seed);
            seen.Add(input.FlightTime);
        }
        // Range(8, 16) is 8 to 23, so this fails on a value outside the range as well as on one
        // that none of the 200 seeds produces.
        Assert.Equal(Enumerable.Range(8, 16), seen.Order());
    }
}
