using System.Numerics;
using Engine.Tests.UI;
using RocketEngine;

namespace Engine.Tests.Input;

/// <summary>The pad's focus ring: where it starts, how the directions move it, and A pressing what it is on.</summary>
public class PadFocusTests
{
    //  [Left]  [Middle]  [Right]      one row at y 800..900
    //          [Below]                under the middle, y 1400..1500
    private sealed class Row
    {
        public readonly UiScene Ui = new();
        public readonly Dictionary<string, (Button Button, Clicks Clicks)> Buttons = new();

        public Row(bool middleTakesSideways = false)
        {
            SceneObject canvas = Ui.Canvas("UI");
            Add(canvas, "Left", 140f, 800f);
            Add(canvas, "Middle", 440f, 800f).TakesSideways = middleTakesSideways;
            Add(canvas, "Right", 740f, 800f);
            Add(canvas, "Below", 440f, 1400f);
        }

        private Focusable Add(SceneObject canvas, string name, float x, float y)
        {
            Buttons[name] = Ui.Button(name, canvas, x, y, 200f, 100f);
            return Buttons[name].Button.SceneObject.AddComponent<Focusable>();
        }

        public string? Focus => Ui.Game.Input.PadFocus?.Name;

        public void Pad(string button) => Press(Ui, button);
    }

    /// <summary>A pad button pressed for one frame and let go the next.</summary>
    private static void Press(UiScene ui, string button)
    {
        ui.Game.Input.FeedPadButton(button, true);
        ui.Game.Step(UiScene.Dt);
        ui.Game.Input.FeedPadButton(button, false);
        ui.Game.Step(UiScene.Dt);
    }

    [Fact]
    public void The_ring_comes_up_on_what_is_nearest_the_middle_and_the_first_press_only_brings_it_up()
    {
        var row = new Row();
        Assert.Null(row.Focus);
        row.Pad("Left");
        Assert.Equal("Middle", row.Focus);
        Assert.Equal(new Vector2(540f, 850f), row.Ui.Game.Input.PointerPosition);
        Assert.Equal(new UiRectF(440f, 800f, 200f, 100f), row.Ui.Game.Input.PadFocusRect);
    }

    [Fact]
    public void On_a_wide_window_the_ring_comes_up_nearest_the_middle_of_the_wide_canvas()
    {
        // A 16:9 window's canvas is 2276 wide and 1280 tall: the reference canvas's middle (540, 960) lies near
        // the bottom-left, where a Back button would stand.
        var ui = new UiScene();
        ui.Game.Viewport = Viewport.ForWindow(1280f, 720f);
        SceneObject canvas = ui.Canvas("UI");
        ui.Button("Back", canvas, 40f, 1100f, 200f, 100f).Button.SceneObject.AddComponent<Focusable>();
        ui.Button("Middle", canvas, 1038f, 590f, 200f, 100f).Button.SceneObject.AddComponent<Focusable>();
        ui.Game.Input.FeedPadButton("Left", true);
        ui.Game.Step(UiScene.Dt);
        Assert.Equal("Middle", ui.Game.Input.PadFocus?.Name);
    }

    [Theory]
    [InlineData("Right", "Right")]
    [InlineData("Left", "Left")]
    [InlineData("Down", "Below")]
    [InlineData("Up", "Middle")]
    public void A_direction_moves_the_ring_to_the_nearest_one_that_way(string direction, string lands)
    {
        var row = new Row();
        row.Pad("Down");
        row.Pad(direction);
        Assert.Equal(lands, row.Focus);
    }

    [Fact]
    public void From_below_up_goes_straight_up_and_the_row_ends_where_it_ends()
    {
        var row = new Row();
        row.Pad("Down");
        row.Pad("Down");
        row.Pad("Up");
        Assert.Equal("Middle", row.Focus);
        row.Pad("Right");
        row.Pad("Right");
        Assert.Equal("Right", row.Focus);
    }

    [Fact]
    public void Left_and_right_stay_with_an_object_that_takes_them()
    {
        var row = new Row(middleTakesSideways: true);
        row.Pad("Down");
        row.Pad("Right");
        Assert.Equal("Middle", row.Focus);
        row.Pad("Down");
        Assert.Equal("Below", row.Focus);
    }

    [Theory]
    [InlineData("Down", "FarBelow")]
    [InlineData("Right", "Beside")]
    [InlineData("Up", "Start")]
    public void With_nothing_within_the_way_pressed_the_ring_goes_to_the_nearest_that_lies_that_way_at_all(string direction, string lands)
    {
        //  [Start]                         [Beside]    y 800; Beside is within the way right, not the way down
        //                        [FarBelow]            y 1000: far to the side, only a little lower
        var ui = new UiScene();
        SceneObject canvas = ui.Canvas("UI");
        foreach ((string name, float x, float y) in new[] { ("Start", 140f, 800f), ("Beside", 900f, 800f), ("FarBelow", 700f, 1000f) })
        {
            ui.Button(name, canvas, x, y, 200f, 100f).Button.SceneObject.AddComponent<Focusable>();
        }
        Press(ui, "Down");
        // The ring comes up nearest the middle of the canvas, then Left takes it to the start of the row.
        Press(ui, "Left");
        Press(ui, "Left");
        Assert.Equal("Start", ui.Game.Input.PadFocus?.Name);
        Press(ui, direction);
        Assert.Equal(lands, ui.Game.Input.PadFocus?.Name);
    }

    [Fact]
    public void A_presses_what_the_ring_is_on_and_nothing_else()
    {
        var row = new Row();
        row.Pad("Down");
        row.Pad("Right");
        row.Pad("A");
        Assert.Equal(1, row.Buttons["Right"].Clicks.Count);
        Assert.Equal(0, row.Buttons["Middle"].Clicks.Count + row.Buttons["Left"].Clicks.Count + row.Buttons["Below"].Clicks.Count);
    }

    [Fact]
    public void A_ring_on_something_that_goes_away_moves_to_what_is_nearest_the_middle_and_the_mouse_puts_it_away()
    {
        var row = new Row();
        row.Pad("Down");
        row.Buttons["Middle"].Button.SceneObject.SetActive(false);
        row.Ui.Game.Step(UiScene.Dt);
        Assert.Equal("Left", row.Focus);

        row.Ui.Game.Input.FeedPointerPosition(new Vector2(10f, 10f));
        row.Ui.Game.Step(UiScene.Dt);
        Assert.Null(row.Focus);
        Assert.Equal(new Vector2(10f, 10f), row.Ui.Game.Input.PointerPosition);

        // Back on the pad, the first press brings the ring up afresh without moving it.
        row.Buttons["Middle"].Button.SceneObject.SetActive(true);
        row.Pad("Right");
        Assert.Equal("Middle", row.Focus);
    }

    /// <summary>A button's operation that leaves its screen: shows another one, or loads the next scene.</summary>
    private sealed class Leave : Script
    {
        public SceneObject? from, to;
        public bool reload;

        public void Go()
        {
            if (reload)
            {
                Scene.Reload();
                return;
            }
            from!.SetActive(false);
            to?.SetActive(true);
        }
    }

    [Theory]
    [InlineData("screen", "There")]
    [InlineData("empty screen", null)]
    [InlineData("reload", "Go")]
    public void A_press_that_leaves_the_screen_takes_the_ring_off_the_pressed_button_in_that_very_frame(string leaveTo, string? ringOn)
    {
        var ui = new UiScene();
        void Build(Scene scene)
        {
            SceneObject canvas = scene.CreateObject("UI");
            canvas.AddComponent<Canvas>();
            SceneObject first = scene.CreateObject("First", canvas);
            SceneObject go = ui.Element("Go", first, 440f, 800f, 200f, 100f);
            go.AddComponent<Focusable>();
            Leave leave = go.AddComponent<Leave>();
            go.AddComponent<Button>().Bind(leave, nameof(Leave.Go));
            SceneObject second = scene.CreateObject("Second", canvas);
            second.SetActive(false);
            if (leaveTo == "screen") ui.Element("There", second, 100f, 1500f, 300f, 120f).AddComponent<Focusable>();
            leave.from = first;
            leave.to = second;
            leave.reload = leaveTo == "reload";
        }
        ui.Game.Scenes.Register("Screens", Build);
        ui.Game.LoadScene("Screens");
        Press(ui, "Down");
        Assert.Equal("Go", ui.Game.Input.PadFocus?.Name);
        SceneObject pressed = ui.Game.Input.PadFocus!;

        ui.Game.Input.FeedPadButton("A", true);
        ui.Game.Step(UiScene.Dt);
        ui.Game.Input.FeedPadButton("A", false);
        ui.Game.Step(UiScene.Dt);

        // The frame of the release is drawn next: its ring must already be on the new screen, or gone.
        SceneObject? on = ui.Game.Input.PadFocus;
        Assert.Equal(ringOn, on?.Name);
        if (on is null) return;
        Assert.NotSame(pressed, on);
        Assert.True(on.ActiveInHierarchy && !on.IsDestroyed);
        Assert.Equal(on.GetComponent<UIRect>()!.ScreenRect, ui.Game.Input.PadFocusRect);
    }
}
