using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Moves a racer's marker along its progress bar with the racer's progress: from the bar's start (its foot, or its
/// left end when the bar lies flat) at the start line to its other end at the finish line. Across the bar it stays
/// where it is (<see cref="MarkerLanes"/> moves it aside when racers are level).
/// </summary>
public class RacerMarker : Script
{
    public Slider? slider;
    public float span;
    public bool vertical = true;

    /// <summary>Where the racer's progress puts the marker along the bar, from its middle (canvas pixels, up or right).</summary>
    public float Along => slider is null ? 0f : slider.Normalized * span - span * 0.5f;

    /// <summary>How far the marker stands across the bar from its line (canvas pixels, right or down).</summary>
    public float Across => vertical ? Transform.LocalPosition.X : Transform.LocalPosition.Y;

    /// <summary>Puts the marker where the racer's progress says, <paramref name="across"/> from the bar's line.</summary>
    public void Place(float across)
    {
        float along = Along;
        float z = Transform.LocalPosition.Z;
        Transform.LocalPosition = vertical ? new Vector3(across, -along, z) : new Vector3(along, across, z);
    }

    protected override void OnUpdate()
    {
        if (slider is null) return;
        Place(Across);
    }
}
