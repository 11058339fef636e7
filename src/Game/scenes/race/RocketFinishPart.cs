using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "RocketFinish" (hidden until the player's rocket brings it up): its own camera, drawn over the race camera,
/// glides to the podium spot of the player's place; the finish set on its lawn (the podium with a figure on each
/// place), confetti, the coin reward, the level, the "YOU" tag, and the win and lose overlays with their buttons.
/// </summary>
internal static class RocketFinishPart
{
    /// <summary>The podium's lawn is a low disc on the shore; the podium stands on its top.</summary>
    private const float LawnTop = 0.1f;

    /// <summary>
    /// The set looks a little left across the lake, so that the launch island (ahead and to the right of the
    /// podium) stays out of the widest window's view.
    /// </summary>
    private const float Yaw = -25f;

    /// <summary>Where the camera waits before it glides to its spot: further back and higher than the spot of the first place.</summary>
    private static readonly Vector3 StartFromFirstSpot = new(0f, 3f, -7f);

    public sealed record Parts(SceneObject Root, FinishScreenCamera Finish, Button NextLevel, Button Retry);

    public static Parts Build(LevelContext ctx, SceneObject race)
    {
        ModelKit kit = ctx.Kit;
        SceneObject root = kit.Empty(race, "RocketFinish", Vector3.Zero, active: false);

        SceneObject stage = kit.Empty(root, "PodiumStage", RaceLayout.PodiumSpot, new Vector3(0f, Yaw, 0f));
        kit.Part(stage, "Lawn", kit.Mesh("race:lawn", () => MeshBuilder.Cylinder(6f, LawnTop, 24)), Palette.Green, new Vector3(0f, LawnTop * 0.5f, 0f));
        var foot = new Vector3(0f, LawnTop, 0f);
        FinishSet.Parts set = FinishSet.Podium(kit, stage, foot, root, place => "Figure" + place);

        // Every spot stands as the pod finish's camera does, in front of the podium's middle (the first step), so a
        // winner sees what the pod race's winner sees; the second place's moves half way over toward its step, keeping
        // the third in view. A loss frames the whole podium.
        var spots = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            float toward = i == 1 ? 0.5f * set.Places[1].Transform.LocalPosition.X : 0f;
            Vector3 front = foot + new Vector3(toward, 0f, 0f);
            spots[i] = FinishSet.Spot(kit, stage, "Position" + (i + 1), front + FinishSet.WholePodium, front + FinishSet.WideWholePodium);
        }

        SceneObject confetti = Confetti.OverPodium(kit, stage, "PodiumConfetti", foot);

        Vector3 start = stage.Transform.TransformPoint(spots[0].Transform.LocalPosition + StartFromFirstSpot) - race.Transform.Position;
        Camera camera = FinishSet.Camera(kit, root, start, Yaw, depth: 10f);
        SceneObject cameraObject = camera.SceneObject;
        FinishScreenCamera finish = cameraObject.AddComponent<FinishScreenCamera>();
        finish.position1 = spots[0];
        finish.position2 = spots[1];
        finish.position3 = spots[2];
        finish.position1Player = set.Figures[0];
        finish.position2Player = set.Figures[1];
        finish.position3Player = set.Figures[2];
        finish.confetti = confetti;

        SceneObject ui = UiKit.Canvas(ctx.Scene, root, "FinishUI", sortOrder: 20);
        finish.coins = FinishUi.Header(ui);
        SceneObject overView = FinishUi.OverView(ui);
        set.Entrance.labels.AddRange(FinishUi.Numerals(kit, overView, set.Podium));
        SceneObject tag = FinishUi.YouTag(overView, "YouTag", set.Figures[0].Transform, new Vector3(0f, FinishSet.HeadHeight, 0f));
        set.Entrance.labels.Add(tag);
        PlayerTag onPlayer = root.AddComponent<PlayerTag>();
        onPlayer.finish = finish;
        onPlayer.tag = tag.GetComponent<ScreenAnchor>();
        onPlayer.headHeight = FinishSet.HeadHeight;

        (finish.Winscreen, Button next) = FinishUi.Result(ui, "Winscreen", "You win!", Palette.Yellow, "NextButton", "Next level",
            finish, nameof(FinishScreenCamera.levelcleared), Palette.Green);
        (finish.LoseScreen, Button retry) = FinishUi.Result(ui, "LoseScreen", "Try again!", Palette.Orange, "RetryButton", "Retry",
            finish, nameof(FinishScreenCamera.levelfailed), Palette.Orange);

        return new Parts(root, finish, next, retry);
    }
}
