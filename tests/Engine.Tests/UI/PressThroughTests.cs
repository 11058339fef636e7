/*
 * Runs the UI and the 3D pick together over full frames, to show that one press reaches either the
 * button or the collider behind it, never both.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.UI;

public class PressThroughTests
{
    private sealed class PressCounter : Script
    {
        public int Count;
        protected internal override void OnPress() => Count++;
    }

    [Theory]
    [InlineData(540f, 960f, 1, 0)] // over the button: the button takes the press
    [InlineData(540f, 1500f, 0, 1)] // beside it: the box behind gets it
    public void A_press_over_a_button_does_not_also_press_the_object_behind_it(float x, float y, int clicks, int presses)
    {
        var ui = new UiScene();
        // The camera stands 10 in front of the box, whose 20 × 20 face lies behind both test
        // points. The button covers only (440..640, 860..1060), so (540, 1500) misses it.
        SceneObject cam = ui.Scene.CreateObject("Camera", null, new Vector3(0f, 0f, -10f));
        cam.AddComponent<Camera>();
        SceneObject box = ui.Scene.CreateObject("Box", null, Vector3.Zero);
        box.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 1f);
        PressCounter counter = box.AddComponent<PressCounter>();
        SceneObject canvas = ui.Canvas("UI");
        var (_, buttonClicks) = ui.Button("Go", canvas, 440f, 860f, 200f, 200f);

        ui.Press(x, y);
        ui.Release(x, y);

        Assert.Equal(clicks, buttonClicks.Count);
        Assert.Equal(presses, counter.Count);
    }
}
