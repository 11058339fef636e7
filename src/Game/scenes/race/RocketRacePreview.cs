using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "RocketRace": the level scene started straight in the rocket race, as if the workshop had just handed its
/// rocket over (a developer preview for working on the race: `--scene RocketRace --level N`). The level picks
/// the tool and rider, so different levels show different rockets; the handling stands at 50, so
/// every launch flies true and only the needle decides the race.
/// </summary>
public static class RocketRacePreview
{
    public const string Name = "RocketRace";

    public const float Handling = 50f;

    public static void Register(SceneRegistry registry) => registry.Register(Name, Build);

    public static void Build(Scene scene)
    {
        LevelScene.Build(scene);
        int level = Math.Max(1, scene.Game.Saved.Get("Level", 1));

        Pouring_Controller pouring = scene.FindObject("Workshop")!.GetComponent<Pouring_Controller>()!;
        SceneObject race = pouring.Race_scene_1!;
        string tool = ToolModels.Names[(level - 1) % ToolModels.Names.Length];
        foreach (SceneObject model in pouring.UITools) model.SetActive(model.Name == tool);

        SceneObject rocket = pouring.player_container!;
        rocket.Transform.SetParent(race.GetChild(0).Transform, keepWorld: true);
        rocket.Transform.Position = pouring.finalposition!.Position;
        rocket.Transform.Rotation = pouring.finalposition.Rotation;

        Race_Controller controller = race.GetComponent<Race_Controller>()!;
        // The stats screen never shows here, so its handling is set as if it had.
        controller.transition_Screen!.totalhandling = Handling;

        SceneObject pilot = rocket.FindDescendant("Pilot")!;
        int rider = (level - 1) % pilot.ChildCount;
        for (int i = 0; i < pilot.ChildCount; i++) pilot.GetChild(i).SetActive(i == rider);
        // No carousel runs in the preview: the pilot shows the level's rider.
        pilot.GetComponent<Character_Selection>()!.Enabled = false;
        controller.selectedCharacter = pilot.GetChild(rider);

        race.SetActive(true);
        scene.FindObject("Workshop")!.SetActive(false);
    }
}
