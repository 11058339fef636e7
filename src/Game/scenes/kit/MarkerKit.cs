using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>The race HUDs' progress markers: a racer's round dot that travels along its progress bar.</summary>
public static class MarkerKit
{
    /// <summary>"Dot": a circle of the racer's colour under <paramref name="parent"/>, moved along <paramref name="span"/> by its slider.</summary>
    private static Image Dot(SceneObject parent, Slider slider, Vector2 position, float size, Color colour, float span, bool vertical)
    {
        Image dot = Swatch(parent, "Dot", Anchor.Center, position, size, colour);
        RacerMarker marker = dot.SceneObject.AddComponent<RacerMarker>();
        marker.slider = slider;
        marker.span = span;
        marker.vertical = vertical;
        return dot;
    }

    /// <summary>A round, outlined spot of a racer's colour, as its marker looks: the marker itself, or its key beside a name.</summary>
    public static Image Swatch(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, Color colour)
    {
        Image dot = UiKit.Panel(parent, name, anchor, position, new Vector2(size, size), colour, size * 0.5f);
        dot.Shape = ImageShape.Circle;
        dot.OutlineColor = Palette.TextOutline;
        dot.OutlineWidth = 4f;
        return dot;
    }

    /// <summary>The racers' markers on one bar: each racer's lane, and the marker in it, in the racers' order (the player's first).</summary>
    public sealed record MarkerRow(SceneObject[] Lanes, RacerMarker[] Markers);

    /// <summary>
    /// The racers' markers on a bar whose fills are already built under <paramref name="bar"/>: each marker in a lane of
    /// its own laid over the bar at <paramref name="at"/> (the bar's <paramref name="size"/>), the bots' first and the
    /// player's last, so that no racer's fill covers another's marker and the player's lies over the bots' where they
    /// meet; level racers' markers stand side by side.
    /// </summary>
    public static MarkerRow Row(SceneObject bar, IReadOnlyList<Slider> sliders, IReadOnlyList<(string Name, Color Colour)> racers,
        Vector2 at, Vector2 size, bool vertical, float playerSize, float botSize, float level)
    {
        var lanes = new SceneObject[racers.Count];
        var markers = new RacerMarker[racers.Count];
        float span = vertical ? size.Y : size.X;
        // A slider at 0 puts its marker at the bar's foot, or at its left end when the bar lies flat.
        Vector2 start = vertical ? new Vector2(0f, span * 0.5f) : new Vector2(-span * 0.5f, 0f);
        for (int i = racers.Count - 1; i >= 0; i--)
        {
            lanes[i] = UiKit.Group(bar, racers[i].Name + " Marker", Anchor.Center, at, size);
            Image dot = Dot(lanes[i], sliders[i], start, i == 0 ? playerSize : botSize, racers[i].Colour, span, vertical);
            markers[i] = dot.SceneObject.GetComponent<RacerMarker>()!;
        }
        Lanes(bar, markers, level);
        return new MarkerRow(lanes, markers);
    }

    /// <summary>
    /// <see cref="MarkerLanes"/> on <paramref name="bar"/> for its <paramref name="markers"/> (the player's first): markers
    /// nearer than <paramref name="level"/> along the bar stand side by side across it, their outlines overlapping.
    /// </summary>
    private static void Lanes(SceneObject bar, IEnumerable<RacerMarker> markers, float level)
    {
        MarkerLanes lanes = bar.AddComponent<MarkerLanes>();
        lanes.SetMarkers(markers);
        lanes.level = level;
        lanes.gap = -2f;
    }
}
