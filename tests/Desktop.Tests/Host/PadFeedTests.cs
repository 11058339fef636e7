/*
 * Drives a real Game through PadFeed without a window or a pad. Each simulated frame feeds one
 * PadInput, then steps the game, then reads game.Input; the order matters because the checks read
 * the input as that step left it. PadInput takes the buttons held now, the buttons pressed since
 * the last poll, and the stick.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop.Desktop.Host;
using RocketWorkshop.Desktop.Window;

namespace Desktop.Tests.Host;

/// <summary>What the window reads from the pad reaches the game once per press, however short.</summary>
public class PadFeedTests
{
    [Fact]
    public void A_held_goes_down_once_stays_held_and_comes_up_once()
    {
        var game = new Game();
        var feed = new PadFeed();
        var log = new List<(bool Pressed, bool Held, bool Released)>();
        PadButtons[] polls = { PadButtons.A, PadButtons.A, PadButtons.A, PadButtons.None, PadButtons.None };
        foreach (PadButtons held in polls)
        {
            // A is reported as pressed on every poll it is held, yet the expected log has one
            // press, on the first frame.
            feed.FeedTo(game.Input, new PadInput(held, held, Vector2.Zero));
            game.Step(1f / 60f);
            log.Add((game.Input.PointerPressed, game.Input.PointerHeld, game.Input.PointerReleased));
        }
        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, true, false), (false, false, true), (false, false, false) }, log);
    }

    [Theory]
    [InlineData(PadButtons.Start, "Start")]
    [InlineData(PadButtons.Back, "Back")]
    [InlineData(PadButtons.Right, "Right")]
    public void A_press_over_between_two_polls_still_counts_once(PadButtons button, string name)
    {
        var game = new Game();
        var feed = new PadFeed();
        // Nothing is held but the button is listed as pressed: it went down and up again between
        // two polls.
        feed.FeedTo(game.Input, new PadInput(PadButtons.None, button, Vector2.Zero));
        game.Step(1f / 60f);
        Assert.True(game.Input.GetPadButtonDown(name));
        feed.FeedTo(game.Input, new PadInput(PadButtons.None, PadButtons.None, Vector2.Zero));
        game.Step(1f / 60f);
        Assert.False(game.Input.GetPadButtonDown(name));
        Assert.False(game.Input.GetPadButton(name));
    }

    [Fact]
    public void The_stick_and_a_vanished_pad_are_fed_as_they_are()
    {
        var game = new Game();
        var feed = new PadFeed();
        feed.FeedTo(game.Input, new PadInput(PadButtons.Left, PadButtons.Left, new Vector2(0.3f, -0.9f)));
        game.Step(1f / 60f);
        Assert.Equal(new Vector2(0.3f, -0.9f), game.Input.PadStick);
        // No Down button was fed; the stick's y of -0.9 alone makes it count as held.
        Assert.True(game.Input.GetPadButton("Down"));
        // Unplugged: the reader reports nothing held, and what was held comes up.
        feed.FeedTo(game.Input, default);
        // The default input also centres the stick, so Down is let go along with Left.
        game.Step(1f / 60f);
        Assert.False(game.Input.GetPadButton("Left"));
        Assert.False(game.Input.GetPadButton("Down"));
    }
}
