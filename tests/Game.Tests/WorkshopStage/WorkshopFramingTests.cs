/*
 * Checks that the workshop props frame well at several window shapes. Each run sets the viewport,
 * waits for the camera to stop with the fill gauge up, then compares the props' screen boxes with
 * those of the gauge and its hint. A prop may be wholly in view or wholly out, but not cut by an
 * edge.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop.Scenes;

namespace Game.Tests.WorkshopStage;

/// <summary>The workshop as the camera rests at the bench, at window shapes from a phone to a wide monitor.</summary>
public class WorkshopFramingTests
{
    /// <summary>
    /// The two portrait sizes share one ratio, 9:16, so they differ only in scale.
    /// </summary>
    public static TheoryData<float, float> Shapes => new() { { 540f, 960f }, { 1080f, 1920f }, { 1280f, 720f }, { 2560f, 1080f } };

    private static readonly string[] Props = { "Locker", "Crate", "TopCrate", "Barrel" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_prop_beside_the_bench_is_in_view_whole_and_clear_of_the_gauge_and_hint_or_out_of_view(float width, float height)
    {
        LevelWorld w = LevelWorld.AtPour("Cannon", "Soda", "Spray");
        w.Game.Viewport = Viewport.ForWindow(width, height);
        Viewport view = w.Game.Viewport;
        SceneObject gauge = w.Object("FillGauge");
        Assert.True(w.RunUntil(() => !w.Pouring.move && gauge.ActiveInHierarchy, 5f), "the camera never came to rest with the gauge up");
        w.Run(0.5f);
        UiRectF gaugeAt = ScreenBoxes.Rect(gauge), hintAt = ScreenBoxes.Rect(gauge.FindDescendant("PourHint")!);
        var whole = new UiRectF(0f, 0f, view.Width, view.Height);

        Camera camera = w.Scene.ActiveCamera!;
        foreach (string name in Props)
        {
            // A prop whose box misses the view entirely is skipped; one that overlaps it at all
            // must pass the three checks.
            SceneObject prop = w.Scene.FindPath("WorkshopRoom/" + name)!;
            UiRectF at = ScreenBoxes.Model(camera, view, prop)!.Value;
            if (!ScreenBoxes.Overlap(at, whole)) continue;
            Assert.True(ScreenBoxes.InView(at, view), $"{name} at {at} is cut by the edge of the {view.Width}x{view.Height} view");
            Assert.False(ScreenBoxes.Overlap(at, gaugeAt), $"{name} at {at} is behind the fill gauge at {gaugeAt}");
            Assert.False(ScreenBoxes.Overlap(at, hintAt), $"{name} at {at} is behind the pour hint at {hintAt}");
        }
    }
}
