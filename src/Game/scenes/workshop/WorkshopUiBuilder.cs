using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "WorkshopUI" under the level's canvas: the fill gauge beside the tool (with the "Hold to pour" hint, shown
/// while a fuel is there to pour), the comment label of the fill judgement, and the "Done!" marker.
/// </summary>
public static class WorkshopUiBuilder
{
    public const string TextAnimationState = "Text Animation";
    /// <summary>The comment's state that shrinks and fades it away when the done marker takes the centre.</summary>
    public const string YieldState = "Yield";
    public const float YieldTime = 0.25f;
    public const string HoldHint = "Hold to pour";

    public static readonly string[] GoodComments =
    {
        "Perfect pour!", "Nailed it!", "Just right!", "Steady hands!", "Rocket-grade!", "Spot on!",
    };

    public static readonly string[] BadComments =
    {
        "Oops! Off the mark!", "Not quite right...", "Messy pour!", "That'll wobble...", "Hmm, wrong amount!",
    };

    /// <summary>The gauge's range of fill values: every tool starts below its bottom and ends above its top.</summary>
    public const float GaugeBottomValue = 1.3f;
    public const float GaugeTopValue = -0.1f;

    // Low on the left, clear of the pegboard behind the bench: the gauge's centre from the middle of the window's left
    // edge (a little higher on a landscape window, so the hint under it stays in view).
    private static readonly Vector2 GaugeCentre = new(110f, 210f);
    private static readonly Vector2 WideGaugeCentre = new(110f, -40f);
    private static readonly Vector2 GaugeSize = new(70f, 540f);
    /// <summary>The hint's centre from the gauge's foot: the middle of a phone-shaped window, low down.</summary>
    private static readonly Vector2 HintOffset = new(430f, 250f);

    public sealed record Ui(SceneObject Root, FillGauge Gauge, Label Comment, SceneObject Done);

    public static Ui Build(LevelContext ctx, Pouring_Level_Controller judgement)
    {
        SceneObject root = UiKit.Fill(ctx.Ui, "WorkshopUI");
        FillGauge gauge = BuildGauge(root);
        Label comment = BuildComment(root);
        SceneObject done = BuildDone(root);
        // One message in the middle at a time: the done marker waits for the comment to be read and shrink away.
        MessageTurns turns = root.AddComponent<MessageTurns>();
        turns.comment = comment.SceneObject;
        turns.marker = done;
        turns.yieldState = YieldState;
        turns.yieldTime = YieldTime;

        judgement.commenttext = comment;
        judgement.Goodcomments = new List<string>(GoodComments);
        judgement.Badcomments = new List<string>(BadComments);
        return new Ui(root, gauge, comment, done);
    }

    private static FillGauge BuildGauge(SceneObject root)
    {
        Image track = UiKit.Panel(root, "FillGauge", Anchor.Left, GaugeCentre, GaugeSize, new Color(0.08f, 0.1f, 0.2f, 0.72f), 33f, active: false);
        UiKit.Wide(track, Anchor.Left, WideGaugeCentre);
        track.OutlineColor = Palette.White;
        track.OutlineWidth = 5f;
        SceneObject bar = track.SceneObject;

        // The tube's content rises from the bottom as the tool fills.
        Image tubeFill = UiKit.Panel(bar, "TubeFill", Anchor.Center, Vector2.Zero, GaugeSize, Palette.Water, 33f);
        tubeFill.SceneObject.GetComponent<UIRect>()!.Stretch();
        tubeFill.FillDirection = FillDirection.Vertical;
        tubeFill.FillAmount = 0f;

        Image band = UiKit.Panel(bar, "GoodBand", Anchor.Center, Vector2.Zero, Vector2.Zero, Palette.Good.WithAlpha(0.85f), 10f);
        // "STOP" on a pill that rides on the band, beside the tube.
        Image pill = UiKit.Panel(band.SceneObject, "StopPill", Anchor.Right, new Vector2(88f, 0f), new Vector2(150f, 64f), Palette.Good, 32f);
        pill.OutlineColor = Palette.White;
        pill.OutlineWidth = 4f;
        UiKit.Text(pill.SceneObject, "BandLabel", "STOP", 40f, Anchor.Center, Vector2.Zero, new Vector2(140f, 60f), Palette.White);

        Image marker = UiKit.Panel(bar, "Marker", Anchor.Center, Vector2.Zero, new Vector2(112f, 22f), Palette.Yellow, 11f);
        marker.OutlineColor = Palette.TextOutline;
        marker.OutlineWidth = 4f;

        UiKit.Icon(bar, "FuelIcon", "fuel", Anchor.Top, new Vector2(0f, -70f), 80f, Palette.Orange);

        // The hint rides on the bar, so it shows exactly while there is a fuel to pour.
        SceneObject hint = UiKit.Group(bar, "PourHint", Anchor.Bottom, HintOffset, new Vector2(640f, 140f));
        Image hintPanel = UiKit.Panel(hint, "Panel", Anchor.Center, Vector2.Zero, new Vector2(640f, 140f), Palette.Panel, 70f);
        hintPanel.OutlineColor = Palette.White;
        hintPanel.OutlineWidth = 4f;
        UiKit.Icon(hint, "Hand", "hand", Anchor.Left, new Vector2(80f, 0f), 100f, Palette.Skin);
        UiKit.Text(hint, "Text", HoldHint, 68f, Anchor.Center, new Vector2(50f, 0f), new Vector2(500f, 120f));
        Animator pulse = hint.AddComponent<Animator>();
        pulse.AddState("Pulse", new AnimationClip("Pulse", 1.2f, loop: true)
            .Add("", TrackProperty.LocalScale, true, (0f, Vector3.One), (0.6f, new Vector3(1.07f, 1.07f, 1f)), (1.2f, Vector3.One)));

        FillGauge gauge = root.AddComponent<FillGauge>();
        gauge.bar = bar.GetComponent<UIRect>();
        gauge.band = band.SceneObject.GetComponent<UIRect>();
        gauge.marker = marker.SceneObject.GetComponent<UIRect>();
        gauge.tubeFill = tubeFill;
        gauge.valueAtBottom = GaugeBottomValue;
        gauge.valueAtTop = GaugeTopValue;
        return gauge;
    }

    /// <summary>The comment label: hidden until the first comment; each comment pops in, holds and fades.</summary>
    private static Label BuildComment(SceneObject root)
    {
        Label label = UiKit.Text(root, "CommentLabel", "", 96f, Anchor.Top, new Vector2(0f, 330f), new Vector2(1000f, 180f), Palette.Yellow, active: false);
        // On a landscape window the next fuel comes in just under the portrait place: the comment keeps above it.
        UiKit.Wide(label, Anchor.Top, new Vector2(0f, 240f));
        label.OutlineWidth = 9f;
        Animator animator = label.SceneObject.AddComponent<Animator>();
        animator.AddState("Idle", new AnimationClip("Idle", 1f).Add("", TrackProperty.LocalScale, (0f, Vector3.One)));
        animator.AddState(TextAnimationState, new AnimationClip(TextAnimationState, 3f)
            .Add("", TrackProperty.LocalScale, true, (0f, new Vector3(0.3f, 0.3f, 1f)), (0.16f, new Vector3(1.2f, 1.2f, 1f)),
                (0.3f, new Vector3(0.95f, 0.95f, 1f)), (0.4f, Vector3.One))
            .AddScalar("", TrackProperty.ColorAlpha, (0f, 1f), (2.3f, 1f), (3f, 0f)));
        animator.AddState(YieldState, new AnimationClip(YieldState, YieldTime)
            .Add("", TrackProperty.LocalScale, true, (0f, Vector3.One), (YieldTime, new Vector3(0.2f, 0.2f, 1f)))
            .AddScalar("", TrackProperty.ColorAlpha, (0f, 1f), (YieldTime, 0f)));
        return label;
    }

    /// <summary>"Done!": shown when mixing starts; it pops in when shown.</summary>
    private static SceneObject BuildDone(SceneObject root)
    {
        SceneObject done = UiKit.Group(root, "DoneMarker", Anchor.Top, new Vector2(0f, 560f), new Vector2(560f, 170f), active: false);
        // On a landscape window the finished rocket's rider reaches higher up the window: the marker keeps above it.
        UiKit.Wide(done, Anchor.Top, new Vector2(0f, 355f));
        Image panel = UiKit.Panel(done, "Panel", Anchor.Center, Vector2.Zero, new Vector2(560f, 170f), Palette.Green, 85f);
        panel.OutlineColor = Palette.White;
        panel.OutlineWidth = 6f;
        UiKit.Icon(done, "Check", "check", Anchor.Left, new Vector2(95f, 0f), 110f, Palette.White);
        UiKit.Text(done, "Text", "Done!", 100f, Anchor.Center, new Vector2(50f, 0f), new Vector2(380f, 150f));
        Animator animator = done.AddComponent<Animator>();
        animator.AddState("Pop", new AnimationClip("Pop", 0.5f)
            .Add("", TrackProperty.LocalScale, true, (0f, new Vector3(0.1f, 0.1f, 1f)), (0.25f, new Vector3(1.2f, 1.2f, 1f)), (0.5f, Vector3.One)));
        return done;
    }
}
