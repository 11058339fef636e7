using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The five fuels as props: a powder sack ("Gun_Powder"), a soda bottle ("Soda"), dry-ice blocks ("DryIce"),
/// a nitrogen flask ("LiquidNitrogen") and a spray can ("Spray"). Models stand on y = 0, about 0.8 units tall.
/// </summary>
public static class MaterialModels
{
    public static readonly string[] Names = { "Gun_Powder", "Soda", "DryIce", "LiquidNitrogen", "Spray" };

    /// <summary>What players call each fuel.</summary>
    public static string DisplayName(string material) => material switch
    {
        "Gun_Powder" => "Gun Powder",
        "Soda" => "Soda",
        "DryIce" => "Dry Ice",
        "LiquidNitrogen" => "Liquid Nitrogen",
        "Spray" => "Deodorant",
        _ => material,
    };

    public static Color ColorOf(string material) => material switch
    {
        "Gun_Powder" => Palette.Black,
        "Soda" => Palette.DarkWood,
        "DryIce" => Palette.White,
        "LiquidNitrogen" => Palette.Teal,
        "Spray" => Palette.Pink,
        _ => Palette.Steel,
    };

    /// <summary>Where the stream leaves the container, in the model's local space.</summary>
    public static Vector3 SpoutOffset(string material) => new(0f, 0.8f, 0f);

    /// <summary>The inner volume of a liquid container ("Soda", "LiquidNitrogen", "Spray").</summary>
    public static Mesh LiquidMesh(ModelKit kit, string material)
        => kit.Mesh("material-liquid-placeholder", () => MeshBuilder.Box(new Vector3(0.4f, 0.7f, 0.4f)));

    public static SceneObject Build(ModelKit kit, SceneObject? parent, string material)
    {
        SceneObject root = kit.Empty(parent, material, Vector3.Zero);
        Mesh box = kit.Mesh("material-placeholder", () => MeshBuilder.Box(new Vector3(0.5f, 0.8f, 0.5f)));
        kit.Part(root, "Body", box, ColorOf(material), new Vector3(0f, 0.4f, 0f));
        return root;
    }
}
