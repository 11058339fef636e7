using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "PodRace": the level scene with the workshop already handed over to the pod race, for working on the race
/// without going through the workshop (and for its play scripts). The rocket's handling is 25 here, so a 4x
/// start is a good one and a 3x or 2x start runs out of fuel. The pod carries two half-size cannon rockets,
/// seated the way the hand-over seats the player's rocket.
/// </summary>
public static class PodRaceScene
{
    public const string Name = "PodRace";

    public const float Handling = 25f;

    public static void Build(Scene scene)
    {
        LevelScene.Build(scene);
        SceneObject race = scene.FindObject(PodRace.RootName)!;
        Pod_Racer_Controller start = race.GetComponent<Pod_Racer_Controller>()!;
        // The stats screen never shows here, so its handling is set as if it had.
        start.transition_Screen!.totalhandling = Handling;
        var kit = new ModelKit(scene);
        start.selectedCharacter = CharacterModels.Build(kit, null, 0);
        start.selectedCharacter.SetActive(false);

        SceneObject workshop = scene.FindObject("Workshop")!;
        Pouring_Controller pouring = workshop.GetComponent<Pouring_Controller>()!;
        foreach (SceneObject mount in new[] { pouring.rocket1_pod!, pouring.rocket2_pod! })
        {
            Transform seat = mount.GetChild(0).Transform;
            SceneObject rocket = ToolModels.BuildRocket(kit, mount, "Cannon");
            rocket.Transform.SetPositionAndRotation(seat.Position, seat.Rotation);
            rocket.Transform.LocalScale = seat.LocalScale * 0.5f;
        }

        workshop.SetActive(false);
        race.SetActive(true);
    }
}
