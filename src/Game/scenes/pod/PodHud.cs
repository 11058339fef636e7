using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The pod race's screen overlay "PodUI": the race HUD (hidden by the finish screen) with the standings, a
/// progress bar per racer, the start comment and the low-fuel warning.
/// </summary>
public static class PodHud
{
    public sealed record Parts(SceneObject RaceHud, RankManager Standings, Slider[] ProgressBars, Label Comment, SceneObject LowFuel,
        SceneObject BackOnTrack);

    /// <param name="racers">The racers in grid order: the standings list them so until the first report, and each gets a progress bar.</param>
    public static Parts Build(Scene scene, SceneObject parent, IReadOnlyList<(string Name, Color Colour)> racers)
    {
        SceneObject canvas = UiKit.Canvas(scene, parent, "PodUI");
        SceneObject hud = UiKit.Fill(canvas, "RaceHud");
        RankManager standings = Standings(hud, racers);
        Slider[] bars = ProgressBars(hud, racers);
        Label comment = Comment(hud);
        SceneObject lowFuel = LowFuel(hud);
        SceneObject backOnTrack = BackOnTrack(hud);
        SteerHint(hud);
        return new Parts(hud, standings, bars, comment, lowFuel, backOnTrack);
    }

    private const float RowHeight = 62f;

    private static RankManager Standings(SceneObject hud, IReadOnlyList<(string Name, Color Colour)> racers)
    {
        var size = new Vector2(400f, 100f + RowHeight * racers.Count);
        Image panel = UiKit.Panel(hud, "Standings", Anchor.TopLeft, new Vector2(40f + size.X * 0.5f, 40f + size.Y * 0.5f), size, Palette.Panel);
        UiKit.Text(panel.SceneObject, "Title", "Standings", 44f, Anchor.Top, new Vector2(0f, 48f), new Vector2(360f, 60f), Palette.Yellow);
        var labels = new Label[racers.Count];
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i] = UiKit.Text(panel.SceneObject, "Rank " + (i + 1), (i + 1) + " . " + racers[i].Name, 40f,
                Anchor.TopLeft, new Vector2(200f, 112f + RowHeight * i), new Vector2(340f, RowHeight), alignment: TextAlignment.Left);
        }
        RankManager ranks = panel.SceneObject.AddComponent<RankManager>();
        ranks.txtRanks = labels;
        panel.SceneObject.AddComponent<StandingsReporter>();
        return ranks;
    }

    /// <summary>The "ProgressBars" panel: one named row per racer with a bar in the racer's colour.</summary>
    private static Slider[] ProgressBars(SceneObject hud, IReadOnlyList<(string Name, Color Colour)> racers)
    {
        var size = new Vector2(440f, 100f + RowHeight * racers.Count);
        Image panel = UiKit.Panel(hud, "ProgressBars", Anchor.TopRight, new Vector2(-40f - size.X * 0.5f, 40f + size.Y * 0.5f), size, Palette.Panel);
        UiKit.Text(panel.SceneObject, "Title", "Progress", 44f, Anchor.Top, new Vector2(0f, 48f), new Vector2(400f, 60f), Palette.Yellow);
        var bars = new Slider[racers.Count];
        for (int i = 0; i < bars.Length; i++)
        {
            (string name, Color colour) = racers[i];
            float y = 112f + RowHeight * i;
            UiKit.Text(panel.SceneObject, name + " Name", name, 34f, Anchor.TopLeft, new Vector2(95f, y), new Vector2(150f, RowHeight), colour, TextAlignment.Left);
            bars[i] = UiKit.Progress(panel.SceneObject, name + " Progress", Anchor.TopLeft, new Vector2(300f, y), new Vector2(230f, 30f), colour);
        }
        return bars;
    }

    /// <summary>The start comment: hidden until the tap; its animator pops it in and lets it fade.</summary>
    private static Label Comment(SceneObject hud)
    {
        Label label = UiKit.Text(hud, "CommentLabel", "", 96f, Anchor.Top, new Vector2(0f, 520f), new Vector2(1000f, 160f), Palette.Yellow, active: false);
        label.OutlineWidth = 9f;
        Animator animator = label.SceneObject.AddComponent<Animator>();
        animator.AddState("Idle", new AnimationClip("Idle", 1f));
        animator.AddState("Text Animation", new AnimationClip("Text Animation", 2.6f)
            .Add("", TrackProperty.LocalScale, true, (0f, new Vector3(0.3f)), (0.18f, new Vector3(1.15f)), (0.32f, Vector3.One))
            .AddScalar("", TrackProperty.ColorAlpha, (0f, 1f), (1.8f, 1f), (2.5f, 0f))
            .AddScalar("", TrackProperty.Active, (0f, 1f), (2.55f, 0f)));
        return label;
    }

    /// <summary>"Back on track!": shown for a moment when the player's pod is put back on the centre line.</summary>
    private static SceneObject BackOnTrack(SceneObject hud)
    {
        Image sign = UiKit.Panel(hud, "BackOnTrack", Anchor.Center, new Vector2(0f, -230f), new Vector2(760f, 150f), Palette.Panel, 50f, active: false);
        sign.OutlineColor = Palette.Yellow;
        sign.OutlineWidth = 6f;
        Label text = UiKit.Text(sign.SceneObject, "Text", "Back on track!", 76f, Anchor.Center, Vector2.Zero, new Vector2(720f, 130f), Palette.Yellow);
        text.OutlineWidth = 7f;
        sign.SceneObject.AddComponent<Animator>().AddState("Pop", new AnimationClip("Pop", 0.3f)
            .Add("", TrackProperty.LocalScale, true, (0f, new Vector3(0.4f)), (0.18f, new Vector3(1.1f)), (0.3f, Vector3.One)));
        return sign.SceneObject;
    }

    /// <summary>
    /// "Drag to steer" near the bottom, like the rocket race's: hidden until the start releases the racers, then
    /// shown by <see cref="PodSteerHint"/>, the hand swinging to show the drag.
    /// </summary>
    private static void SteerHint(SceneObject hud)
    {
        SceneObject hint = UiKit.Group(hud, "SteerHint", Anchor.Bottom, new Vector2(0f, -330f), new Vector2(700f, 110f), active: false);
        // On a landscape window the pod drives low in the middle: the hint keeps to the bottom-left corner.
        UiKit.Wide(hint, Anchor.BottomLeft, new Vector2(320f, -90f), 0.8f);
        Image pill = UiKit.Panel(hint, "Pill", Anchor.Center, Vector2.Zero, new Vector2(640f, 100f), Palette.Panel, 50f);
        UiKit.Icon(pill.SceneObject, "Hand", "hand", Anchor.Left, new Vector2(70f, 0f), 84f, Palette.Yellow);
        UiKit.Text(pill.SceneObject, "Text", "Drag to steer", 50f, Anchor.Center, new Vector2(40f, 0f), new Vector2(480f, 90f));
        hint.AddComponent<Animator>().AddState("Hint", new AnimationClip("Hint", 1.6f, loop: true)
            .Add("Pill/Hand", TrackProperty.LocalPosition, true,
                (0f, new Vector3(70f, 0f, 0f)), (0.8f, new Vector3(130f, 0f, 0f)), (1.6f, new Vector3(70f, 0f, 0f))));
        hud.AddComponent<PodSteerHint>().hint = hint;
    }

    /// <summary>"LOW FUEL!": a red sign with a fuel can that pulses while it shows.</summary>
    private static SceneObject LowFuel(SceneObject hud)
    {
        Image sign = UiKit.Panel(hud, "LowFuel", Anchor.Bottom, new Vector2(0f, -420f), new Vector2(720f, 170f), Palette.Bad, 40f, active: false);
        sign.OutlineColor = Palette.White;
        sign.OutlineWidth = 8f;
        UiKit.Icon(sign.SceneObject, "FuelIcon", "fuel", Anchor.Left, new Vector2(95f, 0f), 120f, Palette.Yellow);
        Label text = UiKit.Text(sign.SceneObject, "Text", "LOW FUEL!", 80f, Anchor.Center, new Vector2(60f, 0f), new Vector2(540f, 140f));
        text.OutlineWidth = 7f;
        Animator pulse = sign.SceneObject.AddComponent<Animator>();
        pulse.AddState("Pulse", new AnimationClip("Pulse", 0.6f, loop: true)
            .Add("", TrackProperty.LocalScale, true, (0f, Vector3.One), (0.3f, new Vector3(1.12f)), (0.6f, Vector3.One)));
        return sign.SceneObject;
    }
}
