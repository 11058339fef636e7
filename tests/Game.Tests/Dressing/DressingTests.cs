using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.Dressing;

public class DressingTests
{
    private const float Frame = 1f / 60f;

    private static RocketEngine.Game LoadLevel(int level)
    {
        var saved = new MemorySavedInts();
        saved.Set("Level", level);
        var game = new RocketEngine.Game(saved);
        game.Scenes.Register(LevelScene.Name, LevelScene.Build);
        game.LoadScene(LevelScene.Name);
        game.Step(Frame);
        return game;
    }

    private static void Run(RocketEngine.Game game, float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds / Frame); i++) game.Step(Frame);
    }

    private static SceneObject Find(RocketEngine.Game game, string name)
        => game.Scene.FindObject(name) ?? throw new Xunit.Sdk.XunitException($"no object \"{name}\"");

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_tool_screen_types_out_the_level_intro(int level)
    {
        RocketEngine.Game game = LoadLevel(level);
        Label intro = Find(game, "LevelIntro").GetComponent<Label>()!;
        string full = $"Level {level} \u2014 build a rocket!";
        Assert.True(intro.Text.Length < full.Length);
        Assert.StartsWith(intro.Text, full, StringComparison.Ordinal);

        // Each 0.07 s wait rounds up to whole frames.
        Run(game, full.Length * 0.1f);
        Assert.Equal(full, intro.Text);
        Assert.True(intro.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Each_fuse_screen_guide_curves_from_its_slot_to_the_tool()
    {
        RocketEngine.Game game = LoadLevel(1);
        Find(game, "FuseScreen").SetActive(true);
        game.Step(Frame);
        foreach (string name in new[] { "PourGuide1", "PourGuide2" })
        {
            SceneObject guide = Find(game, name);
            BezierCurve3PointLineRenderer curve = guide.GetComponent<BezierCurve3PointLineRenderer>()!;
            LineRenderer line = guide.GetComponent<LineRenderer>()!;
            Assert.Same(line, curve.lineRenderer);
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
        RocketEngine.Game game = LoadLevel(1);
        SceneObject canvas = Find(game, "CursorCanvas");
        Assert.Null(canvas.Parent);
        SceneObject marker = Find(game, "CursorMarker");
        Assert.False(marker.ActiveInHierarchy);

        var at = new Vector2(300f, 700f);
        game.Input.FeedPointerPosition(at);
        game.Input.FeedPointerButton(true);
        game.Step(Frame);
        Assert.True(marker.ActiveInHierarchy);
        Assert.True(Vector2.Distance(at, marker.GetComponent<UIRect>()!.ScreenRect.Center) < 0.01f);

        game.Input.FeedPointerButton(false);
        game.Step(Frame);
        Assert.False(marker.ActiveInHierarchy);

        // The mixing sequence hides the workshop at the hand-over; the marker still answers.
        Find(game, "Workshop").SetActive(false);
        game.Input.FeedPointerButton(true);
        game.Step(Frame);
        Assert.True(marker.ActiveInHierarchy);
    }

    [Fact]
    public void The_race_clouds_drift_along_plus_z()
    {
        RocketEngine.Game game = LoadLevel(1);
        SceneObject race = Find(game, RocketRaceStage.RootName);
        race.SetActive(true);
        SceneObject cloud = race.FindDescendant("DriftingCloud")!;
        Vector3 before = cloud.Transform.Position;
        Run(game, 2f);
        Vector3 moved = cloud.Transform.Position - before;
        Assert.InRange(moved.Z, 2f * DriftingClouds.Speed * 0.9f, 2f * DriftingClouds.Speed * 1.1f);
        Assert.Equal(0f, moved.X, 4);
        Assert.Equal(0f, moved.Y, 4);
    }

    [Fact]
    public void A_shown_rocket_gets_a_matching_second_booster_and_each_bot_one_sticker()
    {
        RocketEngine.Game game = LoadLevel(1);
        SceneObject rocket = Find(game, "RocketModels").FindDescendant("Cannon")!;
        Find(game, RocketRaceStage.RootName).SetActive(true);
        SceneObject bots = Find(game, "Bots");
        for (int i = 0; i < bots.ChildCount; i++) bots.GetChild(i).SetActive(true);
        rocket.SetActive(true);
        game.Step(Frame);
        game.Step(Frame);

        SceneObject original = rocket.FindDescendant("BoosterMountL")!.GetChild(0);
        SceneObject mountR = rocket.FindDescendant("BoosterMountR")!;
        Assert.Equal(1, mountR.ChildCount);
        SceneObject copy = mountR.GetChild(0);
        Assert.Equal(original.Transform.LocalPosition, copy.Transform.LocalPosition);
        Assert.Equal(original.Transform.LocalScale, copy.Transform.LocalScale);
        string shown = OnlyShownChild(original);
        Assert.Contains(shown, RocketBoosters.Variants[..^1]);
        Assert.Equal(shown, OnlyShownChild(copy));

        for (int i = 0; i < bots.ChildCount; i++)
        {
            Assert.Contains(OnlyShownChild(bots.GetChild(i).FindDescendant("Sticker")!), BotStickers.Variants[..^1]);
        }
        Assert.DoesNotContain(game.Log.Warnings, w => w.Contains("Copy2ndengine") || w.Contains("AutoToolenable"));
    }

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
