using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "WorkshopTools": the parent of the five workshop tools, with the "mixing" animation. Each tool is a
/// see-through shell ("Body", it swells) around its liquid (the fill model, cut at the fill value), its solid
/// details, and two fill layers whose target volumes show, in the fuel's colour, how far each pour should fill.
/// </summary>
public static class WorkshopToolsBuilder
{
    public const string GroupName = "WorkshopTools";
    public const string MixingState = "mixing";

    // A fuel-orange to begin with; each pour draws the colour toward its own fuel's.
    private static readonly Color EmptyTint = new(1f, 0.6f, 0.16f, 0.86f);
    private static readonly Color EmptyTop = new(1f, 0.84f, 0.45f, 0.95f);

    public static SceneObject BuildGroup(LevelContext ctx, SceneObject parent, Material shell, out List<SceneObject> tools)
    {
        SceneObject group = ctx.Kit.Empty(parent, GroupName, WorkshopLayout.ToolSpot);
        Animator animator = group.AddComponent<Animator>();
        animator.AddState("Idle", IdleClip());
        animator.AddState(MixingState, MixingClip());

        tools = new List<SceneObject>();
        foreach (string name in ToolModels.Names) tools.Add(BuildTool(ctx, group, name, shell));
        return group;
    }

    /// <summary>The tool at rest: the pose the mixing spin returns to.</summary>
    private static AnimationClip IdleClip() => new AnimationClip("Idle", 1f)
        .Add("", TrackProperty.LocalEulerAngles, (0f, Vector3.Zero))
        .Add("", TrackProperty.LocalScale, (0f, Vector3.One));

    /// <summary>Two turns with a side-to-side shake and a squash, back to rest after 1.5 s.</summary>
    private static AnimationClip MixingClip() => new AnimationClip(MixingState, 1.5f)
        .Add("", TrackProperty.LocalEulerAngles,
            (0f, Vector3.Zero), (0.2f, new(0f, 60f, 9f)), (0.45f, new(0f, 220f, -9f)), (0.7f, new(0f, 400f, 9f)),
            (0.95f, new(0f, 580f, -9f)), (1.2f, new(0f, 690f, 5f)), (1.5f, new(0f, 720f, 0f)))
        .Add("", TrackProperty.LocalScale, true,
            (0f, Vector3.One), (0.15f, new(1.12f, 0.88f, 1.12f)), (0.4f, new(0.92f, 1.1f, 0.92f)),
            (0.7f, new(1.1f, 0.9f, 1.1f)), (1f, new(0.94f, 1.07f, 0.94f)), (1.3f, new(1.04f, 0.97f, 1.04f)), (1.5f, Vector3.One));

    private static SceneObject BuildTool(LevelContext ctx, SceneObject group, string name, Material shell)
    {
        ModelKit kit = ctx.Kit;
        SceneObject tool = kit.Empty(group, name, Vector3.Zero, active: false);
        Mesh liquidMesh = ToolModels.LiquidMesh(kit, name);
        Mesh bodyMesh = ToolModels.BodyMesh(kit, name);
        ToolFill fill = ToolFill.For(name);

        SceneObject layer1 = kit.Empty(tool, "FillLayer1", Vector3.Zero, active: false);
        SceneObject layer2 = kit.Empty(tool, "FillLayer2", Vector3.Zero, active: false);
        BuildTargets(kit, layer1, liquidMesh, fill, FillWindows.For(name, secondPour: false, firstIsDryIce: false)!);
        BuildTargets(kit, layer2, liquidMesh, fill, FillWindows.For(name, secondPour: true, firstIsDryIce: false)!);

        SceneObject liquid = kit.Empty(tool, ToolFill.LiquidName(name), Vector3.Zero);
        var liquidRenderer = liquid.AddComponent<SkinnedMeshRenderer>();
        liquidRenderer.Mesh = liquidMesh;
        liquidRenderer.SharedMaterial = LiquidMaterial(name, fill);
        liquid.AddComponent<Rocket_model_Pouring>();
        liquid.AddComponent<Wobble>();

        SceneObject body = kit.Empty(tool, "Body", Vector3.Zero);
        var bodyRenderer = body.AddComponent<SkinnedMeshRenderer>();
        bodyRenderer.Mesh = bodyMesh;
        bodyRenderer.SharedMaterial = shell;
        bodyRenderer.CastsShadow = false;

        // The solid parts around the shell (wheels, hose, stem, brim, cap), in the same frame.
        SceneObject details = kit.Empty(tool, "Details", Vector3.Zero);
        ToolModels.BuildDetails(kit, details, name);
        BoundingBox b = bodyMesh.Bounds;
        BlobShadows.Under(kit, tool, new Vector3(b.Center.X, b.Min.Y, b.Center.Z), b.Size.X * 0.8f, b.Size.Z * 0.8f);
        return tool;
    }

    /// <summary>The tool's liquid: empty at the tool's starting fill value, full a little below its lowest good range.</summary>
    public static Material LiquidMaterial(string tool, ToolFill fill)
    {
        var m = new Material(tool + " liquid", ShaderKind.Liquid);
        m.SetFloat(LiquidLevel.FillAmount, fill.Start);
        m.SetFloat(LiquidLevel.FillEmpty, fill.Start);
        m.SetFloat(LiquidLevel.FillFull, fill.Full);
        m.SetFloat("_WobbleX", 0f);
        m.SetFloat("_WobbleZ", 0f);
        m.SetColor("_Tint", EmptyTint);
        m.SetColor("_TopColor", EmptyTop);
        m.Color = EmptyTint;
        return m;
    }

    /// <summary>
    /// One target per fuel, all hidden: a faint volume of the fuel's colour inside the tool, filled to the
    /// middle of the pour's good range, its surface drawn bright so the level to reach reads at a glance.
    /// </summary>
    private static void BuildTargets(ModelKit kit, SceneObject layer, Mesh liquidMesh, ToolFill fill, FillWindow window)
    {
        float target = (window.GoodLow + window.GoodHigh) * 0.5f;
        foreach (string material in MaterialModels.Names)
        {
            SceneObject o = kit.Empty(layer, material, Vector3.Zero, active: false);
            MeshRenderer r = o.AddComponent<MeshRenderer>();
            r.Mesh = liquidMesh;
            r.CastsShadow = false;
            Color color = FuelColor(material);
            var m = new Material($"{material} target", ShaderKind.Liquid) { Color = color.WithAlpha(0.2f) };
            m.SetFloat(LiquidLevel.FillAmount, target);
            m.SetFloat(LiquidLevel.FillEmpty, fill.Start);
            m.SetFloat(LiquidLevel.FillFull, fill.Full);
            m.SetColor("_Tint", color.WithAlpha(0.2f));
            m.SetColor("_TopColor", color.WithAlpha(0.8f));
            r.SharedMaterial = m;
        }
    }

    private static Color FuelColor(string material) => material switch
    {
        "Gun_Powder" => new Color(0.25f, 0.25f, 0.28f),
        "DryIce" => Palette.White,
        _ when MaterialModels.IsLiquid(material) => MaterialModels.LiquidTint(material).WithAlpha(1f),
        _ => MaterialModels.ColorOf(material),
    };
}
