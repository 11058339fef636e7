/*
 * Tests the decoration of the real level: typed intro, pouring guides, pointer marker, drifting
 * clouds, and randomly chosen boosters and stickers. Each test starts a LevelWorld, shows the part
 * it needs, since the fuse screen and races have to be switched on by hand, steps it and reads the
 * result. Objects are found by name, so renaming one in the level breaks its test here.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.Dressing;

public class DressingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_tool_screen_types_out_the_level_intro(int level)
    {
        LevelWorld world = LevelWorld.AtChoose(level);
        Label intro = world.Object("LevelIntro").GetComponent<Label>()!;
        string full = $"Level {level} \u2014 build a rocket!";
        // On arrival the text must still be incomplete, and what is there must be a beginning of
        // the full line.
        Assert.True(intro.Text.Length < full.Length);
        Assert.StartsWith(intro.Text, full, StringComparison.Ordinal);

        // Allows 0.07 seconds per character: the 25 characters for level 1 get 1.75 seconds.
        world.Run(full.Length * 0.07f);
        Assert.Equal(full, intro.Text);
        Assert.True(intro.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Each_fuse_screen_guide_curves_from_its_slot_to_the_tool()
    {
        LevelWorld world = LevelWorld.AtChoose(1);
        world.Object("FuseScreen").SetActive(true);
        world.Step();
        foreach (string name in new[] { "PourGuide1", "PourGuide2" })
        {
            SceneObject guide = world.Object(name);
            BezierCurve3PointLineRenderer curve = guide.GetComponent<BezierCurve3PointLineRenderer>()!;
            LineRenderer line = guide.GetComponent<LineRenderer>()!;
            Assert.Same(line, curve.lineRenderer);
            // The 13 points have indices 0 to 12, so 0 and 12 are the ends checked against point1
            // and point3, and 6 is the middle of the arc.
            Assert.Equal(13, line.PositionCount);
            Assert.True(Vector3.Distance(curve.point1!.Position, line.GetPosition(0)) < 1e-4f);
            Assert.True(Vector3.Distance(curve.point3!.Position, line.GetPosition(12)) < 1e-3f);
            // It arcs above both ends.
            Assert.True(line.GetPosition(6).Y > MathF.Max(curve.point1.Position.Y, curve.point3.Position.Y));
            Assert.True(line.Width > 0f && line.Color.A > 0f);
        }
    }

    [Fact]
    public void The_pointer_marker_shows_only_while_pressed_and_outlives_the_workshop()
    {
        LevelWorld world = LevelWorld.AtChoose(1);
        SceneObject canvas = world.Object("CursorCanvas");
        // The canvas has to be a root object; as a child of the workshop it would vanish when that
        // is hidden.
        Assert.Null(canvas.Parent);
        SceneObject marker = world.Object("CursorMarker");
        Assert.False(marker.ActiveInHierarchy);

        var at = new Vector2(300f, 700f);
        // Pointer input is only set here; the marker reacts to it in the following step.
        world.PointAt(at);
        world.Hold();
        world.Step();
        Assert.True(marker.ActiveInHierarchy);
        Assert.True(Vector2.Distance(at, marker.GetComponent<UIRect>()!.ScreenRect.Center) < 0.01f);

        world.Release();
        world.Step();
        Assert.False(marker.ActiveInHierarchy);

        // The mixing sequence hides the workshop at the hand-over; the marker still answers.
        world.Object("Workshop").SetActive(false);
        world.Hold();
        world.Step();
        Assert.True(marker.ActiveInHierarchy);
    }

    [Fact]
    public void The_race_clouds_drift_along_plus_z()
    {
        LevelWorld world = LevelWorld.AtChoose(1);
        SceneObject race = world.Object(RocketRaceStage.RootName);
        // The race is hidden at first and must be shown before the clouds can drift.
        race.SetActive(true);
        SceneObject cloud = race.FindDescendant("DriftingCloud")!;
        Vector3 before = cloud.Transform.Position;
        world.Run(2f);
        Vector3 moved = cloud.Transform.Position - before;
        // Two seconds at DriftingClouds.Speed, with 10% leeway either way, while x and y must not
        // change.
        Assert.InRange(moved.Z, 2f * DriftingClouds.Speed * 0.9f, 2f * DriftingClouds.Speed * 1.1f);
        Assert.Equal(0f, moved.X, 4);
        Assert.Equal(0f, moved.Y, 4);
    }

    [Fact]
    public void Each_booster_of_a_shown_rocket_draws_its_own_variant_and_each_bot_one_sticker()
    {
        // Collects one left and right pair per seed. One world cannot show whether the two sides
        // are drawn separately, but twelve together can.
        var pairs = new HashSet<(string Left, string Right)>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var world = new LevelWorld(level: 1, seed: seed);
            world.Step();
            // Searches below RocketModels because other objects in the level are named Cannon too,
            // such as the one on the tool screen.
            SceneObject rocket = world.Object("RocketModels").FindDescendant("Cannon")!;
            world.Object(RocketRaceStage.RootName).SetActive(true);
            SceneObject bots = world.Object("Bots");
            for (int i = 0; i < bots.ChildCount; i++) bots.GetChild(i).SetActive(true);
            rocket.SetActive(true);
            world.Step(2);

            SceneObject mountL = rocket.FindDescendant("BoosterMountL")!;
            SceneObject mountR = rocket.FindDescendant("BoosterMountR")!;
            // The left mount's first child is the pattern for the boosters. It must end up hidden,
            // so the single shown child of each mount is a different object, and the right one
            // must match the pattern's local position and scale.
            SceneObject template = mountL.GetChild(0);
            Assert.False(template.ActiveSelf);
            SceneObject left = Assert.Single(ShownChildren(mountL));
            SceneObject right = Assert.Single(ShownChildren(mountR));
            Assert.Equal(template.Transform.LocalPosition, right.Transform.LocalPosition);
            Assert.Equal(template.Transform.LocalScale, right.Transform.LocalScale);
            Assert.Equal(template.Transform.LocalScale, left.Transform.LocalScale);
            // The last entry of Variants is cut off the allowed names, so a booster that shows it
            // fails here; the stickers follow the same rule.
            Assert.Contains(OnlyShownChild(left), RocketBoosters.Variants[..^1]);
            Assert.Contains(OnlyShownChild(right), RocketBoosters.Variants[..^1]);
            pairs.Add((OnlyShownChild(left), OnlyShownChild(right)));

            for (int i = 0; i < bots.ChildCount; i++)
            {
                Assert.Contains(OnlyShownChild(bots.GetChild(i).FindDescendant("Sticker")!), BotStickers.Variants[..^1]);
            }
            Assert.DoesNotContain(world.Game.Log.Warnings, w => w.Contains("Copy2ndengine") || w.Contains("AutoToolenable"));
        }
        // Both outcomes must occur over the seeds. Copying one side to the other would never give
        // a differing pair, and forcing them apart would never give an equal one.
        Assert.Contains(pairs, p => p.Left != p.Right);
        Assert.Contains(pairs, p => p.Left == p.Right);
    }

    private static List<SceneObject> ShownChildren(SceneObject parent)
        => Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).Where(c => c.ActiveSelf).ToList();

    /// <summary>
    /// Fails when no child is shown as well as when several are, so a returned name proves that
    /// exactly one variant is on.
    /// </summary>
    private static string OnlyShownChild(SceneObject parent)
    {
        var shown = new List<string>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).ActiveSelf) shown.Add(parent.GetChild(i).Name);
        }
        return Assert.Single(shown);
    }
}
