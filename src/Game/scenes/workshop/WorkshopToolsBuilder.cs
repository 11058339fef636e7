using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "WorkshopTools": the parent of the five workshop tools, with the "mixing" animation. Each tool is a
/// see-through shell ("Body", it swells) around its liquid (the fill model, cut at the fill value), and two
/// fill layers whose bands mark, in the fuel's colour, how far each pour should fill the tool.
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
        // Shell and liquid share one space; lift it so the shell stands on the bench whatever the mesh's origin.
        var lift = new Vector3(0f, -bodyMesh.Bounds.Min.Y, 0f);
        ToolFill fill = ToolFill.For(name);

        SceneObject layer1 = kit.Empty(tool, "FillLayer1", Vector3.Zero, active: false);
        SceneObject layer2 = kit.Empty(tool, "FillLayer2", Vector3.Zero, active: false);
        BuildBands(kit, layer1, name, liquidMesh, lift, fill, FillWindows.For(name, secondPour: false, firstIsDryIce: false)!);
        BuildBands(kit, layer2, name, liquidMesh, lift, fill, FillWindows.For(name, secondPour: true, firstIsDryIce: false)!);

        SceneObject liquid = kit.Empty(tool, ToolFill.LiquidName(name), lift);
        var liquidRenderer = liquid.AddComponent<SkinnedMeshRenderer>();
        liquidRenderer.Mesh = liquidMesh;
        liquidRenderer.SharedMaterial = LiquidMaterial(name, fill);
        liquid.AddComponent<Rocket_model_Pouring>();
        liquid.AddComponent<Wobble>();

        SceneObject body = kit.Empty(tool, "Body", lift);
        var bodyRenderer = body.AddComponent<SkinnedMeshRenderer>();
        bodyRenderer.Mesh = bodyMesh;
        bodyRenderer.SharedMaterial = shell;
        bodyRenderer.CastsShadow = false;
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
    /// One band per fuel, all hidden: a ring in the fuel's colour just outside the liquid, covering the heights
    /// the liquid reaches inside the pour's good range.
    /// </summary>
    private static void BuildBands(ModelKit kit, SceneObject layer, string tool, Mesh liquidMesh, Vector3 lift, ToolFill fill, FillWindow window)
    {
        BoundingBox b = liquidMesh.Bounds;
        // Less fill value means more liquid: the range's high end is the band's lower edge.
        float low = b.Min.Y + b.Size.Y * fill.Fraction(window.GoodHigh);
        float high = b.Min.Y + b.Size.Y * fill.Fraction(window.GoodLow);
        float mid = (low + high) * 0.5f;
        const float tube = 0.025f;
        float radius = MeshSlice.RadiusAt(liquidMesh, mid) + tube * 0.6f;
        Mesh ring = kit.Mesh($"workshop-band:{tool}:{layer.Name}", () => MeshBuilder.Torus(radius, tube, 28, 8));
        float stretch = MathF.Max(1f, (high - low) * 0.5f / tube);
        foreach (string material in MaterialModels.Names)
        {
            SceneObject band = kit.Part(layer, material, ring, MaterialModels.ColorOf(material), lift + new Vector3(0f, mid, 0f),
                scale: new Vector3(1f, stretch, 1f), active: false);
            band.GetComponent<MeshRenderer>()!.CastsShadow = false;
        }
    }
}
