/*
 * Runs hand-made raw frames through a WindowInputMapper and checks either the WindowInput it
 * returns or, after ApplyTo and a step, what the game sees. The mapper carries state from one Map
 * call to the next, so each test makes its own and maps its frames in order. A press that is over
 * before its frame ends must show as down in that frame and as up in the next.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop.Desktop.Window;

namespace Desktop.Tests.Window;

/// <summary>The window's input as the game gets it, for presses shorter than a frame.</summary>
public class WindowInputMapperTests
{
    private static readonly Vector2 Pointer = new(540, 960);

    /// <summary>
    /// down and keysDown tell what is still down in the frame, presses and tapped what was pressed
    /// during it; Frame(presses: 1) is thus a click that is already over.
    /// </summary>
    private static RawWindowFrame Frame(bool down = false, int presses = 0, WindowKeys keysDown = WindowKeys.None, WindowKeys tapped = WindowKeys.None)
        => new(Pointer, down, presses, keysDown, tapped, false, false, Viewport.Reference, 540, 960);

    [Fact]
    public void A_click_inside_one_frame_reaches_the_game_as_one_press_and_then_a_release()
    {
        var mapper = new WindowInputMapper();
        var game = new Game();
        int presses = 0, releases = 0;
        var held = new List<bool>();
        foreach (RawWindowFrame raw in new[] { Frame(), Frame(presses: 1), Frame(), Frame() })
        {
            // The input has to be applied before the step, since the step turns it into this
            // frame's pressed, held and released.
            mapper.Map(raw).ApplyTo(game);
            game.Step(1f / 60f);
            presses += game.Input.PointerPressed ? 1 : 0;
            releases += game.Input.PointerReleased ? 1 : 0;
            held.Add(game.Input.PointerHeld);
        }
        Assert.Equal(1, presses);
        Assert.Equal(1, releases);
        Assert.Equal(new[] { false, true, false, false }, held);
    }

    [Fact]
    public void An_instant_F11_is_pressed_once_and_released_the_next_frame()
    {
        var mapper = new WindowInputMapper();
        WindowInput first = mapper.Map(Frame(tapped: WindowKeys.F11));
        WindowInput second = mapper.Map(Frame());
        WindowInput third = mapper.Map(Frame());
        Assert.True(first.WentDown(WindowKeys.F11));
        Assert.True(second.WentUp(WindowKeys.F11));
        Assert.False(second.WentDown(WindowKeys.F11) || third.WentDown(WindowKeys.F11) || third.WentUp(WindowKeys.F11));
    }

    [Theory]
    [InlineData(WindowKeys.Escape, "Escape")]
    [InlineData(WindowKeys.M, "M")]
    public void An_instant_key_press_reaches_the_game_once(WindowKeys key, string name)
    {
        var mapper = new WindowInputMapper();
        var game = new Game();
        int pressed = 0;
        foreach (RawWindowFrame raw in new[] { Frame(tapped: key), Frame(), Frame() })
        {
            mapper.Map(raw).ApplyTo(game);
            game.Step(1f / 60f);
            pressed += game.Input.GetKeyDown(name) ? 1 : 0;
        }
        Assert.Equal(1, pressed);
        Assert.False(game.Input.GetKey(name));
    }

    [Fact]
    public void A_held_key_stays_down_and_counts_once()
    {
        var mapper = new WindowInputMapper();
        // The entries are evaluated from top to bottom, so the mapper sees four frames in order:
        // three with the key down, one with it up.
        var shown = new List<WindowInput>
        {
            mapper.Map(Frame(keysDown: WindowKeys.Left, tapped: WindowKeys.Left)),
            mapper.Map(Frame(keysDown: WindowKeys.Left)),
            mapper.Map(Frame(keysDown: WindowKeys.Left)),
            mapper.Map(Frame()),
        };
        Assert.Equal(new[] { true, true, true, false }, shown.Select(i => i.IsHeld(WindowKeys.Left)));
        // The first frame names the key both as down and as tapped, which must still count as one
        // press.
        Assert.Equal(1, shown.Count(i => i.WentDown(WindowKeys.Left)));
    }
}
