using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "WorkshopTools": the parent of the five workshop tools, with the "mixing" animation. Each tool is a
/// see-through shell ("Body", it swells, tinted with the tool's colour) around its fill, its solid details, and
/// the fill model ("Liquid", which holds the fill value; the fill layers draw what it holds). The fill layers show
/// what has been poured, each fuel in its own colour: the first layer the first fuel up to the fill value, the
/// second the first fuel up to where its pour ended and the second fuel above it. Each tool stands turned so
/// that its fill is in view.
/// </summary>
public static class WorkshopToolsBuilder
{
    public const string GroupName = "WorkshopTools";
    public const string MixingState = "mixing";

    /// <summary>The point of a tool its shadow follows: the middle of its foot on the bench.</summary>
    public const string ShadowFootName = "ShadowFoot";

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
        SceneObject tool = kit.Empty(group, name, Vector3.Zero, new Vector3(0f, TurnOf(name), 0f), active: false);
        Mesh liquidMesh = ToolModels.LiquidMesh(kit, name);
        Mesh bodyMesh = ToolModels.BodyMesh(kit, name);
        ToolFill fill = ToolFill.For(name);

        SceneObject layer1 = kit.Empty(tool, "FillLayer1", Vector3.Zero, active: false);
        SceneObject layer2 = kit.Empty(tool, "FillLayer2", Vector3.Zero, active: false);
        BuildPoured(kit, layer1, liquidMesh, fill, keepsFirstPour: false);
        BuildPoured(kit, layer2, liquidMesh, fill, keepsFirstPour: true);

        SceneObject liquid = kit.Empty(tool, ToolFill.LiquidName(name), Vector3.Zero);
        var liquidRenderer = liquid.AddComponent<SkinnedMeshRenderer>();
        liquidRenderer.Mesh = liquidMesh;
        liquidRenderer.SharedMaterial = LiquidMaterial(name, fill);
        // It holds the fill value and sways; the fill layers draw the fuel it holds, and it shows only as they mix.
        liquidRenderer.Enabled = false;
        liquid.AddComponent<Rocket_model_Pouring>();
        liquid.AddComponent<Wobble>();
        MixedFill mixed = liquid.AddComponent<MixedFill>();
        mixed.liquid = liquidRenderer;
        mixed.firstLayer = layer1;
        mixed.secondLayer = layer2;

        SceneObject body = kit.Empty(tool, "Body", Vector3.Zero);
        var bodyRenderer = body.AddComponent<SkinnedMeshRenderer>();
        bodyRenderer.Mesh = bodyMesh;
        bodyRenderer.SharedMaterial = shell;
        bodyRenderer.CastsShadow = false;
        ShellTint tint = body.AddComponent<ShellTint>();
        tint.glass = shell;
        tint.tint = ToolModels.ColorOf(name);

        // The solid parts around the shell (wheels, hose, stem, brim, cap), in the same frame.
        SceneObject details = kit.Empty(tool, "Details", Vector3.Zero);
        ToolModels.BuildDetails(kit, details, name);
        // The shadow stays on the bench while the tool spins, tilts and squashes as it mixes, and goes with it. Its foot
        // is on the bench (the tool's own 0) under the body's middle: a cannon's barrel rides above the bench on wheels.
        BoundingBox b = bodyMesh.Bounds;
        SceneObject foot = kit.Empty(tool, ShadowFootName, new Vector3(b.Center.X, 0f, b.Center.Z));
        BlobShadows.Standing(kit, group.Parent!, foot.Transform, b.Size.X * 0.8f, b.Size.Z * 0.8f, WorkshopRoomBuilder.BenchMask);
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
    /// How far each tool is turned about its upright so its fill shows. The cannon's fill starts at the breech, its
    /// lowest point: turned breech toward the viewer, the wheels stand beside the barrel instead of in front of it.
    /// </summary>
    private static float TurnOf(string tool) => tool switch
    {
        "Cannon" => 75f,
        _ => 0f,
    };

    /// <summary>
    /// One poured volume per fuel, all hidden, in the fuel's colour and following the fill value. A layer that keeps
    /// the first pour has a second volume per fuel, a shade wider so that it is seen in front where both are
    /// filled, which takes the first fuel's colour and level when the layer is shown.
    /// </summary>
    private static void BuildPoured(ModelKit kit, SceneObject layer, Mesh liquidMesh, ToolFill fill, bool keepsFirstPour)
    {
        foreach (string material in MaterialModels.Names)
        {
            SceneObject o = kit.Empty(layer, material, Vector3.Zero, active: false);
            PouredFill poured = o.AddComponent<PouredFill>();
            poured.volume = Volume(o, liquidMesh, fill, FuelColor(material));
            if (!keepsFirstPour) continue;
            SceneObject below = kit.Empty(o, "FirstPour", Vector3.Zero);
            // Wider about the volume's own middle, so its level maps the same and it wraps the fuel above it.
            Vector3 middle = liquidMesh.Bounds.Center, widen = new(1.03f, 1f, 1.03f);
            below.Transform.LocalScale = widen;
            below.Transform.LocalPosition = new Vector3(middle.X * (1f - widen.X), 0f, middle.Z * (1f - widen.Z));
            poured.firstPour = Volume(below, liquidMesh, fill, FuelColor(material));
        }
    }

    private static MeshRenderer Volume(SceneObject o, Mesh liquidMesh, ToolFill fill, Color color)
    {
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = liquidMesh;
        r.CastsShadow = false;
        var m = new Material(o.Name + " poured", ShaderKind.Liquid) { Color = color };
        m.SetFloat(LiquidLevel.FillAmount, fill.Start);
        m.SetFloat(LiquidLevel.FillEmpty, fill.Start);
        m.SetFloat(LiquidLevel.FillFull, fill.Full);
        m.SetFloat("_WobbleX", 0f);
        m.SetFloat("_WobbleZ", 0f);
        m.SetColor("_Tint", color);
        m.SetColor("_TopColor", MathX.Lerp(color, Palette.White, 0.35f).WithAlpha(MathF.Max(color.A, 0.9f)));
        r.SharedMaterial = m;
        return r;
    }

    /// <summary>Each fuel's colour in the tool, as its stream falls: a dry-ice fill would be a white mist.</summary>
    private static Color FuelColor(string material) => material switch
    {
        "Gun_Powder" => new Color(0.27f, 0.27f, 0.3f),
        "DryIce" => new Color(0.94f, 0.97f, 1f, 0.55f),
        "LiquidNitrogen" => new Color(0.62f, 0.86f, 1f),
        _ when MaterialModels.IsLiquid(material) => MaterialModels.LiquidTint(material).WithAlpha(1f),
        _ => MaterialModels.ColorOf(material),
    };
}
