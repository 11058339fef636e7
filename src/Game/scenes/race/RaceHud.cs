using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The race's heads-up display besides the timing bar, all in "RaceHud" (the finish screen's position bar, so it
/// hides as a whole when the finish screen starts): the launch comment (it pops in and shrinks away), the
/// thin height bar with the level and a marker per ranked racer, and the speed lines that rush down the screen
/// while the rocket is still below the clouds.
/// </summary>
internal static class RaceHud
{
    public sealed record Parts(SceneObject Hud, Label Comment, SceneObject FastLines);

    public sealed record Racer(SceneObject Rocket, TrackPoint Progress, Color Colour, string Tag);

    public static Parts Build(SceneObject canvas, IReadOnlyList<Racer> racers)
    {
        SceneObject hud = UiKit.Fill(canvas, "RaceHud");
        Label comment = CommentLabel(hud);
        ProgressPanel(hud, racers);
        SceneObject lines = FastLines(hud);
        return new Parts(hud, comment, lines);
    }

    /// <summary>"CommentLabel" with the state "Text Animation": a quick scale pop, a hold, then it shrinks away.</summary>
    private static Label CommentLabel(SceneObject canvas)
    {
        Label comment = UiKit.Text(canvas, "CommentLabel", "", 88f, Anchor.Top, new Vector2(0f, 430f), new Vector2(1000f, 220f),
            Palette.Yellow, active: false);
        comment.OutlineWidth = 8f;
        Animator pop = comment.SceneObject.AddComponent<Animator>();
        pop.AddState("Text Animation", new AnimationClip("Text Animation", 3f)
            .Add("", TrackProperty.LocalScale, true,
                (0f, new Vector3(0.2f, 0.2f, 1f)), (0.18f, new Vector3(1.25f, 1.25f, 1f)), (0.34f, Vector3.One),
                (2.6f, Vector3.One), (2.75f, new Vector3(1.1f, 1.1f, 1f)), (3f, new Vector3(0f, 0f, 1f))));
        return comment;
    }

    /// <summary>
    /// "ProgressBars": one thin height bar with a marker per racer that climbs it, the player's marker larger, tagged
    /// "YOU" and its climb filled in; level racers' markers stand side by side; a racer's marker shows while its racer races.
    /// </summary>
    private static void ProgressPanel(SceneObject canvas, IReadOnlyList<Racer> racers)
    {
        const float BarHeight = 480f;
        const float TrackWidth = 16f;
        Image panel = UiKit.Panel(canvas, "ProgressBars", Anchor.Right, new Vector2(-95f, -60f), new Vector2(120f, 680f), Palette.Panel, 36f);
        // On a landscape window a little smaller, so that it stays a thin strip by the edge rather than half the height.
        UiKit.Wide(panel, Anchor.Right, new Vector2(-80f, -40f), 0.8f);
        // The level sits on the panel, so the finish screen's own level label is the only one left when it hides.
        Label level = UiKit.Text(panel.SceneObject, "LevelLabel", "Level 1", 40f, Anchor.Top, new Vector2(0f, -40f), new Vector2(220f, 60f));
        level.SceneObject.AddComponent<LevelLabel>().label = level;
        UiKit.Icon(panel.SceneObject, "Goal", "trophy", Anchor.Center, new Vector2(0f, -282f), 70f, Palette.Yellow);
        UiKit.Panel(panel.SceneObject, "Track", Anchor.Center, new Vector2(0f, 20f), new Vector2(TrackWidth, BarHeight), new Color(0f, 0f, 0f, 0.45f), TrackWidth * 0.5f);

        RacerProgressBars shown = panel.SceneObject.AddComponent<RacerProgressBars>();
        var sliders = new Slider[racers.Count];
        for (int i = 0; i < racers.Count; i++)
        {
            Racer racer = racers[i];
            bool player = i == 0;
            SceneObject column = UiKit.Group(panel.SceneObject, racer.Tag + " Bar", Anchor.Center, new Vector2(0f, 20f), new Vector2(TrackWidth, BarHeight));
            // Only the player's climb fills the track; the bots' progress shows by their markers alone.
            Slider slider = UiKit.Progress(column, "Slider", Anchor.Center, Vector2.Zero, new Vector2(TrackWidth, BarHeight),
                player ? racer.Colour : Palette.White.WithAlpha(0f), vertical: true);
            slider.TrackColor = Palette.White.WithAlpha(0f);
            sliders[i] = slider;
            racer.Progress.slider = slider;
            shown.racers.Add(racer.Rocket);
            shown.bars.Add(column);
        }
        MarkerKit.MarkerRow row = MarkerKit.Row(panel.SceneObject, sliders, racers.Select(r => (r.Tag, r.Colour)).ToList(),
            new Vector2(0f, 20f), new Vector2(TrackWidth, BarHeight), vertical: true, playerSize: 40f, botSize: 22f, level: 30f);
        YouTag(row.Markers[0].SceneObject, racers[0].Colour);
        shown.markers.AddRange(row.Lanes);
    }

    /// <summary>
    /// "You": a tag in the player's colour beside the player's marker, left of the panel, clear of the bots' markers
    /// beside it when they are level; big enough to read at a glance on a small phone.
    /// </summary>
    private static void YouTag(SceneObject marker, Color colour)
    {
        Image tag = UiKit.Panel(marker, "You", Anchor.Center, new Vector2(-128f, 0f), new Vector2(124f, 62f), colour, 31f);
        tag.OutlineColor = Palette.TextOutline;
        tag.OutlineWidth = 5f;
        UiKit.Text(tag.SceneObject, "Text", "YOU", 44f, Anchor.Center, new Vector2(0f, 1f), new Vector2(124f, 62f));
    }

    /// <summary>
    /// "FastLines": thin streaks down both sides of the screen, each looping from top to bottom at its own phase,
    /// and the "Drag to steer" hint.
    /// </summary>
    private static SceneObject FastLines(SceneObject canvas)
    {
        const float Period = 0.45f;
        const float Top = -1150f, Bottom = 1150f;
        SceneObject lines = UiKit.Fill(canvas, "FastLines", active: false);
        Animator rush = lines.AddComponent<Animator>();
        var clip = new AnimationClip("Rush", Period, loop: true);
        (float X, float Phase, float Length)[] streaks =
        {
            (-470f, 0.05f, 320f), (-410f, 0.55f, 240f), (-330f, 0.3f, 280f), (-250f, 0.8f, 200f), (-180f, 0.15f, 220f),
            (180f, 0.65f, 240f), (250f, 0.4f, 200f), (330f, 0.9f, 300f), (410f, 0.2f, 260f), (470f, 0.7f, 320f),
        };
        for (int i = 0; i < streaks.Length; i++)
        {
            string name = "Streak" + i;
            UiKit.Panel(lines, name, Anchor.Center, Vector2.Zero, new Vector2(7f, streaks[i].Length), Palette.White.WithAlpha(0.45f), 3.5f);
            float x = streaks[i].X, p = streaks[i].Phase;
            float wrap = (1f - p) * Period;
            Vector3 At(float fraction) => new(x, Top + (Bottom - Top) * fraction, 0f);
            clip.Add(name, TrackProperty.LocalPosition,
                (0f, At(p)), (wrap - 0.001f, At(1f)), (wrap, At(0f)), (Period, At(p)));
        }
        rush.AddState("Rush", clip);

        // The lines show at the launch, so the steering hint rides with them for the first seconds of the climb. The
        // rocket climbs in the middle with its flame trailing straight down to the bottom edge, so the hint stands
        // off to the side, below the height bar; on a landscape window the rocket flies low in the middle, so the
        // hint keeps to the bottom-left corner.
        SteerHintTile.Build(lines, Anchor.BottomRight, new Vector2(-190f, -230f), Anchor.BottomLeft, new Vector2(210f, -160f), 4f);
        return lines;
    }
}
