using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Shows the pad's buttons on a hint line while a gamepad is what the player is using. It keeps out of the way of a
/// card that fills the window's height (the stats card on a landscape window), on which nothing takes the pad.
/// </summary>
public class PadHint : Script
{
    public SceneObject? hint;

    /// <summary>While this is shown at more than half its size, the line is not.</summary>
    public SceneObject? quietWhile;

    protected override void OnLateUpdate()
    {
        bool quiet = quietWhile is { ActiveInHierarchy: true } card && card.Transform.LocalScale.X >= 0.5f;
        bool shown = Input.PadInUse && !quiet;
        if (hint!.ActiveSelf != shown) hint.SetActive(shown);
    }
}
