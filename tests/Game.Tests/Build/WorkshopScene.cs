/*
 * Builds a complete workshop in memory and wires it into a Pouring_Controller for tests to step
 * and inspect. The constructor hands Build to a new World, which runs it at once, so the
 * properties are filled when the constructor returns. Build first creates the object tree and only
 * at its end assigns the controller's fields, so no frame may run in between. Tools and materials
 * exist several times, as screen choice, workshop object and rocket model or fill, and the copies
 * are tied together by equal names alone.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Build;

/// <summary>
/// A workshop laid out as the level scene lays it out: the level counter, the workshop controller with its
/// camera, the tool-screen and fuse-screen choices, the workshop tools with their two fill layers, the workshop
/// materials, the effects, the rocket that goes into the race, and both race scene objects.
/// </summary>
internal sealed class WorkshopScene
{
    public static readonly string[] ToolNames = ["Cannon", "fire extinguisher", "Pumpkin", "Hat", "Bottle"];
    public static readonly string[] MaterialNames = ["Gun_Powder", "Soda", "DryIce", "LiquidNitrogen", "Spray"];

    /// <summary>
    /// These dictionaries are filled by Build during construction, so they need their initialisers
    /// here, which run before the constructor body.
    /// </summary>
    public readonly Dictionary<string, SceneObject> WorkshopTools = new();
    public readonly Dictionary<string, SceneObject> ScreenMaterials = new();
    public readonly Dictionary<string, SceneObject> WorkshopMaterials = new();
    public readonly Dictionary<string, SceneObject> UITools = new();

    /// <summary>
    /// level goes to the World, while gameController decides whether the scene has an object to
    /// count it, so a level can be set with nothing to read it. first and second must come from
    /// MaterialNames, or the lookup at the end of Build throws. raceControllers: false leaves both
    /// race roots without their controller components.
    /// </summary>
    public WorkshopScene(string tool = "Cannon", string first = "Soda", string second = "Spray", int? level = 1,
        bool gameController = true, bool raceControllers = true)
    {
        Tool = tool;
        World = new World(s => Build(s, tool, first, second, gameController, raceControllers), level);
    }

    public World World { get; }

    public string Tool { get; }

    public Pouring_Controller Controller { get; private set; } = null!;

    public SceneObject Workshop { get; private set; } = null!;

    public SceneObject Camera { get; private set; } = null!;

    public SceneObject CameraTarget { get; private set; } = null!;

    /// <summary>
    /// The chosen tool as it stands on the tool screen. It is another object than WorkshopTool,
    /// with the same name.
    /// </summary>
    public SceneObject ToolScreenTool { get; private set; } = null!;

    public Animator ToolsAnimator { get; private set; } = null!;

    public SceneObject MixingEffect { get; private set; } = null!;

    public SceneObject TransitionEffect { get; private set; } = null!;

    public SceneObject DoneMarker { get; private set; } = null!;

    public SceneObject StatsScreen { get; private set; } = null!;

    public SceneObject PlayerContainer { get; private set; } = null!;

    public Transform FinalPosition { get; private set; } = null!;

    public SceneObject Character { get; private set; } = null!;

    public SceneObject RocketRace { get; private set; } = null!;

    public SceneObject PodRace { get; private set; } = null!;

    public SceneObject Pod1 { get; private set; } = null!;

    public SceneObject Pod2 { get; private set; } = null!;

    public Material ToolsTransparent { get; private set; } = null!;

    /// <summary>
    /// Looks the tool up by name on each call and throws if the scene was built with a tool outside
    /// ToolNames.
    /// </summary>
    public SceneObject WorkshopTool => WorkshopTools[Tool];

    /// <summary>Fill layer 0 or 1 of the chosen workshop tool.</summary>
    public SceneObject Layer(int index) => WorkshopTool.GetChild(index);

    /// <summary>Names of the shown material children of a fill layer.</summary>
    public string[] ShownIn(SceneObject layer)
        => Enumerable.Range(0, layer.ChildCount).Select(layer.GetChild).Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();

    /// <summary>
    /// Objects that start hidden matter as much as those that exist: tests recognise the
    /// controller's work by what has become active since.
    /// </summary>
    private void Build(Scene s, string tool, string first, string second, bool gameController, bool raceControllers)
    {
        if (gameController) Make.Object(s, "GameController").AddComponent<GameController>();

        Workshop = Make.Object(s, "Workshop");
        Controller = Workshop.AddComponent<Pouring_Controller>();
        // Camera and target differ only in z, -10 against -4, so a move from one to the other runs
        // straight along that axis.
        Camera = s.CreateObject("Main Camera", Workshop, new Vector3(0, 1, -10));
        Camera.AddComponent<Camera>();
        CameraTarget = s.CreateObject("WorkshopSpot", Workshop, new Vector3(0, 1, -4));

        SceneObject toolScreen = Make.Object(s, "ToolScreen", Workshop);
        // The tool screen holds only the chosen tool, whereas the fuse screen below holds all five
        // materials and the picks are made from them.
        ToolScreenTool = Make.Object(s, tool, toolScreen);

        SceneObject fuseScreen = Make.Object(s, "FuseScreen", Workshop);
        foreach (string m in MaterialNames) ScreenMaterials[m] = Make.Object(s, m, fuseScreen);

        SceneObject toolsParent = Make.Object(s, "WorkshopTools", Workshop);
        ToolsAnimator = Make.Animator(toolsParent, "mixing");
        // The animator starts disabled, so finding it enabled later shows that the tested code
        // switched it on.
        ToolsAnimator.Enabled = false;
        foreach (string t in ToolNames)
        {
            SceneObject workshopTool = Make.Object(s, t, toolsParent, active: false);
            // The order of creation fixes the child index that Layer uses: FillLayer1 is 0 and
            // FillLayer2 is 1. Another child created earlier under the tool would shift both.
            foreach (string layerName in new[] { "FillLayer1", "FillLayer2" })
            {
                SceneObject layer = Make.Object(s, layerName, workshopTool, active: false);
                // Every layer gets all five materials hidden, so ShownIn returns an empty array
                // until a pour switches one on.
                foreach (string m in MaterialNames) Make.Object(s, m, layer, active: false);
            }
            WorkshopTools[t] = workshopTool;
        }

        SceneObject materialsParent = Make.Object(s, "WorkshopMaterials", Workshop);
        Make.Animator(materialsParent).Enabled = false;
        // These repeat the names of the visible fuse-screen materials but start hidden; the
        // controller receives them as Fuse_Materials.
        foreach (string m in MaterialNames) WorkshopMaterials[m] = Make.Object(s, m, materialsParent, active: false);

        SceneObject effects = Make.Object(s, "Effects", Workshop);
        SceneObject pouringEffect = Make.Object(s, "PouringEffect", effects, active: false);
        MixingEffect = Make.Object(s, "MixingEffect", effects, active: false);
        TransitionEffect = Make.Object(s, "TransitionEffect", effects, active: false);
        DoneMarker = Make.Object(s, "Done", effects, active: false);
        StatsScreen = Make.Object(s, "StatsScreen", Workshop, active: false);

        // The container groups what travels to the race: the models, one per tool name and all
        // hidden, and a jointed pilot.
        PlayerContainer = s.CreateObject("PlayerContainer", Workshop, new Vector3(0, 2, 0));
        SceneObject models = Make.Object(s, "RocketModels", PlayerContainer);
        foreach (string t in ToolNames) UITools[t] = Make.Object(s, t, models, active: false);
        SceneObject pilot = s.CreateObject("Pilot", PlayerContainer, new Vector3(0, 1, 0));
        pilot.AddComponent<Rigidbody>();
        pilot.AddComponent<CharacterJoint>();
        // The arm is a body nested below the pilot's own, so code that handles the rigidbodies has
        // to look deeper than the container's direct children.
        SceneObject arm = s.CreateObject("Arm", pilot, new Vector3(0.5f, 0, 0));
        arm.AddComponent<Rigidbody>();

        SceneObject finalPosition = s.CreateObject("FinalPosition", Workshop, new Vector3(3, 0.5f, 20));
        // Scale 2 and a 30 degree turn about Y differ from the defaults, so a test can tell
        // whether position, rotation and scale were each taken over.
        finalPosition.Transform.LocalScale = new Vector3(2, 2, 2);
        finalPosition.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6);
        FinalPosition = finalPosition.Transform;

        // The character and both race roots have no parent, so hiding the workshop does not hide
        // them.
        Character = Make.Object(s, "Character");

        // The names of the two race roots are what the scene choice tests compare, so they must
        // stay as they are.
        RocketRace = Make.Object(s, "Race_Scene-Rocket", active: false);
        Make.Object(s, "PlayerRocket", RocketRace);
        if (raceControllers) RocketRace.AddComponent<Race_Controller>();

        PodRace = Make.Object(s, "Race_Scene-Pod", active: false);
        Pod1 = s.CreateObject("RocketMountL", PodRace, new Vector3(-1, 0, 50));
        Pod2 = s.CreateObject("RocketMountR", PodRace, new Vector3(1, 0, 50));
        // Each seat has a different scale on every axis and a quarter turn about Z, so mixed-up
        // axes or a skipped rotation would change the result visibly.
        foreach (SceneObject pod in new[] { Pod1, Pod2 })
        {
            SceneObject seat = s.CreateObject("Seat", pod, new Vector3(0, 0.5f, 0.25f));
            seat.Transform.LocalScale = new Vector3(0.8f, 0.6f, 0.4f);
            seat.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        }
        if (raceControllers) PodRace.AddComponent<Pod_Racer_Controller>();

        ToolsTransparent = new Material("ToolsTransparent");

        Controller.Race_scene_1 = RocketRace;
        Controller.Race_scene_2 = PodRace;
        Controller.UITools = UITools.Values.ToArray();
        Controller.transitionScreen = StatsScreen;
        Controller.mixingeffect = MixingEffect;
        Controller.TransitionEffect = TransitionEffect;
        Controller.CameraTarget = CameraTarget;
        Controller.Tools = WorkshopTools.Values.ToArray();
        Controller.Fuse_Materials = WorkshopMaterials.Values.ToArray();
        // The selections are the screen objects, not entries of Tools or Fuse_Materials. The
        // controller has to get from one to the other by name, so renaming one copy breaks the
        // link.
        Controller.Selectedtool = ToolScreenTool;
        Controller.SelectedMaterial_1 = ScreenMaterials[first];
        Controller.SelectedMaterial_2 = ScreenMaterials[second];
        Controller.particleeffect = pouringEffect;
        Controller.donegameobect = DoneMarker;
        Controller.toolstransparent = ToolsTransparent;
        Controller.selectedCharacter = Character;
        Controller.rocket1_pod = Pod1;
        Controller.rocket2_pod = Pod2;
        Controller.player_container = PlayerContainer;
        Controller.finalposition = FinalPosition;
    }
}
