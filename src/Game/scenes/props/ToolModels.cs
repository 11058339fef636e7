using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The five everyday objects that become the rocket body. Models stand on y = 0, are about 1.2 units tall,
/// and show their front toward −z (where the cameras stand).
/// </summary>
public static class ToolModels
{
    public static readonly string[] Names = { "Cannon", "fire extinguisher", "Pumpkin", "Hat", "Bottle" };

    /// <summary>A recognisable model of <paramref name="tool"/> under a new object named like the tool.</summary>
    public static SceneObject Build(ModelKit kit, SceneObject? parent, string tool)
    {
        SceneObject root = kit.Empty(parent, tool, Vector3.Zero);
        Mesh box = kit.Mesh("tool-placeholder", () => MeshBuilder.Box(new Vector3(0.8f, 1.2f, 0.8f)));
        kit.Part(root, "Body", box, ColorOf(tool), new Vector3(0f, 0.6f, 0f));
        return root;
    }

    /// <summary>The tool's see-through shell for the workshop (swells along its normals).</summary>
    public static Mesh BodyMesh(ModelKit kit, string tool)
        => kit.Mesh("tool-body-placeholder", () => MeshBuilder.Box(new Vector3(0.8f, 1.2f, 0.8f)));

    /// <summary>The inner volume that holds the liquid (the renderer cuts it at the fill level).</summary>
    public static Mesh LiquidMesh(ModelKit kit, string tool)
        => kit.Mesh("tool-liquid-placeholder", () => MeshBuilder.Box(new Vector3(0.7f, 1.1f, 0.7f)));

    /// <summary>The tool turned into a rocket for the race, named like the tool; exhaust at y ≈ 0.</summary>
    public static SceneObject BuildRocket(ModelKit kit, SceneObject? parent, string tool) => Build(kit, parent, tool);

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
}
