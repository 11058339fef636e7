using RocketEngine;

namespace RocketWorkshop;

/// <summary>The fill model: hands the tool's fill material and its starting fill value to the workshop.</summary>
public class Rocket_model_Pouring : Script
{
    protected override void OnStart()
    {
        Pouring_Controller? controller = Scene.Find<Pouring_Controller>();
        Renderer? renderer = (Renderer?)GetComponent<MeshRenderer>() ?? GetComponent<SkinnedMeshRenderer>();
        if (renderer is null) return;
        // The renderer's own instance, so the fill shows on this model only.
        controller!.fill_level = renderer.Material;
        float amount = controller.fill_level.GetFloat("_FillAmount");
        controller.reduselevel = amount;
        controller.initiallevel = amount;
    }
}
