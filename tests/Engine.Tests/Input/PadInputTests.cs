/*
 * Checks how raw pad and mouse events become per-frame input state. Each test builds its own Game,
 * feeds events through the Feed methods, calls Step to turn them into a frame, and then reads the
 * edges (pressed, released, button down) and levels (held) of that frame. The order matters: a fed
 * event is asserted only after the next Step, and an edge lasts for one Step while a level lasts
 * until the opposite event is fed.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Input;

/// <summary>The gamepad through the engine's input: A is the pointer, Start/Back "Cancel", stick and d-pad directions and steering.</summary>
public class PadInputTests
{
    /// <summary>
    /// Frame length in seconds. The drag distances expected in the steering test scale with it, so
    /// changing it means recalculating them.
    /// </summary>
    private const float Dt = 0.1f;

    /// <summary>
    /// Packs the three flags into one tuple, so a single assertion compares the whole pointer state
    /// and a failure shows all of it.
    /// </summary>
    private static (bool Pressed, bool Held, bool Released) Pointer(InputState i) => (i.PointerPressed, i.PointerHeld, i.PointerReleased);

    [Fact]
    public void A_is_the_pointer_going_down_held_and_up()
    {
        var game = new Game();
        game.Input.FeedPadButton("A", true);
        game.Step(Dt);
        Assert.Equal((true, true, false), Pointer(game.Input));
        Assert.Equal(1, game.Input.TouchCount);
        game.Step(Dt);
        Assert.Equal((false, true, false), Pointer(game.Input));
        game.Input.FeedPadButton("A", false);
        game.Step(Dt);
        Assert.Equal((false, false, true), Pointer(game.Input));
        Assert.Equal(0, game.Input.TouchCount);
    }

    /// <summary>
    /// The pointer is held while either source is down. A goes down under a held mouse button and
    /// the mouse lets go under a held A, and neither may give a second press or an early release;
    /// only the last source going up releases.
    /// </summary>
    [Fact]
    public void The_mouse_and_a_together_make_one_press_and_one_release()
    {
        var game = new Game();
        game.Input.FeedPointerButton(true);
        game.Step(Dt);
        game.Input.FeedPadButton("A", true);
        game.Step(Dt);
        Assert.Equal((false, true, false), Pointer(game.Input));
        game.Input.FeedPointerButton(false);
        game.Step(Dt);
        Assert.Equal((false, true, false), Pointer(game.Input));
        game.Input.FeedPadButton("A", false);
        game.Step(Dt);
        Assert.Equal((false, false, true), Pointer(game.Input));
    }

    [Theory]
    [InlineData("Start", true)]
    [InlineData("Back", true)]
    [InlineData("B", false)]
    [InlineData("A", false)]
    public void Start_and_back_are_cancel_on_the_frame_they_go_down(string button, bool cancels)
    {
        var game = new Game();
        game.Input.FeedPadButton(button, true);
        game.Step(Dt);
        Assert.Equal(cancels, game.Input.GetButtonDown("Cancel"));
        game.Step(Dt);
        Assert.False(game.Input.GetButtonDown("Cancel"));
        // The button is still held on the second frame, so "Cancel" ended because its edge passed
        // and not because the button came up.
        Assert.True(game.Input.GetPadButton(button));
    }

    [Theory]
    [InlineData(-0.8f, 0f, "Left")]
    [InlineData(0.6f, 0.1f, "Right")]
    [InlineData(0f, 0.9f, "Up")]
    [InlineData(0.2f, -0.7f, "Down")]
    public void A_stick_pushed_past_half_way_is_that_direction_pressed_once_and_held(float x, float y, string direction)
    {
        var game = new Game();
        game.Input.FeedPadStick(new Vector2(x, y));
        game.Step(Dt);
        Assert.True(game.Input.GetPadButtonDown(direction));
        Assert.True(game.Input.GetPadButton(direction));
        // The smaller axis must not register as well: (0.2, -0.7) is Down alone, not Down and
        // Right.
        Assert.Equal(1, new[] { "Left", "Right", "Up", "Down" }.Count(game.Input.GetPadButton));
        game.Step(Dt);
        Assert.False(game.Input.GetPadButtonDown(direction));
        Assert.True(game.Input.GetPadButton(direction));
        game.Input.FeedPadStick(Vector2.Zero);
        game.Step(Dt);
        Assert.False(game.Input.GetPadButton(direction));
    }

    /// <summary>
    /// Both events arrive before the one Step, so the final level is up. The press has to be
    /// remembered as an edge of its own, or a quick tap would be lost at low frame rates.
    /// </summary>
    [Fact]
    public void A_d_pad_press_and_release_between_two_frames_still_counts()
    {
        var game = new Game();
        game.Input.FeedPadButton("Right", true);
        game.Input.FeedPadButton("Right", false);
        game.Step(Dt);
        Assert.True(game.Input.GetPadButtonDown("Right"));
        Assert.False(game.Input.GetPadButton("Right"));
    }

    /// <summary>
    /// Full deflection drags 36 units in a 0.1 s frame, which is 360 per second. Half stick gives
    /// 0.5 * 360 * 0.1 = 18, a stick at 0.1 lies in the dead zone and gives nothing, and the d-pad
    /// counts as full deflection.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 0f, 18f)]
    [InlineData(true, 0.1f, 0f, 0f)]
    [InlineData(true, 0f, 1f, 36f)]
    [InlineData(false, 0.5f, 0f, 0f)]
    public void While_steering_is_on_the_stick_and_d_pad_drag_the_pointer_sideways(bool steering, float stick, float dpadRight, float dx)
    {
        var game = new Game();
        game.Input.KeyboardSteering = steering;
        game.Input.FeedPadStick(new Vector2(stick, 0f));
        if (dpadRight > 0f) game.Input.FeedPadButton("Right", true);
        game.Step(Dt);
        Assert.Equal(dx, game.Input.PointerDelta.X, 3);
        // Steering acts as a drag, so the pointer reads as held exactly when it moves, with no
        // button down.
        Assert.Equal(dx != 0f, game.Input.PointerHeld);
    }

    [Fact]
    public void The_pad_is_in_use_from_its_first_button_until_the_mouse_moves_or_clicks()
    {
        var game = new Game();
        InputState input = game.Input;
        // Sets a known mouse position first, so that the later reports can be told apart as
        // resting (same point) or moved (40 units to the right).
        input.FeedPointerPosition(new Vector2(100f, 100f));
        game.Step(Dt);
        Assert.False(input.PadInUse);

        input.FeedPadButton("Down", true);
        game.Step(Dt);
        Assert.True(input.PadInUse);
        // A window reports the resting mouse every frame; that takes nothing back.
        input.FeedPointerPosition(new Vector2(100f, 100f));
        input.FeedPointerButton(false);
        game.Step(Dt);
        Assert.True(input.PadInUse);

        input.FeedPointerPosition(new Vector2(140f, 100f));
        game.Step(Dt);
        Assert.False(input.PadInUse);
        // A stick resting inside its dead zone is no use of the pad.
        input.FeedPadStick(new Vector2(0.05f, -0.1f));
        game.Step(Dt);
        Assert.False(input.PadInUse);
    }

    [Fact]
    public void An_unknown_pad_button_is_refused_by_name()
    {
        // No Step follows: the exception must come from the feeding call itself, where the wrong
        // name is.
        var input = new Game().Input;
        ArgumentException e = Assert.Throws<ArgumentException>(() => input.FeedPadButton("Turbo", true));
        Assert.Contains("Turbo", e.Message);
    }
}
