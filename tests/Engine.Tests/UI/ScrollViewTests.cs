/*
 * Checks the link between a scroll view, its scrollbar and the content row. The scrollbar holds
 * the value: a drag on the view changes it, and the row's X is derived from it during the frame.
 * Carousel builds the same setup for each test, and the tests then drive it with pointer input or
 * by setting the value.
 */
using RocketEngine;

namespace Engine.Tests.UI;

public class ScrollViewTests
{
    // The view covers (0..1080, 500..900) and its bar starts at 1 (the first item of a carousel).
    private static (UiScene Ui, ScrollView View, Scrollbar Bar, SceneObject Row) Carousel()
    {
        var ui = new UiScene();
        SceneObject canvas = ui.Canvas("UI");
        Scrollbar bar = ui.Element("Bar", canvas, 0f, 1800f, 1080f, 20f).AddComponent<Scrollbar>();
        bar.Value = 1f;
        SceneObject viewObject = ui.Element("View", canvas, 0f, 500f, 1080f, 400f);
        SceneObject row = ui.Element("Row", viewObject, 0f, 0f, 4000f, 400f);
        ui.Element("Card", row, 100f, 50f, 300f, 300f).AddComponent<Image>().BlocksPointer = true;
        ScrollView view = viewObject.AddComponent<ScrollView>();
        view.Scrollbar = bar;
        view.Content = row.GetComponent<UIRect>();
        view.PixelsPerUnit = 1000f;
        // The value maps linearly to the row's X, from -1000 at 0 to 0 at 1. At 1000 pixels per
        // unit the row therefore moves exactly as far as the pointer.
        view.ContentXAtZero = -1000f;
        view.ContentXAtOne = 0f;
        return (ui, view, bar, row);
    }

    [Theory]
    [InlineData(800f, 700f, -250f, 0.75f)]
    [InlineData(800f, 700f, -1500f, 0f)]
    [InlineData(800f, 700f, 300f, 1f)]
    [InlineData(800f, 300f, -250f, 1f)]
    public void A_swipe_that_starts_on_the_view_moves_its_value_and_the_row_follows(float fromX, float y, float dx, float value)
    {
        var (ui, view, bar, row) = Carousel();
        bool onView = y is >= 500f and <= 900f;

        ui.Press(fromX, y);
        // The swipe is spread over five frames. From 1, a move of -250 gives 1 - 0.25 = 0.75,
        // while -1500 and 300 stop at 0 and 1. The start at y = 300 is above the view and changes
        // nothing.
        for (int i = 1; i <= 5; i++) ui.MoveTo(fromX + dx * i / 5f, y);

        Assert.Equal(onView, view.IsDragging);
        ui.Release(fromX + dx, y);

        Assert.False(view.IsDragging);
        Assert.Equal(value, bar.Value, 4);
        Assert.Equal(-1000f + 1000f * value, row.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_swipe_that_starts_on_a_blocking_card_inside_the_view_drags_the_view()
    {
        var (ui, view, bar, _) = Carousel();

        // The card covers (100..400, 550..850) while the row is at 0, so the press starts on it.
        // Moving 100 left takes 0.1 off the value.
        ui.Press(250f, 700f);
        ui.MoveTo(150f, 700f);

        Assert.True(view.IsDragging);
        Assert.Equal(0.9f, bar.Value, 4);
    }

    [Fact]
    public void The_row_follows_a_value_set_by_a_script_without_a_drag()
    {
        var (ui, _, bar, row) = Carousel();

        bar.Value = 0.25f;
        ui.Game.Step(UiScene.Dt);

        Assert.Equal(-750f, row.Transform.LocalPosition.X, 2);
    }
}
