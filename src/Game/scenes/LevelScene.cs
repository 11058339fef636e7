using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The level scene: one scene holds a whole level, from the tool screen through the workshop to a race.
/// Each stage has its own builder; this one makes the shared frame and wires the stages together.
/// </summary>
public static class LevelScene
{
    public const string Name = "Level";

    public static void Build(Scene scene)
    {
        var ctx = new LevelContext(scene);
        BuildCore(ctx);
        ToolScreenParts toolScreen = ToolScreenStage.Build(ctx);
        FuseScreenStage.Parts fuseScreen = FuseScreenStage.Build(ctx, toolScreen);
        WorkshopStage.Parts workshop = WorkshopStage.Build(ctx);
        fuseScreen.HandOver.workshopEntry = workshop.Entry;
        fuseScreen.HandOver.veil = workshop.Veil;
        StatsScreenBuilder.Stats stats = StatsScreenBuilder.Build(ctx);

        RocketRace rocketRace = RocketRaceStage.Build(ctx);
        ctx.Pouring.Race_scene_1 = rocketRace.Root;
        rocketRace.Root.AddComponent<SteeringKeys>();
        ctx.Pouring.UITools = rocketRace.RocketModels;
        ctx.Pouring.player_container = rocketRace.PlayerContainer;
        ctx.Pouring.finalposition = rocketRace.FinalPosition;
        rocketRace.Pilot.menu = toolScreen.CharacterMenu;
        // The race reads the rocket's handling from the stats screen.
        rocketRace.Controller.transition_Screen = stats.Controller;

        PodRace podRace = PodRaceStage.Build(ctx);
        ctx.Pouring.Race_scene_2 = podRace.Root;
        podRace.Root.AddComponent<SteeringKeys>();
        ctx.Pouring.rocket1_pod = podRace.RocketMountL;
        ctx.Pouring.rocket2_pod = podRace.RocketMountR;
        podRace.Start.transition_Screen = stats.Controller;
        stats.Yield.races.Add(rocketRace.Root);
        stats.Yield.races.Add(podRace.Root);

        DressingStage.Build(ctx, toolScreen, rocketRace);
        SoundCues.Place(ctx.Scene);
        // The stats card fills a landscape window's height; nothing on it takes the pad.
        PadHintLine.Build(ctx.Scene, stats.Screen.FindDescendant("Card"));
    }

    /// <summary>The level counter, the workshop object with the build state, the main camera, light and canvas.</summary>
    private static void BuildCore(LevelContext ctx)
    {
        Scene scene = ctx.Scene;
        scene.Ambient = new Color(0.62f, 0.70f, 0.85f);
        scene.Fog.Enabled = true;

        ctx.GameController = scene.CreateObject("GameController").AddComponent<GameController>();

        ctx.Workshop = scene.CreateObject("Workshop");
        ctx.Pouring = ctx.Workshop.AddComponent<Pouring_Controller>();

        SceneObject camera = scene.CreateObject("Main Camera", ctx.Workshop);
        camera.Transform.LocalPosition = SelectionLayout.CameraStart;
        camera.Transform.LocalEulerAngles = SelectionLayout.CameraStartEuler;
        ctx.MainCamera = camera.AddComponent<Camera>();
        ctx.MainCamera.FieldOfView = 55f;

        SceneObject light = scene.CreateObject("Key Light", ctx.Workshop);
        light.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        light.AddComponent<Light>().Intensity = 1.1f;

        ctx.Ui = UiKit.Canvas(scene, ctx.Workshop, "UI");
    }
}
