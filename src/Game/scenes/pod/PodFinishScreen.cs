using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "PodFinish": the pod race's finish screen, hidden until the race ends. The finish set (a podium with three
/// figures), its own camera, the "YOU" tag, confetti, the coin reward, and the win and lose overlays whose buttons
/// clear or retry the level. As it is shown, the podium rises out of the ground with its riders, and the numerals and
/// the tag pop in once it stands.
/// </summary>
public static class PodFinishScreen
{
    /// <summary>
    /// The set looks across the infield away from the finish straight, so that the finish gantry (ahead and to the right
    /// of the podium) stays out of the widest window's view.
    /// </summary>
    private const float Yaw = -30f;

    /// <param name="spot">Where the rig stands (local to <paramref name="parent"/>).</param>
    /// <param name="positionBar">The race HUD, hidden when the finish screen starts.</param>
    public static FinishScreenController_Pod Build(ModelKit kit, SceneObject parent, Vector3 spot, SceneObject positionBar)
    {
        var turn = new Vector3(0f, Yaw, 0f);
        // The rig stands at its spot: the podium's own rise is the entrance, the ground stays where it is.
        SceneObject target = kit.Empty(parent, "PodFinishSpot", spot, turn);
        SceneObject root = kit.Empty(parent, "PodFinish", spot, turn, active: false);
        FinishScreenController_Pod finish = root.AddComponent<FinishScreenController_Pod>();
        finish.targetobj = target;
        finish.positionbar = positionBar;

        // Out of fuel, the finish screen comes up while the pod camera is still live: this one must win.
        WideSpot shape = FinishSet.Camera(kit, root, FinishSet.WholePodium, 0f, depth: 1f).SceneObject.AddComponent<WideSpot>();
        shape.Tall = FinishSet.WholePodium;
        shape.Wide = FinishSet.WideWholePodium;

        FinishSet.Parts set = FinishSet.Podium(kit, root, Vector3.Zero, root, place => "Position" + place + "Player");
        finish.position1Player = set.Figures[0];
        finish.position2Player = set.Figures[1];
        finish.position3Player = set.Figures[2];

        // The player's marker floats over a figure's head.
        var spots = new SceneObject[3];
        for (int i = 0; i < spots.Length; i++)
        {
            spots[i] = kit.Empty(root, "YouSpot" + (i + 1), set.Places[i].Transform.LocalPosition + new Vector3(0f, FinishSet.HeadHeight, 0f));
        }
        finish.positions = spots;
        finish.youText = YouMarker(kit, root, spots[0].Transform.LocalPosition);

        finish.confetti = Confetti.OverPodium(kit, root, "FinishConfetti", Vector3.Zero);

        Overlay(kit, root, set, finish);
        return finish;
    }

    /// <summary>The player's marker: a spot the finish moves over the player's figure; the "YOU" tag in the UI keeps over it.</summary>
    private static SceneObject YouMarker(ModelKit kit, SceneObject root, Vector3 at) => kit.Empty(root, "YouText", at);

    private static void Overlay(ModelKit kit, SceneObject root, FinishSet.Parts set, FinishScreenController_Pod finish)
    {
        SceneObject canvas = UiKit.Canvas(kit.Scene, root, "FinishUI", sortOrder: 2);
        finish.coins = FinishUi.Header(canvas);
        SceneObject overView = FinishUi.OverView(canvas);
        set.Entrance.labels.AddRange(FinishUi.Numerals(kit, overView, set.Podium));
        set.Entrance.labels.Add(FinishUi.YouTag(overView, "YouTag", finish.youText!.Transform, Vector3.Zero));

        finish.Winscreen = FinishUi.Result(canvas, "Winscreen", "You win!", Palette.Yellow, "WinscreenButton", "Next level",
            finish, nameof(FinishScreenController_Pod.levelcleared), Palette.Green).Panel;
        finish.LoseScreen = FinishUi.Result(canvas, "LoseScreen", "Try again!", Palette.Orange, "LoseScreenButton", "Retry",
            finish, nameof(FinishScreenController_Pod.levelfailed), Palette.Orange).Panel;
    }
}
