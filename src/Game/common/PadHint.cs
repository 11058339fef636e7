using RocketEngine;

namespace RocketWorkshop;

/// <summary>Shows the pad's buttons on a hint line while a gamepad is what the player is using.</summary>
public class PadHint : Script
{
    public SceneObject? hint;

    protected override void OnUpdate()
    {
        bool shown = Input.PadInUse;
        if (hint!.ActiveSelf != shown) hint.SetActive(shown);
    }
}
