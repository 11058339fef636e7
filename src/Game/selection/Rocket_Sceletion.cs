using RocketEngine;

namespace RocketWorkshop;

/// <summary>A rocket variant: whenever it is enabled, its own object becomes the chosen tool.</summary>
public class Rocket_Sceletion : Script
{
    private Pouring_Controller? Selected_weapon;

    protected override void OnEnable()
    {
        Pouring_Controller? controller = Scene.Find<Pouring_Controller>();
        if (controller is null) return;
        Selected_weapon = controller;
        controller.Selectedtool = SceneObject;
    }

    internal Pouring_Controller? BuildState => Selected_weapon;
}
