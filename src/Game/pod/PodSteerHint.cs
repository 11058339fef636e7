using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// "Drag to steer" for the first seconds of the pod race: shown when the start releases the racers, gone after
/// <see cref="seconds"/> or as soon as the player has steered a little.
/// </summary>
public class PodSteerHint : Script
{
    public SceneObject? hint;
    public float seconds = 4.5f;
    /// <summary>Pixels of sideways drag after which the player plainly knows how to steer.</summary>
    public float steeredPixels = 60f;

    private bool shown;
    private float shownFor;
    private float dragged;

    protected override void OnUpdate()
    {
        if (hint is null) return;
        if (!shown)
        {
            if (Scene.Find<Pod_Racer_Controller>() is not { StarRace: true }) return;
            shown = true;
            hint.SetActive(true);
            return;
        }
        if (!hint.ActiveSelf) return;

        shownFor += Time.Delta;
        if (Input.TouchCount > 0) dragged += MathF.Abs(Input.GetTouch(0).DeltaPosition.X);
        if (shownFor >= seconds || dragged >= steeredPixels) hint.SetActive(false);
    }
}
