/*
 * Checks whether the UI claims a press, for one widget at a time in different states. A test
 * builds a canvas with an element on it, adds the component under test, then calls UiTakesPressAt,
 * which latches the input and asks the UI directly. No frame is stepped, so the answer depends on
 * the UI alone and not on scripts or the 3D pick.
 */
using RocketEngine;

namespace Engine.Tests.UI;

// The 3D pick behind the UI needs physics ray casts; this checks the UI's side of the hand-over:
// Process returns true exactly when a widget takes the press, and the frame loop then skips the pick.
public class PointerTakingTests
{
    [Theory]
    [InlineData("button", true)]
    [InlineData("non-interactable button", false)]
    [InlineData("disabled button", false)]
    [InlineData("inactive button", false)]
    [InlineData("blocking image", true)]
    [InlineData("plain image", false)]
    [InlineData("disabled blocking image", false)]
    [InlineData("scroll view", true)]
    [InlineData("button on a switched-off canvas", false)]
    public void The_ui_takes_a_press_only_over_a_live_widget_that_handles_the_pointer(string under, bool taken)
    {
        var ui = new UiScene();
        SceneObject canvas = ui.Canvas("UI");
        SceneObject widget = ui.Element("Widget", canvas, 100f, 100f, 200f, 100f);
        switch (under)
        {
            case "button": widget.AddComponent<Button>(); break;
            case "non-interactable button": widget.AddComponent<Button>().Interactable = false; break;
            case "disabled button": widget.AddComponent<Button>().Enabled = false; break;
            case "inactive button": widget.AddComponent<Button>(); widget.SetActive(false); break;
            // An image takes the press only with BlocksPointer set; the plain image case leaves
            // the flag at its default and expects false.
            case "blocking image": widget.AddComponent<Image>().BlocksPointer = true; break;
            case "plain image": widget.AddComponent<Image>(); break;
            case "disabled blocking image":
                Image img = widget.AddComponent<Image>();
                img.BlocksPointer = true;
                img.Enabled = false;
                break;
            case "scroll view": widget.AddComponent<ScrollView>(); break;
            case "button on a switched-off canvas":
                widget.AddComponent<Button>();
                // The button itself stays enabled and active, so a false result can come only from
                // its canvas being off.
                canvas.GetComponent<Canvas>()!.Enabled = false;
                break;
        }

        // (200, 150) is the middle of the widget, which covers (100..300, 100..200).
        Assert.Equal(taken, ui.UiTakesPressAt(200f, 150f));
    }

    [Fact]
    public void A_press_over_empty_canvas_is_not_taken()
    {
        var ui = new UiScene();
        ui.Element("Button", ui.Canvas("UI"), 100f, 100f, 200f, 100f).AddComponent<Button>();

        Assert.False(ui.UiTakesPressAt(600f, 600f));
    }
}
