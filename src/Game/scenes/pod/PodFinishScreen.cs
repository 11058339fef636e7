using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "PodFinish": the pod race's finish screen, hidden until the race ends. A podium with three figures, its own
/// camera, the "YOU" marker, confetti, the coin reward, and the win and lose overlays whose buttons clear or
/// retry the level. The whole rig rises gently into its spot when it is shown.
/// </summary>
public static class PodFinishScreen
{
    /// <summary>How far below its spot the rig starts before it glides up.</summary>
    public static readonly Vector3 RiseFrom = new(0f, -1.6f, 0f);

    /// <param name="spot">Where the rig comes to rest (local to <paramref name="parent"/>).</param>
    /// <param name="positionBar">The race HUD, hidden when the finish screen starts.</param>
    public static FinishScreenController_Pod Build(ModelKit kit, SceneObject parent, Vector3 spot, SceneObject positionBar)
    {
        Scene scene = kit.Scene;
        SceneObject target = kit.Empty(parent, "PodFinishSpot", spot);
        SceneObject root = kit.Empty(parent, "PodFinish", spot + RiseFrom, active: false);
        FinishScreenController_Pod finish = root.AddComponent<FinishScreenController_Pod>();
        finish.targetobj = target;
        finish.positionbar = positionBar;

        SceneObject cameraObject = kit.Empty(root, "FinishCamera", new Vector3(0f, 2.8f, -9.4f), new Vector3(9f, 0f, 0f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // Out of fuel, the finish screen comes up while the pod camera is still live: this one must win.
        camera.Depth = 1f;

        SceneObject podium = RacerModels.Podium(kit, root);
        SceneObject[] places = { podium.FindDescendant("Place1")!, podium.FindDescendant("Place2")!, podium.FindDescendant("Place3")! };

        // Figures in the bots' looks; the one on the player's step takes the player's character skin.
        SceneObject[] figures = new SceneObject[3];
        for (int i = 0; i < figures.Length; i++)
        {
            figures[i] = CharacterModels.Build(kit, root, (i + 1) % CharacterModels.Names.Length);
            figures[i].Name = "Position" + (i + 1) + "Player";
            figures[i].Transform.Position = places[i].Transform.Position;
            BlobShadows.UnderModel(kit, figures[i], figures[i], 0.75f);
        }
        finish.position1Player = figures[0];
        finish.position2Player = figures[1];
        finish.position3Player = figures[2];

        // The player's marker floats over a figure's head.
        var spots = new SceneObject[3];
        for (int i = 0; i < spots.Length; i++) spots[i] = kit.Empty(root, "YouSpot" + (i + 1), places[i].Transform.LocalPosition + new Vector3(0f, 2.1f, 0f));
        finish.positions = spots;
        finish.youText = YouMarker(kit, root, spots[0].Transform.LocalPosition);

        SceneObject confetti = kit.Empty(root, "FinishConfetti", new Vector3(0f, 4.5f, 0f), active: false);
        Color[] colours = { Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Pink };
        for (int i = 0; i < colours.Length; i++)
        {
            ParticleEffect fx = PodEffects.Confetti(scene, confetti, i, colours[i], 2.5f);
            fx.Speed = 3f;
            fx.StartSize = fx.EndSize = 0.16f;
        }
        finish.confetti = confetti;

        Overlay(scene, root, finish);
        return finish;
    }

    /// <summary>"YOU" in bright unlit letters on a dark badge, so it reads against sky and grass alike.</summary>
    private static SceneObject YouMarker(ModelKit kit, SceneObject root, Vector3 at)
    {
        SceneObject marker = kit.Empty(root, "YouText", at);
        marker.Transform.LocalScale = new Vector3(0.45f);
        SceneObject letters = kit.Part(marker, "Letters", kit.Mesh("pod-you-letters", PodMeshes.YouLetters), Palette.Yellow, Vector3.Zero);
        letters.GetComponent<MeshRenderer>()!.SharedMaterial = kit.Material(Palette.Yellow, ShaderKind.Unlit);
        kit.Part(marker, "Badge", kit.Mesh("pod-you-badge", () => MeshBuilder.RoundedBox(new Vector3(3.9f, 1.6f, 0.2f), 0.4f)),
            Palette.Navy, new Vector3(0f, 0f, 0.25f));
        return marker;
    }

    private static void Overlay(Scene scene, SceneObject root, FinishScreenController_Pod finish)
    {
        SceneObject canvas = UiKit.Canvas(scene, root, "FinishUI", sortOrder: 2);

        Image coins = UiKit.Panel(canvas, "Coins", Anchor.Top, new Vector2(0f, 190f), new Vector2(520f, 170f), Palette.Panel, 60f);
        UiKit.Icon(coins.SceneObject, "CoinIcon", "coin", Anchor.Left, new Vector2(105f, 0f), 120f, Palette.Yellow);
        Label amount = UiKit.Text(coins.SceneObject, "Amount", "$0", 96f, Anchor.Center, new Vector2(60f, 0f), new Vector2(320f, 150f), Palette.Yellow);
        amount.OutlineWidth = 8f;
        finish.coins = amount;
        WalletUi.Line(canvas, Anchor.Top, new Vector2(0f, 320f), 52f);

        finish.Winscreen = Result(canvas, "Winscreen", "You win!", Palette.Good, "Next level", finish, nameof(FinishScreenController_Pod.levelcleared), Palette.Green);
        finish.LoseScreen = Result(canvas, "LoseScreen", "Try again!", Palette.Bad, "Retry", finish, nameof(FinishScreenController_Pod.levelfailed), Palette.Orange);
    }

    private static SceneObject Result(SceneObject canvas, string name, string title, Color titleColour, string button,
        FinishScreenController_Pod finish, string operation, Color buttonColour)
    {
        Image panel = UiKit.Panel(canvas, name, Anchor.Bottom, new Vector2(0f, -360f), new Vector2(900f, 480f), Palette.Panel, 60f, active: false);
        Label heading = UiKit.Text(panel.SceneObject, "Title", title, 130f, Anchor.Top, new Vector2(0f, 130f), new Vector2(860f, 170f), titleColour);
        heading.OutlineWidth = 10f;
        UiKit.Button(panel.SceneObject, name + "Button", button, finish, operation, Anchor.Bottom, new Vector2(0f, -120f), new Vector2(560f, 150f), buttonColour);
        return panel.SceneObject;
    }
}
