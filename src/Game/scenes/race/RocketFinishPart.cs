using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "RocketFinish" (hidden until the player's rocket brings it up): its own camera, drawn over the race camera,
/// glides to the podium spot of the player's place; the podium with a figure on each place, confetti, the coin
/// reward, the level, and the win and lose overlays with their buttons.
/// </summary>
internal static class RocketFinishPart
{
    /// <summary>Where a camera spot stands relative to its podium place: in front, a little above the figure's feet.</summary>
    private static readonly Vector3 SpotOffset = new(0f, 1.1f, -4.3f);

    /// <summary>The same on a phone-shaped window: further back, so the steps beside the player's stay in the width.</summary>
    private static readonly Vector3 TallSpotOffset = new(0f, 1.45f, -6.2f);

    /// <summary>
    /// Where the camera stands for a loss: back from the podium's middle, so all three steps fill the width, and high
    /// enough that the podium stands low in the view, above the result panel.
    /// </summary>
    private static readonly Vector3 WholePodiumSpot = new(0f, 2.2f, -6.4f);

    /// <summary>The loss's spot on a landscape window: closer, so the podium fills the height below the result panel.</summary>
    private static readonly Vector3 WideWholePodiumSpot = new(0f, 1.8f, -3.35f);

    /// <summary>A little above a podium figure's head, from its feet.</summary>
    private const float HeadHeight = 1.05f;

    /// <summary>The riders on the steps; the player's step shows the chosen rider instead.</summary>
    private static readonly int[] FigureCharacters = { 1, 2, 3 };

    public sealed record Parts(SceneObject Root, FinishScreenCamera Finish, Button NextLevel, Button Retry);

    public static Parts Build(LevelContext ctx, SceneObject race)
    {
        ModelKit kit = ctx.Kit;
        SceneObject root = kit.Empty(race, "RocketFinish", Vector3.Zero, active: false);

        SceneObject stage = kit.Empty(root, "PodiumStage", RaceLayout.PodiumSpot);
        kit.Part(stage, "Lawn", kit.Mesh("race:lawn", () => MeshBuilder.Cylinder(6f, 0.1f, 24)), Palette.Green, new Vector3(0f, 0.05f, 0f));
        SceneObject podium = RacerModels.Podium(kit, stage, numbered: false);

        var spots = new SceneObject[3];
        var figures = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            SceneObject place = podium.FindDescendant("Place" + (i + 1))!;
            Vector3 local = stage.Transform.InverseTransformPoint(place.Transform.Position);
            // A loss frames the whole podium, so every block shows; a win comes close to the player's step.
            (Vector3 tall, Vector3 wide) = i < 2 ? (local + TallSpotOffset, local + SpotOffset) : (WholePodiumSpot, WideWholePodiumSpot);
            spots[i] = kit.Empty(stage, "Position" + (i + 1), wide, new Vector3(10f, 0f, 0f));
            WideSpot shape = spots[i].AddComponent<WideSpot>();
            shape.Tall = tall;
            shape.Wide = wide;
            figures[i] = PodiumFigures.Build(kit, place, FigureCharacters[i], "Figure" + (i + 1));
        }

        SceneObject confetti = Confetti.OverPodium(kit, root, "PodiumConfetti", RaceLayout.PodiumSpot);

        SceneObject cameraObject = kit.Empty(root, "FinishCamera", spots[0].Transform.LocalPosition + RaceLayout.PodiumSpot + new Vector3(0f, 3f, -7f),
            new Vector3(10f, 0f, 0f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Depth = 10f;
        FinishScreenCamera finish = cameraObject.AddComponent<FinishScreenCamera>();
        finish.position1 = spots[0];
        finish.position2 = spots[1];
        finish.position3 = spots[2];
        finish.position1Player = figures[0];
        finish.position2Player = figures[1];
        finish.position3Player = figures[2];
        finish.confetti = confetti;

        SceneObject ui = UiKit.Canvas(ctx.Scene, root, "FinishUI", sortOrder: 20);
        finish.coins = FinishUi.Header(ui);
        PodiumEntrance entrance = root.AddComponent<PodiumEntrance>();
        entrance.podium = podium;
        entrance.labels.AddRange(FinishUi.Numerals(kit, FinishUi.OverView(ui), podium));

        (finish.Winscreen, Button next) = FinishUi.Result(ui, "Winscreen", "You win!", Palette.Yellow, "NextButton", "Next level",
            finish, nameof(FinishScreenCamera.levelcleared), Palette.Green);
        (finish.LoseScreen, Button retry) = FinishUi.Result(ui, "LoseScreen", "Try again!", Palette.Orange, "RetryButton", "Retry",
            finish, nameof(FinishScreenCamera.levelfailed), Palette.Orange);
        // A win: the camera stands at the player's step, so the tag keeps to where that figure's head is in view.
        SceneObject overHead = kit.Empty(cameraObject, "OverPlayersHead", HeadFrom(SpotOffset));
        WideSpot overHeadShape = overHead.AddComponent<WideSpot>();
        overHeadShape.Tall = HeadFrom(TallSpotOffset);
        overHeadShape.Wide = HeadFrom(SpotOffset);
        entrance.labels.Add(FinishUi.YouTag(finish.Winscreen, "YouTag", overHead.Transform, Vector3.Zero));
        // A loss always stands the player on the third step.
        entrance.labels.Add(FinishUi.YouTag(finish.LoseScreen, "YouTag", figures[2].Transform, new Vector3(0f, HeadHeight, 0f)));

        return new Parts(root, finish, next, retry);
    }

    /// <summary>Where the player's figure's head is seen from a camera standing at this offset from its step.</summary>
    private static Vector3 HeadFrom(Vector3 spotOffset) =>
        Vector3.Transform(new Vector3(0f, HeadHeight - spotOffset.Y, -spotOffset.Z),
            Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * MathX.Deg2Rad)));
}
