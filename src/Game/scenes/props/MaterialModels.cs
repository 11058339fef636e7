using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The five fuels as props: a powder sack ("Gun_Powder"), a soda bottle ("Soda"), dry-ice blocks ("DryIce"),
/// a nitrogen flask ("LiquidNitrogen") and a spray can ("Spray"). Models stand on y = 0, about 0.8 units tall,
/// front toward −z. The liquid sources ("Soda", "LiquidNitrogen", "Spray") carry a child "Liquid" drawn with
/// its own liquid material; the powder sack's second child is its "Powder".
/// </summary>
public static class MaterialModels
{
    public static readonly string[] Names = { "Gun_Powder", "Soda", "DryIce", "LiquidNitrogen", "Spray" };

    /// <summary>The liquid's starting "_FillAmount": the container is four-fifths full (empty at 1, full at 0).</summary>
    public const float StartFillAmount = 0.2f;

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

    /// <summary>True for the fuels poured as a liquid (they have a <see cref="LiquidMesh"/> and a "Liquid" child).</summary>
    public static bool IsLiquid(string material) => material is "Soda" or "LiquidNitrogen" or "Spray";

    /// <summary>The colour of the liquid ("_Tint" of its material; pouring carries it into the tool).</summary>
    public static Color LiquidTint(string material) => material switch
    {
        "Soda" => PropColors.Cola,
        "LiquidNitrogen" => PropColors.Nitrogen.WithAlpha(0.85f),
        "Spray" => Color.FromHex("#f59ad0"),
        _ => ColorOf(material),
    };

    /// <summary>The colour of the liquid's surface ("_TopColor").</summary>
    public static Color LiquidTop(string material) => material switch
    {
        "Soda" => PropColors.Foam,
        "LiquidNitrogen" => Palette.White,
        "Spray" => Palette.White,
        _ => ColorOf(material),
    };

    public static SceneObject Build(ModelKit kit, SceneObject? parent, string material)
    {
        SceneObject root = kit.Empty(parent, material, Vector3.Zero);
        switch (Known(material))
        {
            case "Gun_Powder": PowderSackModel.Build(kit, root); break;
            case "Soda": SodaBottleModel.Build(kit, root); break;
            case "DryIce": DryIceModel.Build(kit, root); break;
            case "LiquidNitrogen": NitrogenFlaskModel.Build(kit, root); break;
            default: SprayCanModel.Build(kit, root); break;
        }
        return root;
    }

    /// <summary>
    /// The local point where the stream leaves the container (the sack's mouth, the bottle's and flask's neck,
    /// the spray nozzle); for dry ice, which is not poured, the top of the blocks.
    /// </summary>
    public static Vector3 SpoutOffset(string material) => Known(material) switch
    {
        "Gun_Powder" => PowderSackModel.Spout,
        "Soda" => SodaBottleModel.Spout,
        "DryIce" => DryIceModel.Spout,
        "LiquidNitrogen" => NitrogenFlaskModel.Spout,
        _ => SprayCanModel.Spout,
    };

    /// <summary>The closed inner volume of a liquid source's container, in the model's frame.</summary>
    public static Mesh LiquidMesh(ModelKit kit, string material) => Known(material) switch
    {
        "Soda" => SodaBottleModel.Liquid(kit),
        "LiquidNitrogen" => NitrogenFlaskModel.Liquid(kit),
        "Spray" => SprayCanModel.Liquid(kit),
        _ => throw new ArgumentException($"\"{material}\" is not poured as a liquid.", nameof(material)),
    };

    /// <summary>
    /// A new liquid material for one source: "_Tint" and "_TopColor" from the fuel, "_FillAmount" at
    /// <see cref="StartFillAmount"/>, "_FillEmpty" 1 and "_FillFull" 0.
    /// </summary>
    public static Material LiquidMaterial(string material)
    {
        var m = new Material(material + " Liquid", ShaderKind.Liquid) { Color = LiquidTint(material) };
        m.SetColor("_Tint", LiquidTint(material));
        m.SetColor("_TopColor", LiquidTop(material));
        m.SetFloat(LiquidLevel.FillAmount, StartFillAmount);
        m.SetFloat(LiquidLevel.FillEmpty, 1f);
        m.SetFloat(LiquidLevel.FillFull, 0f);
        m.SetFloat("_WobbleX", 0f);
        m.SetFloat("_WobbleZ", 0f);
        return m;
    }

    internal static void AddLiquid(ModelKit kit, SceneObject root, string material, Mesh mesh)
    {
        SceneObject o = kit.Scene.CreateObject("Liquid", root);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = LiquidMaterial(material);
    }

    private static string Known(string material)
        => Array.IndexOf(Names, material) >= 0 ? material : throw new ArgumentException($"No fuel model named \"{material}\" (known: {string.Join(", ", Names)}).", nameof(material));
}
