/*
 * Loads the rocket race at several window sizes, waits for the timing bar to show and checks what
 * is painted behind it. DrawOrder flattens the bar's subtree into paint order, and OpaqueUnder
 * scans the front part of that list for a full-alpha image over a point. A position in the list
 * therefore stands for "painted earlier", and both helpers depend on that order.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;

namespace Game.Tests.Level;

/// <summary>The rocket race's timing bar stands on a backing that hides the launch pad behind it.</summary>
public class TimingBarBackingTests
{
    [Theory]
    [InlineData(540f, 960f, true)]
    [InlineData(1080f, 1920f, true)]
    [InlineData(540f, 1200f, true)]
    [InlineData(1280f, 720f, false)]
    public void Behind_the_grade_labels_lies_an_opaque_backing_and_on_a_phone_it_runs_from_side_to_side(float width, float height, bool phone)
    {
        LevelWorld world = LevelWorld.AtRocketRace();
        world.Game.Viewport = Viewport.ForWindow(width, height);
        SceneObject bar = world.Race.bar!;
        Assert.True(world.RunUntil(() => bar.ActiveInHierarchy, 2f));

        List<SceneObject> drawn = DrawOrder(bar);
        var labels = drawn.Where(o => o.GetComponent<Label>() is { } l && l.Text.EndsWith('x')).ToList();
        Assert.Equal(5, labels.Count);
        foreach (SceneObject label in labels)
        {
            // The label's own index is the limit, so the label and whatever is painted after it
            // cannot count as its backing.
            Vector2 middle = ScreenBoxes.Rect(label).Center;
            Assert.True(OpaqueUnder(drawn, drawn.IndexOf(label), middle), $"the 3D view shows through behind \"{label.GetComponent<Label>()!.Text}\"");
        }

        // Level with the gauge, at both edges of the window.
        UiRectF frame = ScreenBoxes.Rect(bar.FindDescendant("Frame")!);
        Viewport view = world.Game.Viewport;
        foreach (float y in new[] { frame.Y + 2f, frame.Center.Y, frame.Y + frame.Height - 2f })
        {
            foreach (float x in new[] { 1f, view.Width - 1f })
            {
                // The whole list counts here. On a wide window the expected answer is false, so a
                // backing that reached the window's edges there would fail too.
                Assert.Equal(phone, OpaqueUnder(drawn, drawn.Count, new Vector2(x, y)));
            }
        }
    }

    /// <summary>Whether an opaque image drawn before the <paramref name="before"/>-th object covers <paramref name="point"/>.</summary>
    private static bool OpaqueUnder(List<SceneObject> drawn, int before, Vector2 point)
    {
        for (int i = 0; i < before; i++)
        {
            if (!drawn[i].ActiveInHierarchy || drawn[i].GetComponent<Image>() is not { Enabled: true } image || image.Color.A < 1f) continue;
            UiRectF r = ScreenBoxes.Rect(drawn[i]);
            if (point.X >= r.X && point.X <= r.X + r.Width && point.Y >= r.Y && point.Y <= r.Y + r.Height) return true;
        }
        return false;
    }

    /// <summary>
    /// Parents come before their children and siblings go by index: a root with children A (holding
    /// A1) and B gives root, A, A1, B.
    /// </summary>
    private static List<SceneObject> DrawOrder(SceneObject root)
    {
        var all = new List<SceneObject> { root };
        for (int i = 0; i < root.ChildCount; i++) all.AddRange(DrawOrder(root.GetChild(i)));
        return all;
    }
}
