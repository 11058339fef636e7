/*
 * Checks which button receives a press and whether its bound method then runs, by feeding pointer
 * samples to the game's input and stepping frames. Each test builds its own UiScene, so nothing
 * carries over between tests. A button comes paired with a Clicks script whose Count rises once
 * per delivered click. Press, MoveTo and Release step one frame apiece, so their call order is the
 * order in which the UI sees the input.
 */
using RocketEngine;

namespace Engine.Tests.UI;

public class ButtonTests
{
    // The button covers (100..300, 100..200); (600, 600) is empty canvas.
    [Theory]
    [InlineData(200f, 150f, 200f, 150f, false, 1)]
    [InlineData(200f, 150f, 200f, 150f, true, 1)]
    [InlineData(200f, 150f, 600f, 600f, false, 0)]
    [InlineData(600f, 600f, 200f, 150f, false, 0)]
    public void A_release_over_the_button_it_went_down_on_clicks_it_once(float downX, float downY, float upX, float upY, bool sameFrame, int clicks)
    {
        var ui = new UiScene();
        var (button, counter) = ui.Button("Go", ui.Canvas("UI"), 100f, 100f, 200f, 100f);

        // Down and up are both fed before a single step, so they fall within one frame. The Press
        // and Release helpers would spread them over two.
        if (sameFrame)
        {
            ui.Game.Input.FeedPointerPosition(new(downX, downY));
            ui.Game.Input.FeedPointerButton(true);
            ui.Game.Input.FeedPointerButton(false);
            ui.Game.Step(UiScene.Dt);
        }
        else
        {
            ui.Press(downX, downY);
            // Of the two start points, only x = 200 lies over the button, so this expects a held
            // button there and an untouched one for the start at 600.
            Assert.Equal(downX == 200f, button.IsPressed);
            ui.MoveTo(upX, upY);
            ui.Release(upX, upY);
        }
        // One more frame without new input: a click delivered a second time would show up in the
        // count.
        ui.Game.Step(UiScene.Dt);

        Assert.Equal(clicks, counter.Count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Scripts_still_see_the_raw_press_the_button_took()
    {
        var ui = new UiScene();
        var (_, counter) = ui.Button("Go", ui.Canvas("UI"), 100f, 100f, 200f, 100f);

        // The press is stepped through a whole frame, so the counter's OnUpdate has run while the
        // button was taking it.
        ui.Press(200f, 150f);

        Assert.True(ui.Game.Input.PointerPressed);
        Assert.True(counter.SawRawPress);
    }

    [Theory]
    [InlineData("interactable", false)]
    [InlineData("enabled", false)]
    [InlineData("active", false)]
    [InlineData("interactable", true)]
    [InlineData("active", true)]
    public void A_switched_off_button_takes_nothing(string how, bool whileHeld)
    {
        var ui = new UiScene();
        var (button, counter) = ui.Button("Go", ui.Canvas("UI"), 100f, 100f, 200f, 100f);
        // The "active" case falls to the default branch and switches the whole scene object, which
        // carries the Clicks script as well as the button.
        void Switch(bool on)
        {
            switch (how)
            {
                case "interactable": button.Interactable = on; break;
                case "enabled": button.Enabled = on; break;
                default: button.SceneObject.SetActive(on); break;
            }
        }

        if (!whileHeld) Switch(false);
        ui.Press(200f, 150f);
        if (whileHeld)
        {
            // Off for one frame while held, back on before the release: the press is lost all the same.
            Switch(false);
            ui.MoveTo(200f, 150f);
            Switch(true);
        }
        else
        {
            Assert.False(button.IsPressed);
        }
        ui.Release(200f, 150f);

        Assert.Equal(0, counter.Count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Within_a_canvas_the_later_child_and_the_child_over_its_parent_get_the_press()
    {
        var ui = new UiScene();
        SceneObject canvas = ui.Canvas("UI");
        var (_, back) = ui.Button("Back", canvas, 0f, 0f, 400f, 400f);
        var (_, front) = ui.Button("Front", canvas, 0f, 0f, 200f, 200f);
        var (_, inner) = ui.Button("Inner", back.SceneObject, 300f, 300f, 50f, 50f);

        // Each point has two candidates. (100, 100) lies in Back and in its later sibling Front;
        // (320, 320) lies in Back and its child Inner, but outside Front, which ends at 200.
        ui.Press(100f, 100f);
        ui.Release(100f, 100f);
        ui.Press(320f, 320f);
        ui.Release(320f, 320f);

        Assert.Equal((0, 1, 1), (back.Count, front.Count, inner.Count));
    }

    [Theory]
    [InlineData(0, 1, "B")]
    [InlineData(5, -1, "A")]
    [InlineData(2, 2, "B")]
    public void The_canvas_with_the_higher_sort_order_gets_the_press(int orderA, int orderB, string winner)
    {
        var ui = new UiScene();
        // Both buttons fill the 1080 × 1920 canvas, so position cannot decide. With equal orders
        // (2, 2) the canvas created later, B, wins.
        var (_, a) = ui.Button("A", ui.Canvas("CanvasA", orderA), 0f, 0f, 1080f, 1920f);
        var (_, b) = ui.Button("B", ui.Canvas("CanvasB", orderB), 0f, 0f, 1080f, 1920f);

        ui.Press(540f, 960f);
        ui.Release(540f, 960f);

        Assert.Equal(winner == "A" ? (1, 0) : (0, 1), (a.Count, b.Count));
    }

    [Fact]
    public void A_switched_off_canvas_passes_the_press_to_the_one_below()
    {
        var ui = new UiScene();
        var (_, below) = ui.Button("Below", ui.Canvas("Low", 0), 0f, 0f, 1080f, 1920f);
        SceneObject high = ui.Canvas("High", 1);
        var (_, above) = ui.Button("Above", high, 0f, 0f, 1080f, 1920f);
        // Only the Canvas component goes off; the object and its button stay active. With order 1
        // against 0 this canvas would otherwise win.
        high.GetComponent<Canvas>()!.Enabled = false;

        ui.Press(540f, 960f);
        ui.Release(540f, 960f);

        Assert.Equal((1, 0), (below.Count, above.Count));
    }
}
