using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The pod race's screen overlay "PodUI": the race HUD (hidden by the finish screen) with one strip of the
/// places and the lap's progress, the start comment and the low-fuel warning.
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

    private const float StripWidth = 1000f;
    private const float TrackLength = 860f;

    /// <summary>Room left of each place for its colour key, the key's size, and how far the row keeps off the strip's rounded ends.</summary>
    private const float KeyRoom = 40f;
    private const float KeySize = 26f;
    private const float RowInset = 20f;

    /// <summary>
    /// "Standings": one strip along the top, the places in order in a row ("1 . You", "2 . Bot 1", ...), the
    /// player's own place in yellow, each place led by a dot in the colour of the racer's marker ("Key").
    /// </summary>
    private static RankManager Standings(SceneObject hud, IReadOnlyList<(string Name, Color Colour)> racers)
    {
        var size = new Vector2(StripWidth, 190f);
        Image panel = UiKit.Panel(hud, "Standings", Anchor.Top, new Vector2(0f, 30f + size.Y * 0.5f), size, Palette.Panel, 40f);
        float column = StripWidth / racers.Count;
        var labels = new Label[racers.Count];
        var keys = new Image[racers.Count];
        for (int i = 0; i < labels.Length; i++)
        {
            // Each place reads from the left of its column, after its key.
            float width = column - 10f - KeyRoom - RowInset, left = column * i + 5f + KeyRoom + RowInset;
            labels[i] = UiKit.Text(panel.SceneObject, "Rank " + (i + 1), (i + 1) + " . " + racers[i].Name, 38f,
                Anchor.TopLeft, new Vector2(left + width * 0.5f, 48f), new Vector2(width, 60f), alignment: TextAlignment.Left);
            keys[i] = MarkerKit.Swatch(labels[i].SceneObject, "Key", Anchor.Left, new Vector2(-KeyRoom * 0.5f, 0f), KeySize, racers[i].Colour);
        }
        RankManager ranks = panel.SceneObject.AddComponent<RankManager>();
        ranks.txtRanks = labels;
        panel.SceneObject.AddComponent<StandingsReporter>();
        OwnPlaceHighlight highlight = panel.SceneObject.AddComponent<OwnPlaceHighlight>();
        highlight.ranks = labels;
        highlight.own = Palette.Yellow;
        highlight.others = Palette.White;
        PlaceColourKey key = panel.SceneObject.AddComponent<PlaceColourKey>();
        key.ranks = labels;
        key.dots = keys;
        key.racers = racers.Select(r => r.Name).ToArray();
        key.colours = racers.Select(r => r.Colour).ToArray();
        return ranks;
    }

    /// <summary>
    /// "ProgressBars", on the strip under the places: one thin track of the lap with a marker per racer in its
    /// colour, the player's larger and its lap filled in (under every marker, so a bot behind the player shows whole);
    /// level racers' markers stand one above the other.
    /// </summary>
    private static Slider[] ProgressBars(SceneObject hud, IReadOnlyList<(string Name, Color Colour)> racers)
    {
        SceneObject strip = hud.FindDescendant("Standings")!;
        SceneObject group = UiKit.Group(strip, "ProgressBars", Anchor.Top, new Vector2(0f, 130f), new Vector2(TrackLength, 40f));
        UiKit.Panel(group, "Track", Anchor.Center, Vector2.Zero, new Vector2(TrackLength, 12f), new Color(0f, 0f, 0f, 0.45f), 6f);
        var bars = new Slider[racers.Count];
        for (int i = 0; i < bars.Length; i++)
        {
            (string name, Color colour) = racers[i];
            bars[i] = UiKit.Progress(group, name + " Progress", Anchor.Center, Vector2.Zero, new Vector2(TrackLength, 12f),
                i == 0 ? colour : Palette.White.WithAlpha(0f));
            bars[i].TrackColor = Palette.White.WithAlpha(0f);
        }
        MarkerKit.Row(group, bars, racers, Vector2.Zero, new Vector2(TrackLength, 12f), vertical: false, playerSize: 36f, botSize: 24f, level: 28f);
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

    /// <summary>How long "Drag to steer" stays up if the player does not steer first.</summary>
    private const float SteerHintSeconds = 4.5f;

    /// <summary>
    /// "Drag to steer", the rocket race's tile: hidden until the start releases the racers, then shown by
    /// <see cref="PodSteerHint"/>. The pod drives in the middle with its flames below it, so the tile stands in the
    /// bottom-right corner, under the spot where "LOW FUEL!" shows; on a landscape window in the bottom-left corner.
    /// </summary>
    private static void SteerHint(SceneObject hud)
    {
        SceneObject hint = SteerHintTile.Build(hud, Anchor.BottomRight, new Vector2(-190f, -200f), Anchor.BottomLeft, new Vector2(210f, -160f),
            SteerHintSeconds, active: false);
        PodSteerHint shows = hud.AddComponent<PodSteerHint>();
        shows.hint = hint;
        shows.seconds = SteerHintSeconds;
    }

    /// <summary>"LOW FUEL!": a red sign with a fuel can that pulses while it shows.</summary>
    private static SceneObject LowFuel(SceneObject hud)
    {
        Image sign = UiKit.Panel(hud, "LowFuel", Anchor.Bottom, new Vector2(0f, -420f), new Vector2(720f, 170f), Palette.Bad, 40f, active: false);
        // On a landscape window the pod drives low in the middle: the sign keeps below it, by the bottom edge.
        UiKit.Wide(sign, Anchor.Bottom, new Vector2(0f, -150f), 0.8f);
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
