using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Presentation only, for both finish screens: as the finish comes in, <see cref="podium"/> (its steps with the
/// riders standing on them) rises out of the ground into place, and only then do the labels over it
/// (<see cref="labels"/>: the step numerals, the "YOU" tag) pop in, so none of them ever floats over bare grass.
/// </summary>
public class PodiumEntrance : Script
{
    public SceneObject? podium;
    public List<SceneObject> labels = new();

    /// <summary>How far below its place the podium starts: deep enough to hide the tallest step with its rider.</summary>
    public float depth = 2.3f;

    public float riseTime = 0.6f;
    public float popTime = 0.25f;

    private Vector3 rest;
    private bool started;
    private float elapsed;

    public bool Risen => started && elapsed >= riseTime;

    // Placed as the finish is shown, so the frame that brings it in already draws the podium under the ground.
    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        rest = podium!.Transform.LocalPosition;
        podium.Transform.LocalPosition = rest - new Vector3(0f, depth, 0f);
        foreach (SceneObject label in labels) label.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (elapsed >= riseTime + popTime) return;
        elapsed += Time.Delta;
        float t = Math.Clamp(elapsed / riseTime, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        podium!.Transform.LocalPosition = rest - new Vector3(0f, depth * (1f - eased), 0f);
        if (t < 1f) return;

        // A quick pop past full size and back.
        float p = Math.Clamp((elapsed - riseTime) / popTime, 0f, 1f);
        float scale = p < 0.6f ? 1.15f * p / 0.6f : 1.15f - 0.15f * (p - 0.6f) / 0.4f;
        foreach (SceneObject label in labels)
        {
            label.Transform.LocalScale = new Vector3(scale, scale, 1f);
            label.SetActive(true);
        }
    }
}
