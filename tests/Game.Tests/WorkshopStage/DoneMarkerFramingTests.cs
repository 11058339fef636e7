/*
 * Pours two good fuels, lets the finished rocket come to rest on the bench, then measures the
 * "Done!" panel against each rider in each window shape. No frame is stepped inside the loops, so
 * all the measurements share one pose and only the viewport and the visible rider change. Faults
 * are collected and reported together, so one run names every bad pairing.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop.Scenes;
using static Game.Tests.TestKit.ScreenBoxes;

namespace Game.Tests.WorkshopStage;

/// <summary>"Done!" stands over the finished rocket on the bench, never on its rider, whatever the window's shape.</summary>
public class DoneMarkerFramingTests
{
    private static readonly (float Width, float Height)[] Windows =
        [(540f, 960f), (1080f, 1920f), (540f, 1200f), (768f, 1024f), (1000f, 1000f), (1024f, 768f), (1280f, 720f), (2560f, 1080f)];

    [Theory]
    [InlineData("Cannon")]
    [InlineData("fire extinguisher")]
    [InlineData("Pumpkin")]
    [InlineData("Hat")]
    [InlineData("Bottle")]
    public void Done_is_in_view_and_clear_of_every_rider_on_the_finished_rocket(string tool)
    {
        var w = LevelWorld.AtPour(tool, "Soda", "Spray");
        w.PourGood(tool, secondPour: false);
        w.PourGood(tool, secondPour: true);
        SceneObject reveal = w.Pouring.TransitionEffect!.FindDescendant("RocketReveal")!;
        // Mixing, then the rocket's drop, bounce and half turn.
        w.Run(2.8f);
        Assert.True(reveal.ActiveInHierarchy);
        SceneObject done = w.Object("DoneMarker");
        Assert.True(done.ActiveInHierarchy);
        SceneObject riders = reveal.FindDescendant("Riders")!;
        Camera camera = w.Scene.ActiveCamera!;

        var faults = new List<string>();
        foreach ((float width, float height) in Windows)
        {
            w.Game.Viewport = Viewport.ForWindow(width, height);
            Viewport view = w.Game.Viewport;
            // Read again for each window, after the viewport is set, because the panel's canvas
            // rectangle depends on it.
            UiRectF marker = Rect(done.FindDescendant("Panel")!);
            if (!InView(marker, view)) faults.Add($"{width}x{height}: \"Done!\" {Span(marker)} is not wholly in view");
            for (int i = 0; i < riders.ChildCount; i++)
            {
                SceneObject rider = riders.GetChild(i);
                // Exactly one rider is left active, so the box measured next belongs to a rider
                // that is being drawn.
                for (int j = 0; j < riders.ChildCount; j++) riders.GetChild(j).SetActive(j == i);
                UiRectF? seen = Model(camera, view, rider);
                Assert.NotNull(seen);
                // The rider's box is widened by 8 canvas pixels on each side, so a marker 5 pixels
                // away already counts as a fault.
                if (Overlap(Grown(seen.Value, 8f), marker)) faults.Add($"{width}x{height}: \"Done!\" {Span(marker)} is on {rider.Name} {Span(seen.Value)}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static string Span(UiRectF r) => $"[{r.X:0},{r.Y:0} - {r.X + r.Width:0},{r.Y + r.Height:0}]";
}
