using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The rocket race's sky: sets the sky blend at the start and, once the player's rocket is above
/// <see cref="ChangeStartingPosition"/>, hides the fast-moving lines and switches the fog off for good.
/// </summary>
public class Control_Skybox_Material : Script
{
    private Flying_Controller? player_script;
    private Material? skyboxmaterial;
    public float ChangeStartingPosition;
    public SceneObject? fastmovinglines;

    protected override void OnStart()
    {
        player_script = Scene.Find<Flying_Controller>();
        skyboxmaterial = Scene.Sky.Material;
        skyboxmaterial!.SetFloat("_Blend", 0.058f);
    }

    protected override void OnUpdate()
    {
        if (player_script!.Transform.LocalPosition.Y > ChangeStartingPosition && skyboxmaterial!.GetFloat("_Blend") <= 1f)
        {
            fastmovinglines!.SetActive(false);
            Scene.Fog.Enabled = false;
        }
    }
}
