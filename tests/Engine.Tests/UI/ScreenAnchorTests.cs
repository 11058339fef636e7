/*
 * Checks that a ScreenAnchor places its UI element over a world-space target. The target is moved
 * between frames, and each move needs a step before the tag's position is read, because the anchor
 * updates it during the frame.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.UI;

public class ScreenAnchorTests
{
    [Fact]
    public void A_tag_stays_over_its_target_as_the_target_moves_and_hides_behind_the_camera()
    {
        var ui = new UiScene();
        // The middle of this viewport is (1000, 640). At 90° an offset equal to the depth spans
        // half the height, 640 pixels.
        ui.Game.Viewport = new Viewport(2000f, 1280f);
        SceneObject cam = ui.Scene.CreateObject("Cam");
        cam.AddComponent<Camera>().FieldOfView = 90f;
        SceneObject target = ui.Scene.CreateObject("Figure", null, new Vector3(0f, 0f, 10f));
        SceneObject canvas = ui.Canvas("UI");
        SceneObject tag = ui.Element("Tag", canvas, 0f, 0f, 100f, 40f);
        ScreenAnchor anchor = tag.AddComponent<ScreenAnchor>();
        anchor.Target = target.Transform;
        anchor.WorldOffset = new Vector3(0f, 5f, 0f);

        ui.Game.Step(UiScene.Dt);
        // Straight ahead, 5 up at 10 away with a 90° view: a quarter of the height above the middle.
        Assert.Equal(1000f, tag.Transform.LocalPosition.X, 0.5f);
        Assert.Equal(320f, tag.Transform.LocalPosition.Y, 0.5f);

        // With the offset of 5 up, the anchored point is (10, 0, 10): as far right as it is deep,
        // so 640 pixels right of the middle and level with it.
        target.Transform.Position = new Vector3(10f, -5f, 10f);
        ui.Game.Step(UiScene.Dt);
        Assert.Equal(1000f + 640f, tag.Transform.LocalPosition.X, 0.5f);
        Assert.Equal(640f, tag.Transform.LocalPosition.Y, 0.5f);

        target.Transform.Position = new Vector3(0f, 0f, -10f);
        ui.Game.Step(UiScene.Dt);
        // No exact place is required behind the camera, only that the tag's top-left corner lies
        // outside the viewport.
        Assert.False(new UiRectF(0f, 0f, 2000f, 1280f).Contains(tag.GetComponent<UIRect>()!.ScreenRect.Min));
    }
}
