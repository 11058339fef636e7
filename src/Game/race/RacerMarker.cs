using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Moves a racer's marker along its progress bar with the racer's progress: from the bar's start (its foot, or its
/// left end when the bar lies flat) at the start line to its other end at the finish line.
/// </summary>
public class RacerMarker : Script
{
    public Slider? slider;
    public float span;
    public bool vertical = true;

    protected override void OnUpdate()
    {
        if (slider is null) return;
        Vector3 p = Transform.LocalPosition;
        float along = slider.Normalized * span - span * 0.5f;
        Transform.LocalPosition = vertical ? new Vector3(p.X, -along, p.Z) : new Vector3(along, p.Y, p.Z);
    }
}
