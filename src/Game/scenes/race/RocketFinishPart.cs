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

    /// <summary>Podium figures wear one shape; the finish dresses the player's figure in the chosen character's look.</summary>
    private const int FigureCharacter = 1;

    public sealed record Parts(SceneObject Root, FinishScreenCamera Finish, Button NextLevel, Button Retry);

    public static Parts Build(LevelContext ctx, SceneObject race)
    {
        ModelKit kit = ctx.Kit;
        SceneObject root = kit.Empty(race, "RocketFinish", Vector3.Zero, active: false);

        SceneObject stage = kit.Empty(root, "PodiumStage", RaceLayout.PodiumSpot);
        kit.Part(stage, "Lawn", kit.Mesh("race:lawn", () => MeshBuilder.Cylinder(6f, 0.1f, 24)), Palette.Green, new Vector3(0f, 0.05f, 0f));
        SceneObject podium = RacerModels.Podium(kit, stage);

        var spots = new SceneObject[3];
        var figures = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            SceneObject place = podium.FindDescendant("Place" + (i + 1))!;
            Vector3 local = stage.Transform.InverseTransformPoint(place.Transform.Position);
            spots[i] = kit.Empty(stage, "Position" + (i + 1), local + SpotOffset, new Vector3(10f, 0f, 0f));
            figures[i] = CharacterModels.Build(kit, place, FigureCharacter);
            figures[i].Name = "Figure" + (i + 1);
            BlobShadows.UnderModel(kit, figures[i], figures[i], 0.75f);
        }

        // Low and in front of the figures, so the pieces burst up into the camera's view and rain down across it.
        SceneObject confetti = Confetti.Build(kit, root, "PodiumConfetti", RaceLayout.PodiumSpot + new Vector3(0f, 1.2f, -1.2f), 0.45f);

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
        Label level = UiKit.Text(ui, "LevelLabel", "Level 1", 64f, Anchor.Top, new Vector2(0f, 150f), new Vector2(600f, 90f));
        level.SceneObject.AddComponent<LevelLabel>().label = level;

        Image purse = UiKit.Panel(ui, "Coins", Anchor.Top, new Vector2(0f, 280f), new Vector2(360f, 110f), Palette.Panel, 55f);
        UiKit.Icon(purse.SceneObject, "Coin", "coin", Anchor.Center, new Vector2(-110f, 0f), 80f, Palette.Yellow);
        finish.coins = UiKit.Text(purse.SceneObject, "Amount", "$0", 64f, Anchor.Center, new Vector2(40f, 0f), new Vector2(220f, 100f), Palette.Yellow);
        WalletUi.Line(ui, Anchor.Top, new Vector2(0f, 380f), 48f);

        finish.Winscreen = Overlay(ui, "Winscreen", "You win!", Palette.Yellow);
        Button next = UiKit.Button(finish.Winscreen, "NextButton", "Next level", finish, nameof(FinishScreenCamera.levelcleared),
            Anchor.Bottom, new Vector2(0f, -260f), new Vector2(640f, 170f), Palette.Green);
        finish.LoseScreen = Overlay(ui, "LoseScreen", "Try again!", Palette.Orange);
        Button retry = UiKit.Button(finish.LoseScreen, "RetryButton", "Retry", finish, nameof(FinishScreenCamera.levelfailed),
            Anchor.Bottom, new Vector2(0f, -260f), new Vector2(640f, 170f), Palette.Orange);

        return new Parts(root, finish, next, retry);
    }

    private static SceneObject Overlay(SceneObject ui, string name, string title, Color color)
    {
        SceneObject overlay = UiKit.Fill(ui, name, active: false);
        Label text = UiKit.Text(overlay, "Title", title, 140f, Anchor.Top, new Vector2(0f, 520f), new Vector2(1000f, 200f), color);
        text.OutlineWidth = 12f;
        return overlay;
    }
}
