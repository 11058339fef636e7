/*
 * Checks four small visual scripts, each in a scene of its own: text typed letter by letter, a
 * curve drawn through a LineRenderer, a marker that follows the held pointer, and an object that
 * drifts. LoadTyping and LoadCurve build the scenes for the first two, the others are built inside
 * their tests. Time passes only through Game.Step, so the frame lengths chosen here decide exactly
 * what should be visible.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Selection;

public class PresentationEffectTests
{
    /// <summary>
    /// Half of the 0.07 s wait between characters. Two such frames make one wait, and an odd number
    /// of frames ends midway between two characters, away from rounding at the border.
    /// </summary>
    private const float HalfWait = 0.035f;

    private static (RocketEngine.Game Game, Label Label) LoadTyping(string text)
    {
        Label label = null!;
        RocketEngine.Game game = World.Load(s =>
        {
            SceneObject o = s.CreateObject("Story");
            label = o.AddComponent<Label>();
            label.Text = text;
            o.AddComponent<SlowTextScript>();
        });
        return (game, label);
    }

    private static void Steps(RocketEngine.Game game, int frames, float dt = HalfWait)
    {
        for (int i = 0; i < frames; i++) game.Step(dt);
    }

    [Fact]
    public void Ten_characters_are_typed_one_per_wait_and_complete_after_nine_waits()
    {
        (RocketEngine.Game game, Label label) = LoadTyping("Rocketeers");
        // The first character is there before any step, so ten characters need only nine waits.
        Assert.Equal("R", label.Text);

        Steps(game, 2);
        Assert.Equal("Ro", label.Text);
        // 17 frames are 0.595 s, or 8.5 waits: eight characters have followed the first.
        Steps(game, 15); // 0.595 s
        Assert.Equal("Rocketeer", label.Text);
        Steps(game, 1);  // 0.63 s: nine waits
        Assert.Equal("Rocketeers", label.Text);

        Steps(game, 4);
        // Once the text is complete the script stops writing, so a text set from outside stays.
        label.Text = "done";
        Steps(game, 10);
        Assert.Equal("done", label.Text);
    }

    /// <summary>
    /// Time left over in a frame must carry into the next wait. At 60 frames a second a wait lasts
    /// 4.2 frames; if each one were rounded up to 5, nine waits would take 45 frames and not 38.
    /// </summary>
    [Theory]
    [InlineData("Rocketeers", 38)]                    // 9 × 0.07 s = 0.63 s: frame 37.8
    [InlineData("Level 1 \u2014 build a rocket!", 101)] // 24 × 0.07 s = 1.68 s: frame 100.8
    public void At_sixty_frames_a_second_each_character_keeps_to_its_own_time(string text, int lastFrame)
    {
        (RocketEngine.Game game, Label label) = LoadTyping(text);

        Steps(game, lastFrame - 1, 1f / 60f);
        Assert.Equal(text[..^1], label.Text);
        Steps(game, 1, 1f / 60f);
        Assert.Equal(text, label.Text);
    }

    /// <summary>
    /// Each character is appended to whatever the label holds at that moment. Four frames are two
    /// waits, so "Roc" is out and "keteers" follows the new text.
    /// </summary>
    [Fact]
    public void Text_set_meanwhile_keeps_and_the_remaining_characters_follow_it()
    {
        (RocketEngine.Game game, Label label) = LoadTyping("Rocketeers");
        Steps(game, 4);
        Assert.Equal("Roc", label.Text);

        label.Text = "Go: ";
        Steps(game, 20);

        Assert.Equal("Go: keteers", label.Text);
    }

    /// <summary>
    /// Showing the label again does not resume the typing: 20 frames, ten waits, would be enough
    /// for the seven missing characters.
    /// </summary>
    [Fact]
    public void Hiding_the_label_ends_the_typing_for_good()
    {
        (RocketEngine.Game game, Label label) = LoadTyping("Rocketeers");
        Steps(game, 4);

        label.SceneObject.SetActive(false);
        Steps(game, 4);
        label.SceneObject.SetActive(true);
        Steps(game, 20);

        Assert.Equal("Roc", label.Text);
    }

    private sealed class Curve
    {
        public RocketEngine.Game Game = null!;
        public BezierCurve3PointLineRenderer Script = null!;
        public LineRenderer Line = null!;
        public Transform P1 = null!, P2 = null!, P3 = null!;

        public Vector3[] Points => Line.Points.ToArray();
    }

    private static Curve LoadCurve(int? vertexCount = null)
    {
        var c = new Curve();
        c.Game = World.Load(s =>
        {
            c.P1 = s.CreateObject("P1", null, new Vector3(0f, 0f, 0f)).Transform;
            c.P2 = s.CreateObject("P2", null, new Vector3(1f, 2f, 0f)).Transform;
            c.P3 = s.CreateObject("P3", null, new Vector3(2f, 0f, 0f)).Transform;
            SceneObject o = s.CreateObject("Curve");
            c.Line = o.AddComponent<LineRenderer>();
            c.Script = o.AddComponent<BezierCurve3PointLineRenderer>();
            c.Script.point1 = c.P1;
            c.Script.point2 = c.P2;
            c.Script.point3 = c.P3;
            c.Script.lineRenderer = c.Line;
            // Without a count the script keeps its own default, which the first curve test relies
            // on.
            if (vertexCount is int n) c.Script.vertexCount = n;
        });
        c.Game.Step(0.02f);
        return c;
    }

    /// <summary>
    /// Passes only if the distance is strictly below the tolerance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The line has one point more than its count. Index 6 of 0 to 12 is the middle, where the
    /// curve passes through (1,1,0), half way up to the second point and not through it.
    /// </summary>
    [Fact]
    public void The_default_curve_has_thirteen_points_from_the_first_to_the_third_bending_toward_the_second()
    {
        Curve c = LoadCurve();

        Vector3[] points = c.Points;
        Assert.Equal(13, points.Length);
        Assert.Equal(Vector3.Zero, points[0]);
        AssertNear(new Vector3(1f, 1f, 0f), points[6]);
        AssertNear(new Vector3(2f, 0f, 0f), points[12]);
    }

    /// <summary>
    /// At the middle the weights are 1/4, 1/2 and 1/4. Moving the third point to x = 4 changes x
    /// there from 0.5 + 0.5 = 1 to 0.5 + 1 = 1.5, while y stays 1.
    /// </summary>
    [Fact]
    public void The_curve_follows_its_control_points()
    {
        Curve c = LoadCurve(vertexCount: 2);
        AssertNear(new Vector3(1f, 1f, 0f), c.Points[1]);

        c.P3.Position = new Vector3(4f, 0f, 0f);
        c.Game.Step(0.02f);

        Assert.Equal(3, c.Points.Length);
        AssertNear(new Vector3(1.5f, 1f, 0f), c.Points[1]);
        AssertNear(new Vector3(4f, 0f, 0f), c.Points[2]);
    }

    /// <summary>
    /// Zero segments still leave the starting point.
    /// </summary>
    [Fact]
    public void A_count_of_zero_draws_the_first_point_only()
    {
        Curve c = LoadCurve(vertexCount: 0);

        Assert.Equal(new[] { Vector3.Zero }, c.Points);
    }

    [Theory]
    [InlineData("missing point")]
    [InlineData("negative count")]
    public void A_curve_that_cannot_be_sampled_keeps_the_previous_line(string fault)
    {
        Curve c = LoadCurve();
        Vector3[] before = c.Points;

        if (fault == "missing point") c.Script.point2 = null;
        else c.Script.vertexCount = -3;
        // The third point moves as well, so a curve sampled again would differ from the saved one.
        c.P3.Position = new Vector3(5f, 5f, 5f);
        c.Game.Step(0.02f);

        Assert.Equal(before, c.Points);
    }

    [Fact]
    public void The_marker_is_shown_under_the_pointer_only_while_the_pointer_is_held()
    {
        SceneObject marker = null!;
        RocketEngine.Game game = World.Load(s =>
        {
            SceneObject canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            marker = s.CreateObject("Marker", canvas);
            marker.AddComponent<UIRect>();
            marker.AddComponent<Image>();
            s.CreateObject("Pointer").AddComponent<RocketWorkshop.Cursor>().img = marker;
        });

        game.Step(0.02f);
        Assert.False(marker.ActiveSelf);

        game.Input.FeedPointerPosition(new Vector2(300f, 400f));
        game.Input.FeedPointerButton(true);
        game.Step(0.02f);
        Assert.True(marker.ActiveSelf);
        Assert.Equal(new Vector3(300f, 400f, 0f), marker.Transform.Position);

        // Only the position is fed; the button still counts as held, so the marker follows.
        game.Input.FeedPointerPosition(new Vector2(500f, 100f));
        game.Step(0.02f);
        Assert.Equal(new Vector3(500f, 100f, 0f), marker.Transform.Position);

        game.Input.FeedPointerButton(false);
        game.Step(0.02f);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void An_object_moves_five_hundredths_of_a_unit_per_second_along_world_z()
    {
        SceneObject mover = null!;
        RocketEngine.Game game = World.Load(s =>
        {
            SceneObject turned = s.CreateObject("Turned");
            // With the parent turned a quarter about y, its own z axis no longer matches world z,
            // so a move along local z would miss the expected position.
            turned.Transform.Rotation = MathX.FromEuler(new Vector3(0f, 90f, 0f));
            mover = s.CreateObject("Cloud", turned);
            mover.Transform.Position = new Vector3(1f, 2f, 3f);
            mover.AddComponent<ObjectMove>();
        });

        // Ten frames of 0.1 s make one second, so z goes from 3 to 3.05.
        Steps(game, 10, 0.1f);

        AssertNear(new Vector3(1f, 2f, 3.05f), mover.Transform.Position);
    }
}
