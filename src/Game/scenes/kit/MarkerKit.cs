using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>The race HUDs' progress markers: a racer's round dot that travels along its progress bar.</summary>
public static class MarkerKit
{
    /// <summary>"Dot": a circle of the racer's colour under <paramref name="parent"/>, moved along <paramref name="span"/> by its slider.</summary>
    public static Image Dot(SceneObject parent, Slider slider, Vector2 position, float size, Color colour, float span, bool vertical)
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

    /// <summary>
    /// <see cref="MarkerLanes"/> on <paramref name="bar"/> for its <paramref name="markers"/> (the player's first): markers
    /// nearer than <paramref name="level"/> along the bar stand side by side across it, their outlines overlapping.
    /// </summary>
    public static void Lanes(SceneObject bar, IEnumerable<RacerMarker> markers, float level)
    {
        MarkerLanes lanes = bar.AddComponent<MarkerLanes>();
        lanes.SetMarkers(markers);
        lanes.level = level;
        lanes.gap = -2f;
    }
}
