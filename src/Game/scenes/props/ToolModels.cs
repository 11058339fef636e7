using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The five everyday objects that become the rocket body. Models stand on y = 0, are about 1.2 units tall,
/// and show their front toward −z (where the cameras stand). Every model's first child is "Body", the shell
/// that holds the fuel; the other parts are details around it.
/// </summary>
public static class ToolModels
{
    public static readonly string[] Names = { "Cannon", "fire extinguisher", "Pumpkin", "Hat", "Bottle" };

    /// <summary>How far a workshop shell and its liquid move out along their normals at full swell.</summary>
    public const float SwellDistance = 0.08f;

    /// <summary>How far the liquid volume sits inside the shell.</summary>
    public const float LiquidInset = 0.03f;

    /// <summary>A recognisable model of <paramref name="tool"/> under a new object named like the tool: "Body" first, then its details.</summary>
    public static SceneObject Build(ModelKit kit, SceneObject? parent, string tool)
    {
        SceneObject root = kit.Empty(parent, tool, System.Numerics.Vector3.Zero);
        switch (Known(tool))
        {
            case "Cannon": CannonModel.Build(kit, root); break;
            case "fire extinguisher": ExtinguisherModel.Build(kit, root); break;
            case "Pumpkin": PumpkinModel.Build(kit, root); break;
            case "Hat": HatModel.Build(kit, root); break;
            default: BottleModel.Build(kit, root); break;
        }
        return root;
    }

    /// <summary>
    /// Everything of the model except its body, as children of <paramref name="parent"/> in the model's own frame:
    /// a workshop tool is its shell (<see cref="BodyMesh"/>), its liquid (<see cref="LiquidMesh"/>) and these.
    /// </summary>
    public static void BuildDetails(ModelKit kit, SceneObject parent, string tool)
    {
        switch (Known(tool))
        {
            case "Cannon": CannonModel.Details(kit, parent); break;
            case "fire extinguisher": ExtinguisherModel.Details(kit, parent); break;
            case "Pumpkin": PumpkinModel.Details(kit, parent); break;
            case "Hat": HatModel.Details(kit, parent); break;
            default: BottleModel.Details(kit, parent); break;
        }
    }

    /// <summary>
    /// The tool's shell for the workshop, in the model's frame: smooth normals everywhere (it is drawn see-through
    /// and swells along its normals by <see cref="SwellDistance"/>).
    /// </summary>
    public static Mesh BodyMesh(ModelKit kit, string tool) => Known(tool) switch
    {
        "Cannon" => CannonModel.Shell(kit),
        "fire extinguisher" => ExtinguisherModel.Shell(kit),
        "Pumpkin" => PumpkinModel.Shell(kit),
        "Hat" => HatModel.Shell(kit),
        _ => BottleModel.Shell(kit),
    };

    /// <summary>
    /// The closed volume that holds the fuel, just inside the shell and in the same frame (place both at the same
    /// local transform); the liquid shader cuts it with a horizontal plane. It swells with the shell.
    /// </summary>
    public static Mesh LiquidMesh(ModelKit kit, string tool) => Known(tool) switch
    {
        "Cannon" => CannonModel.Liquid(kit),
        "fire extinguisher" => ExtinguisherModel.Liquid(kit),
        "Pumpkin" => PumpkinModel.Liquid(kit),
        "Hat" => HatModel.Liquid(kit),
        _ => BottleModel.Liquid(kit),
    };

    /// <summary>
    /// The tool as a race rocket, about 1.5 units tall, under a new object named like the tool: the body standing
    /// upright with "Fins" and a "Nozzle"; "Exhaust" at y = 0 (its +y points down, along the flame) and "Seat" on top,
    /// where the rider stands.
    /// </summary>
    public static SceneObject BuildRocket(ModelKit kit, SceneObject? parent, string tool)
    {
        SceneObject root = kit.Empty(parent, tool, System.Numerics.Vector3.Zero);
        switch (Known(tool))
        {
            case "Cannon": CannonModel.Rocket(kit, root); break;
            case "fire extinguisher": ExtinguisherModel.Rocket(kit, root); break;
            case "Pumpkin": PumpkinModel.Rocket(kit, root); break;
            case "Hat": HatModel.Rocket(kit, root); break;
            default: BottleModel.Rocket(kit, root); break;
        }
        return root;
    }

    /// <summary>The tool's main colour (labels, effects and placeholders use it).</summary>
    public static Color ColorOf(string tool) => tool switch
    {
        "Cannon" => Palette.DarkSteel,
        "fire extinguisher" => Palette.Red,
        "Pumpkin" => Palette.Orange,
        "Hat" => Palette.Black,
        "Bottle" => Palette.Green,
        _ => Palette.Steel,
    };

    private static string Known(string tool)
        => Array.IndexOf(Names, tool) >= 0 ? tool : throw new ArgumentException($"No tool model named \"{tool}\" (known: {string.Join(", ", Names)}).", nameof(tool));
}
