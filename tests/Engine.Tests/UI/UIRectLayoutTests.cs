using System.Numerics;
using RocketEngine;

namespace Engine.Tests.UI;

public class UIRectLayoutTests
{
    // Elements directly under a canvas (1080 × 1920); rects as (x, y, width, height) in canvas pixels, y down.
    [Theory]
    // centred: pivot at the canvas centre
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 0f, 0f, 1f, 440f, 910f, 200f, 100f)]
    // top-left corner, offset right and down
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 10f, 20f, 1f, 10f, 20f, 100f, 50f)]
    // bottom-right corner, pulled back in by a negative offset
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100f, 50f, -10f, -20f, 1f, 970f, 1850f, 100f, 50f)]
    // full stretch, and stretch with a 20 px margin (negative size shrinks the span)
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 1080f, 1920f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -40f, 0f, 0f, 1f, 20f, 20f, 1040f, 1880f)]
    // a bar stretched across the top, 200 px high
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 200f, 0f, 0f, 1f, 0f, 0f, 1080f, 200f)]
    // scale 2 around a centred pivot, and around a top-left pivot
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 100f, 0f, 0f, 2f, 440f, 860f, 200f, 200f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 100f, 100f, 100f, 2f, 100f, 100f, 200f, 200f)]
    // a stretched element scaled by half keeps its pivot (the centre) in place
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0.5f, 270f, 480f, 540f, 960f)]
    public void An_element_is_laid_out_from_its_anchors_pivot_size_position_and_scale(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY, float sizeX, float sizeY,
        float posX, float posY, float scale, float x, float y, float w, float h)
    {
        var ui = new UiScene();
        SceneObject o = ui.Scene.CreateObject("E", ui.Canvas("UI"), new Vector3(posX, posY, 0f));
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        UIRect r = o.AddComponent<UIRect>();
        r.AnchorMin = new(aMinX, aMinY);
        r.AnchorMax = new(aMaxX, aMaxY);
        r.Pivot = new(pivotX, pivotY);
        r.Size = new(sizeX, sizeY);

        AssertRect(new UiRectF(x, y, w, h), r.ScreenRect);
    }

    [Fact]
    public void A_parents_scale_carries_into_its_children_and_a_canvas_spans_the_whole_canvas()
    {
        var ui = new UiScene();
        SceneObject canvas = ui.Canvas("UI");
        canvas.AddComponent<UIRect>().Size = new(10f, 10f); // ignored: a canvas is the whole canvas
        SceneObject panel = ui.Scene.CreateObject("Panel", canvas);
        panel.AddComponent<UIRect>().Size = new(100f, 100f);
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        SceneObject child = ui.Scene.CreateObject("Child", panel, new Vector3(10f, 0f, 0f));
        child.AddComponent<UIRect>().Size = new(20f, 20f);

        AssertRect(new UiRectF(0f, 0f, 1080f, 1920f), canvas.GetComponent<UIRect>()!.ScreenRect);
        AssertRect(new UiRectF(440f, 860f, 200f, 200f), panel.GetComponent<UIRect>()!.ScreenRect);
        // Pivot at the panel's centre plus 10 px × 2; 20 px × 2 wide.
        AssertRect(new UiRectF(540f, 940f, 40f, 40f), child.GetComponent<UIRect>()!.ScreenRect);
        Assert.Equal(new Vector2(2f, 2f), child.GetComponent<UIRect>()!.ScreenScale);
    }

    private static void AssertRect(UiRectF expected, UiRectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
