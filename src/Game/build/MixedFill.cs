using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Draws the fill model itself while the fuels mix: once a fill layer has been shown, and both are hidden again
/// (the mixing sequence hides them), the tool holds one liquid in the colour the pours blended it to.
/// </summary>
public class MixedFill : Script
{
    public Renderer? liquid;
    public SceneObject? firstLayer;
    public SceneObject? secondLayer;

    private bool poured;

    protected override void OnLateUpdate()
    {
        bool layerShown = firstLayer!.ActiveSelf || secondLayer!.ActiveSelf;
        if (layerShown) poured = true;
        bool mixing = poured && !layerShown;
        if (liquid!.Enabled != mixing) liquid.Enabled = mixing;
    }
}
