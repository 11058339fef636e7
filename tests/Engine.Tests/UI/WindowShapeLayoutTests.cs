using System.Numerics;
using RocketEngine;

namespace Engine.Tests.UI;

public class WindowShapeLayoutTests
{
    [Theory]
    // Phone-shaped windows get the reference canvas, a taller phone a taller one, a squarer window a wider one (never
    // shorter than the reference's 1920); landscape 1280 tall.
    [InlineData(540f, 960f, 1080f, 1920f)]
    [InlineData(1080f, 1920f, 1080f, 1920f)]
    [InlineData(540f, 1200f, 1080f, 2400f)]
    [InlineData(1080f, 1440f, 1440f, 1920f)]
    [InlineData(768f, 1024f, 1440f, 1920f)]
    [InlineData(800f, 800f, 1920f, 1920f)]
    [InlineData(1024f, 768f, 1706.67f, 1280f)]
    [InlineData(1280f, 720f, 2275.56f, 1280f)]
    [InlineData(1920f, 1080f, 2275.56f, 1280f)]
    [InlineData(0f, 720f, 1080f, 1920f)]
    public void The_canvas_is_the_whole_window_at_least_the_reference_when_not_landscape_and_1280_tall_when_landscape(float w, float h, float canvasW, float canvasH)
    {
        Viewport v = Viewport.ForWindow(w, h);
        Assert.Equal(canvasW, v.Width, 0.05f);
        Assert.Equal(canvasH, v.Height, 0.05f);
    }

    /// <summary>
    /// Builds the same element for a given viewport, so that only the canvas shape differs. It is
    /// anchored to the middle of the bottom edge, 100 up, and has a separate wide placement.
    /// </summary>
    private static (UiScene Ui, UIRect Rect) Element(Viewport viewport)
    {
        var ui = new UiScene();
        ui.Game.Viewport = viewport;
        SceneObject canvas = ui.Canvas("UI");
        SceneObject o = ui.Scene.CreateObject("E", canvas, new Vector3(0f, -100f, 0f));
        UIRect r = o.AddComponent<UIRect>();
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
        r.Size = new Vector2(200f, 100f);
        r.Wide = new WideLayout(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-300f, -80f), 0.5f);
        return (ui, r);
    }

    [Fact]
    public void A_bottom_anchored_element_keeps_to_the_bottom_edge_and_takes_its_wide_place_on_a_landscape_canvas()
    {
        (UiScene _, UIRect tall) = Element(Viewport.ForWindow(540f, 960f));
        // The pivot is at (540, 1920 - 100) and is the middle of the 200 × 100 rect, hence the
        // corner at (440, 1770).
        Assert.Equal(new UiRectF(440f, 1770f, 200f, 100f), tall.ScreenRect);

        (UiScene _, UIRect wide) = Element(new Viewport(2000f, 1280f));
        // Its pivot (its middle) 300 in from the right edge and 80 up from the bottom, at half size.
        Assert.Equal(new UiRectF(1650f, 1175f, 100f, 50f), wide.ScreenRect);
        Assert.Equal(new Vector2(0.5f, 0.5f), wide.ScreenScale);
    }

    [Fact]
    public void Over_the_3D_view_the_reference_canvas_is_fitted_to_the_height_and_centred()
    {
        (UiScene ui, SceneObject view, SceneObject tag) = OverTheView(new Viewport(2400f, 1280f));

        float k = 1280f / 1920f;
        Assert.Equal(new UiRectF(1200f - 540f * k, 0f, 1080f * k, 1280f), view.GetComponent<UIRect>()!.ScreenRect);
        UiRectF at = tag.GetComponent<UIRect>()!.ScreenRect;
        // The reference centre lands on the viewport's centre, where the camera's axis is.
        Assert.Equal(1200f, at.X, 0.01f);
        Assert.Equal(640f, at.Y, 0.01f);
        Assert.Equal(100f * k, at.Width, 0.01f);

        // A wide layout's scale enlarges it about the same centre, for a camera that stands closer on a landscape window.
        view.GetComponent<UIRect>()!.Wide = new WideLayout(Vector2.Zero, Vector2.Zero, new Vector2(900f, 900f), 1.5f);
        at = tag.GetComponent<UIRect>()!.ScreenRect;
        Assert.Equal(1200f, at.X, 0.01f);
        Assert.Equal(640f, at.Y, 0.01f);
        Assert.Equal(150f * k, at.Width, 0.01f);
    }

    [Fact]
    public void Over_the_3D_view_of_a_window_narrower_than_the_reference_the_reference_is_fitted_to_the_width()
    {
        (UiScene ui, SceneObject view, SceneObject tag) = OverTheView(new Viewport(1080f, 2400f));

        Assert.Equal(new UiRectF(0f, 240f, 1080f, 1920f), view.GetComponent<UIRect>()!.ScreenRect);
        // The reference centre lands on the view's centre, at the reference's own size.
        Assert.Equal(new UiRectF(540f, 1200f, 100f, 50f), tag.GetComponent<UIRect>()!.ScreenRect);
    }

    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(1080f, 2400f)]
    [InlineData(1080f, 3000f)]
    public void A_camera_keeps_the_reference_s_width_in_view_on_a_window_narrower_than_the_reference_and_picks_what_it_draws(float w, float h)
    {
        (Game game, Camera camera) = CameraAt(new Viewport(w, h));

        // At the reference a point 10 away and 10 × 1080 ÷ 1920 across stands at the right edge: so it does on a taller
        // view, whose height then shows more above and below.
        var edge = new Vector3(10f * Viewport.ReferenceAspect, 0f, 10f);
        Vector2 at = camera.WorldToScreenPoint(edge, game.Viewport)!.Value;
        Assert.Equal(w, at.X, 0.5f);
        Assert.Equal(h / 2f, at.Y, 0.5f);
        float tanY = MathF.Tan(camera.FieldOfViewFor(game.Viewport.Aspect) * MathX.Deg2Rad * 0.5f);
        Assert.Equal(Viewport.ReferenceAspect / game.Viewport.Aspect, tanY, 0.001f);
        // Picking goes back along the very ray that drew it.
        Ray back = camera.ScreenPointToRay(new Vector2(w, 0f), game.Viewport);
        Assert.Equal(Viewport.ReferenceAspect, back.Direction.X / back.Direction.Z, 0.001f);
        Assert.Equal(tanY, back.Direction.Y / back.Direction.Z, 0.001f);
    }

    [Fact]
    public void A_wide_spot_stands_at_its_wide_place_while_the_window_is_landscape()
    {
        var game = new Game();
        WideSpot? spot = null;
        game.Scenes.Register("T", s =>
        {
            spot = s.CreateObject("Spot").AddComponent<WideSpot>();
            spot.Tall = new Vector3(0f, 2f, -6f);
            spot.Wide = new Vector3(0f, 1f, -3f);
        });
        game.LoadScene("T");
        // Loading the scene already puts the spot at its tall place, before any step. Later
        // viewport changes show only after one.
        Assert.Equal(new Vector3(0f, 2f, -6f), spot!.Transform.LocalPosition);

        game.Viewport = Viewport.ForWindow(1280f, 720f);
        game.Step(1f / 60f);
        Assert.Equal(new Vector3(0f, 1f, -3f), spot.Transform.LocalPosition);

        game.Viewport = Viewport.ForWindow(540f, 960f);
        game.Step(1f / 60f);
        Assert.Equal(new Vector3(0f, 2f, -6f), spot.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1080f, 1920f, 960f - 960f * 0.5f)]
    [InlineData(2000f, 1280f, 640f - 640f)]
    public void A_camera_frames_a_landscape_view_with_its_wide_field_of_view(float w, float h, float y)
    {
        (Game game, Camera camera) = CameraAt(new Viewport(w, h), wideFieldOfView: 2f * MathF.Atan(0.5f) * MathX.Rad2Deg); // tan 0.5

        // 5 up at 10 away: half-way up a 90° view, at the top of the narrower one.
        Vector2 at = camera.WorldToScreenPoint(new Vector3(0f, 5f, 10f), game.Viewport)!.Value;
        Assert.Equal(y, at.Y, 0.5f);
        Ray back = camera.ScreenPointToRay(at, game.Viewport);
        Assert.Equal(0.5f, back.Direction.Y / back.Direction.Z, 0.001f);
    }

    /// <summary>A group over the 3D view fitting the reference canvas, with a tag at the reference's middle.</summary>
    private static (UiScene Ui, SceneObject View, SceneObject Tag) OverTheView(Viewport viewport)
    {
        var ui = new UiScene();
        ui.Game.Viewport = viewport;
        SceneObject canvas = ui.Canvas("UI");
        SceneObject view = ui.Scene.CreateObject("View", canvas);
        view.AddComponent<UIRect>().FitsReference = true;
        return (ui, view, ui.Element("Tag", view, 540f, 960f, 100f, 50f));
    }

    /// <summary>A scene with one camera of a 90° field of view (tan of the half angle is 1) in a view of this size.</summary>
    private static (Game Game, Camera Camera) CameraAt(Viewport viewport, float wideFieldOfView = 0f)
    {
        var game = new Game();
        game.Viewport = viewport;
        Camera? camera = null;
        game.Scenes.Register("T", s =>
        {
            camera = s.CreateObject("Cam").AddComponent<Camera>();
            camera.FieldOfView = 2f * MathF.Atan(1f) * MathX.Rad2Deg;
            camera.WideFieldOfView = wideFieldOfView;
        });
        game.LoadScene("T");
        return (game, camera!);
    }
}
