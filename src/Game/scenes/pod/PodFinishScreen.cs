using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "PodFinish": the pod race's finish screen, hidden until the race ends. A podium with three figures, its own
/// camera, the "YOU" tag, confetti, the coin reward, and the win and lose overlays whose buttons clear or
/// retry the level. As it is shown, the podium rises out of the ground with its riders, and the numerals and the tag
/// pop in once it stands.
/// </summary>
public static class PodFinishScreen
{
    /// <summary>Where the camera stands: back from the podium's middle, so all three steps fill the width.</summary>
    private static readonly Vector3 CameraSpot = new(0f, 2.2f, -7.2f);

    /// <summary>The camera's spot on a landscape window: closer, so the podium fills the height below the result panel.</summary>
    private static readonly Vector3 WideCameraSpot = new(0f, 1.9f, -4.0f);

    /// <param name="spot">Where the rig comes to rest (local to <paramref name="parent"/>).</param>
    /// <param name="positionBar">The race HUD, hidden when the finish screen starts.</param>
    public static FinishScreenController_Pod Build(ModelKit kit, SceneObject parent, Vector3 spot, SceneObject positionBar)
    {
        Scene scene = kit.Scene;
        SceneObject target = kit.Empty(parent, "PodFinishSpot", spot);
        // The rig stands at its spot: the podium's own rise is the entrance, the ground stays where it is.
        SceneObject root = kit.Empty(parent, "PodFinish", spot, active: false);
        FinishScreenController_Pod finish = root.AddComponent<FinishScreenController_Pod>();
        finish.targetobj = target;
        finish.positionbar = positionBar;

        SceneObject cameraObject = kit.Empty(root, "FinishCamera", CameraSpot, new Vector3(9f, 0f, 0f));
        WideSpot shape = cameraObject.AddComponent<WideSpot>();
        shape.Tall = CameraSpot;
        shape.Wide = WideCameraSpot;
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // Out of fuel, the finish screen comes up while the pod camera is still live: this one must win.
        camera.Depth = 1f;

        SceneObject podium = RacerModels.Podium(kit, root, numbered: false);
        SceneObject[] places = { podium.FindDescendant("Place1")!, podium.FindDescendant("Place2")!, podium.FindDescendant("Place3")! };

        // Figures in the bots' looks; the one on the player's step takes the player's character skin.
        SceneObject[] figures = new SceneObject[3];
        for (int i = 0; i < figures.Length; i++)
        {
            figures[i] = PodiumFigures.Build(kit, places[i], (i + 1) % CharacterModels.Names.Length, "Position" + (i + 1) + "Player");
        }
        finish.position1Player = figures[0];
        finish.position2Player = figures[1];
        finish.position3Player = figures[2];

        // The player's marker floats over a figure's head.
        var spots = new SceneObject[3];
        for (int i = 0; i < spots.Length; i++) spots[i] = kit.Empty(root, "YouSpot" + (i + 1), places[i].Transform.LocalPosition + new Vector3(0f, 2.1f, 0f));
        finish.positions = spots;
        finish.youText = YouMarker(kit, root, spots[0].Transform.LocalPosition);

        finish.confetti = Confetti.OverPodium(kit, root, "FinishConfetti", Vector3.Zero);

        PodiumEntrance entrance = root.AddComponent<PodiumEntrance>();
        entrance.podium = podium;
        Overlay(kit, root, podium, finish, entrance);
        return finish;
    }

    /// <summary>The player's marker: a spot the finish moves over the player's figure; the "YOU" tag in the UI keeps over it.</summary>
    private static SceneObject YouMarker(ModelKit kit, SceneObject root, Vector3 at) => kit.Empty(root, "YouText", at);

    private static void Overlay(ModelKit kit, SceneObject root, SceneObject podium, FinishScreenController_Pod finish, PodiumEntrance entrance)
    {
        SceneObject canvas = UiKit.Canvas(kit.Scene, root, "FinishUI", sortOrder: 2);
        finish.coins = FinishUi.Header(canvas);
        SceneObject overView = FinishUi.OverView(canvas);
        entrance.labels.AddRange(FinishUi.Numerals(kit, overView, podium));
        // The marker's spot is well over the figure's head; the tag's foot comes down to just above it.
        entrance.labels.Add(FinishUi.YouTag(overView, "YouTag", finish.youText!.Transform, new Vector3(0f, -1.05f, 0f)));

        finish.Winscreen = FinishUi.Result(canvas, "Winscreen", "You win!", Palette.Yellow, "WinscreenButton", "Next level",
            finish, nameof(FinishScreenController_Pod.levelcleared), Palette.Green).Panel;
        finish.LoseScreen = FinishUi.Result(canvas, "LoseScreen", "Try again!", Palette.Orange, "LoseScreenButton", "Retry",
            finish, nameof(FinishScreenController_Pod.levelfailed), Palette.Orange).Panel;
    }
}
