/*
 * Feeds pointer and key events to a game's InputState and checks what a frame sees of them. Feeds
 * only record; Game.Step turns what came in since the last step into that frame's pressed, held,
 * released and movement values, so each check follows a step. Touches and the "Mouse X" axis are
 * derived from the pointer, and with KeyboardSteering on the arrow keys can stand in for it.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Input;

public class InputStateTests
{
    private const float Dt = 0.1f;

    private static (bool Pressed, bool Held, bool Released) Pointer(InputState i) => (i.PointerPressed, i.PointerHeld, i.PointerReleased);

    [Fact]
    public void Press_hold_and_release_are_latched_once_each_per_frame()
    {
        var game = new Game();
        InputState input = game.Input;

        input.FeedPointerButton(true);
        game.Step(Dt);
        Assert.Equal((true, true, false), Pointer(input));

        // Nothing is fed before this step: the button stays held, but the press is over.
        game.Step(Dt);
        Assert.Equal((false, true, false), Pointer(input));

        input.FeedPointerButton(false);
        game.Step(Dt);
        Assert.Equal((false, false, true), Pointer(input));

        game.Step(Dt);
        Assert.Equal((false, false, false), Pointer(input));
    }

    [Fact]
    public void A_press_and_release_fed_between_two_frames_both_show_in_the_next_frame()
    {
        var game = new Game();
        game.Input.FeedPointerButton(true);
        game.Input.FeedPointerButton(false);

        game.Step(Dt);
        // Both edges are kept although the button is up again by the step, so held is false while
        // pressed is true.
        Assert.Equal((true, false, true), Pointer(game.Input));

        game.Step(Dt);
        Assert.Equal((false, false, false), Pointer(game.Input));
    }

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(-40f, -2f)]
    [InlineData(0f, 0f)]
    public void Mouse_x_is_the_horizontal_movement_of_the_frame_times_a_twentieth(float dx, float axis)
    {
        var game = new Game();
        game.Input.FeedPointerPosition(new Vector2(300f, 400f));
        // Settles the pointer at x 300, so that the next step's movement is dx alone.
        game.Step(Dt);

        // y moves by 70 in every case and must not count: 20 across gives 20 × 0.05 = 1, whatever
        // the height.
        game.Input.FeedPointerPosition(new Vector2(300f + dx, 470f));
        game.Step(Dt);
        Assert.Equal(axis, game.Input.GetAxis("Mouse X"), 4);

        // With no new position fed, the movement falls back to 0 instead of repeating.
        game.Step(Dt);
        Assert.Equal(0f, game.Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void The_mouse_is_the_first_touch_while_its_button_is_held()
    {
        var game = new Game();
        InputState input = game.Input;
        input.FeedPointerPosition(new Vector2(100f, 100f));
        game.Step(Dt);
        // A pointer that moves with its button up is no touch.
        Assert.Equal(0, input.TouchCount);

        input.FeedPointerButton(true);
        // The press gets a step of its own before the move, so the touch's movement is just (30,
        // -10).
        game.Step(Dt);
        input.FeedPointerPosition(new Vector2(130f, 90f));
        game.Step(Dt);
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Touch(new Vector2(130f, 90f), new Vector2(30f, -10f)), input.GetTouch(0));

        input.FeedPointerButton(false);
        game.Step(Dt);
        Assert.Equal(0, input.TouchCount);
        // Asking for a touch that is not there throws, so callers have to look at TouchCount
        // first.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
    }

    [Theory]
    [InlineData("Right", 1f)]
    [InlineData("Left", -1f)]
    public void An_arrow_key_held_drags_steadily_like_a_held_pointer_while_keyboard_steering_is_on(string key, float sign)
    {
        var game = new Game();
        InputState input = game.Input;
        input.KeyboardSteering = true;
        // Fed once; the key counts as down in the frames that follow until its release is fed.
        input.FeedKey(key, true);

        for (int frame = 0; frame < 3; frame++)
        {
            game.Step(Dt);
            // The movement is speed times step length, the same in each frame, so steering does
            // not depend on the frame rate.
            Assert.Equal(sign * input.KeyboardSteerSpeed * Dt, input.PointerDelta.X, 3);
            Assert.True(input.PointerHeld);
            Assert.Equal(1, input.TouchCount);
        }
        // Keyboard movement goes through the same factor of a twentieth as the mouse's.
        Assert.Equal(sign * input.KeyboardSteerSpeed * Dt * 0.05f, input.GetAxis("Mouse X"), 3);

        input.FeedKey(key, false);
        game.Step(Dt);
        Assert.Equal((0f, false, 0), (input.PointerDelta.X, input.PointerHeld, input.TouchCount));
    }

    [Theory]
    [InlineData("Right")]
    [InlineData("Left")]
    public void Without_keyboard_steering_an_arrow_key_is_no_pointer(string key)
    {
        var game = new Game();
        InputState input = game.Input;
        input.FeedKey(key, true);

        game.Step(Dt);
        Assert.Equal((0f, false, 0), (input.PointerDelta.X, input.PointerHeld, input.TouchCount));
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        // The key itself is still seen; it just does not act as a pointer.
        Assert.True(input.GetKey(key));

        // Switched on while the key is down, the key steers from the next frame.
        input.KeyboardSteering = true;
        game.Step(Dt);
        Assert.True(input.PointerHeld);
    }

    [Fact]
    public void Cancel_is_down_in_the_frame_the_escape_key_goes_down_only()
    {
        var game = new Game();
        InputState input = game.Input;

        input.FeedKey("Escape", true);
        game.Step(Dt);
        Assert.True(input.GetButtonDown("Cancel"));

        input.FeedKey("Escape", true); // key repeat of a held key is no new press
        game.Step(Dt);
        Assert.False(input.GetButtonDown("Cancel"));
        Assert.True(input.GetKey("Escape"));

        input.FeedKey("Escape", false);
        input.FeedKey("Escape", true);
        // The key is down in this frame and the one before, yet the release fed in between makes
        // it a new press.
        game.Step(Dt);
        Assert.True(input.GetButtonDown("Cancel"));
    }
}
