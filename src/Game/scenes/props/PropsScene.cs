/*
 * Fills a scene with the game's models for viewing, in six rows from top to bottom. Build sets up
 * the camera, light and label canvas, then makes each model and hands it to Rows, which places it,
 * scales it and writes its name beneath. Labels are flat text at projected screen points, so the
 * camera must have its final position and lens before the first row is added, and moving it later
 * would leave them behind.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// A preview of every model, in rows under one camera and light, each named by a label: tools, tool rockets
/// with riders, workshop shells holding some fuel, fuels, riders with the podium, bot rockets with a pod.
/// </summary>
public static class PropsScene
{
    public const string Name = "Props";

    private const float Column = 1.65f;
    private const float Row = 2.3f;

    public static void Register(SceneRegistry registry) => registry.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var kit = new ModelKit(scene);
        SceneObject cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 9f, -21.5f);
        // The direction is the target minus the camera's position, (0, -2.7, 21.5): a slight look
        // down at about the middle of the rows.
        cameraObject.Transform.Rotation = MathX.LookRotation(new Vector3(0f, 6.3f, 0f) - cameraObject.Transform.Position, Vector3.UnitY);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.Background = Color.FromHex("#9fd3f5");
        SceneObject light = scene.CreateObject("Key Light");
        light.Transform.EulerAngles = new Vector3(45f, 35f, 0f);
        light.AddComponent<Light>();

        SceneObject canvas = UiKit.Canvas(scene, null, "Labels");
        UiKit.Text(canvas, "Title", "Rocket Workshop — props", 56f, Anchor.Top, new Vector2(0f, 70f), new Vector2(1000f, 80f));
        var rows = new Rows(camera, canvas);

        // The top row is at 5 * 2.3 = 11.5 and each block below steps down by Row, so the sixth
        // ends at 0. A further row needs a higher start to stay above 0.
        float y = 5 * Row;
        for (int i = 0; i < ToolModels.Names.Length; i++)
            rows.Add(ToolModels.Build(kit, null, ToolModels.Names[i]), Slot(i, 5), y);

        y -= Row;
        for (int i = 0; i < ToolModels.Names.Length; i++)
        {
            SceneObject rocket = ToolModels.BuildRocket(kit, null, ToolModels.Names[i]);
            // The remainder starts the riders again from the first when there are more tools than
            // riders. As the rider hangs under the rocket's seat, the row's scale of 0.85 shrinks
            // both together.
            SceneObject rider = CharacterModels.Build(kit, rocket.FindDescendant("Seat"), i % CharacterModels.Names.Length);
            rider.Transform.LocalScale = new Vector3(0.6f);
            rows.Add(rocket, Slot(i, 5), y, ToolModels.Names[i] + " rocket", scale: 0.85f);
        }

        y -= Row;
        // Tools and fuels are paired by index, so the fuel list must be at least as long as the
        // tool list.
        for (int i = 0; i < ToolModels.Names.Length; i++)
            rows.Add(WorkshopTool(kit, ToolModels.Names[i], MaterialModels.Names[i]), Slot(i, 5), y, ToolModels.Names[i] + " shell");

        y -= Row;
        for (int i = 0; i < MaterialModels.Names.Length; i++)
            rows.Add(MaterialModels.Build(kit, null, MaterialModels.Names[i]), Slot(i, 5), y, scale: 1.3f);

        y -= Row;
        for (int i = 0; i < CharacterModels.Names.Length; i++)
            rows.Add(CharacterModels.Build(kit, null, i), Slot(i, 5), y, scale: 1.3f);
        SceneObject podium = RacerModels.Podium(kit, null);
        for (int i = 0; i < 3; i++) CharacterModels.Build(kit, podium.FindDescendant("Place" + (i + 1)), i);
        // The podium takes the last slot of the riders' row, which is free only while there are at
        // most four riders.
        rows.Add(podium, Slot(4f, 5), y, scale: 0.45f);

        y -= Row;
        for (int i = 0; i < 3; i++)
            rows.Add(RacerModels.BotRocket(kit, null, i), Slot(i, 5), y, scale: 0.85f);
        SceneObject pod = RacerModels.Pod(kit, null, Palette.Orange);
        // Add sets position and scale but not rotation, so this turn is kept.
        pod.Transform.LocalEulerAngles = new Vector3(0f, 235f, 0f);
        rows.Add(pod, Slot(3.5f, 5), y, scale: 0.5f);
    }

    /// <summary>
    /// Centres the slots on x = 0: of five, index 0 gives (0 - 2) * 1.65 = -3.3 and index 4 gives
    /// 3.3. The index is a float so that a wide model can stand between two slots, as the pod does
    /// at 3.5.
    /// </summary>
    private static float Slot(float index, int count) => (index - (count - 1) * 0.5f) * Column;

    /// <summary>A tool as the workshop shows it: the see-through shell, swollen a little, over a part-filled liquid.</summary>
    private static SceneObject WorkshopTool(ModelKit kit, string tool, string fuel)
    {
        SceneObject root = kit.Empty(null, tool, Vector3.Zero);
        Color shellColor = ToolModels.ColorOf(tool).WithAlpha(0.35f);
        SkinnedMeshRenderer body = PropParts.Skinned(kit, root, "Body", ToolModels.BodyMesh(kit, tool), kit.Material(shellColor), Vector3.Zero);
        // Shell and liquid get the same weight of 40 so that they swell together; a change to one
        // alone would alter the gap between them.
        body.SetBlendShapeWeight(0, 40f);
        SceneObject liquidObject = kit.Scene.CreateObject("Liquid", root);
        SkinnedMeshRenderer liquid = liquidObject.AddComponent<SkinnedMeshRenderer>();
        liquid.Mesh = ToolModels.LiquidMesh(kit, tool);
        liquid.SetBlendShapeWeight(0, 40f);
        // Fuels that are not liquid are shown with the soda material instead.
        Material fill = MaterialModels.LiquidMaterial(MaterialModels.IsLiquid(fuel) ? fuel : "Soda");
        fill.SetFloat(LiquidLevel.FillAmount, 0.45f);
        liquid.SharedMaterial = fill;
        ToolModels.BuildDetails(kit, root, tool);
        return root;
    }

    /// <summary>Places models along rows and names each with a label under it.</summary>
    private sealed class Rows
    {
        private readonly Camera _camera;
        private readonly SceneObject _canvas;

        public Rows(Camera camera, SceneObject canvas)
        {
            _camera = camera;
            _canvas = canvas;
        }

        /// <summary>
        /// Places the model's origin at (x, y) and labels it, by default with its own name.
        /// </summary>
        public void Add(SceneObject model, float x, float y, string? label = null, float scale = 1f)
        {
            model.Transform.Position = new Vector3(x, y, 0f);
            // Multiplying keeps a scale the model already has, where assigning would lose it.
            model.Transform.LocalScale *= scale;
            // The label hangs from a point 0.22 below the model's origin, projected at the
            // reference size that the canvas coordinates are given in.
            Vector2? at = _camera.WorldToScreenPoint(new Vector3(x, y - 0.22f, 0f), Viewport.Reference);
            // Without a screen point the model stays in the scene, only unlabelled.
            if (at is null) return;
            UiKit.Text(_canvas, "Label " + model.Name, label ?? model.Name, 24f, Anchor.TopLeft, at.Value + new Vector2(0f, 14f), new Vector2(200f, 60f));
        }
    }
}
