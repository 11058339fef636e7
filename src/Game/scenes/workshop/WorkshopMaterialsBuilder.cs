using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "WorkshopMaterials": the five fuels as the workshop shows them, each hidden until its turn. A pour source
/// hovers above and to the right of the tool; turned to its pouring rotation (tipped about z toward the
/// tool) its spout sits just above the tool's mouth and its stream falls in. Dry ice sits on the bench.
/// </summary>
public static class WorkshopMaterialsBuilder
{
    public const string GroupName = "WorkshopMaterials";
    public const string ArriveState = "Arrive";
    public const string SandState = "Sandfalling";

    /// <summary>Resting lean toward the tool (degrees about z).</summary>
    private const float RestTilt = 12f;
    private const float LiquidPourTilt = 110f;
    private const float PowderPourTilt = 115f;

    /// <summary>A liquid source's level: where it starts (full) and where it stops (empty). It pours 1/35 per second.</summary>
    private sealed record LiquidLook(float Start, float StopLimit, Color Tint, Color Top);

    private static LiquidLook LiquidOf(string material) => material switch
    {
        "Soda" => new(0.2f, 0.5f, new Color(0.47f, 0.22f, 0.07f, 0.9f), new Color(0.86f, 0.66f, 0.44f, 0.95f)),
        "LiquidNitrogen" => new(0.25f, 0.5f, new Color(0.62f, 0.93f, 1f, 0.72f), new Color(0.92f, 1f, 1f, 0.9f)),
        _ => new(0.3f, 0.5f, new Color(1f, 0.48f, 0.74f, 0.88f), new Color(1f, 0.82f, 0.92f, 0.95f)),
    };

    public static SceneObject BuildGroup(LevelContext ctx, SceneObject parent, float tallestTool, out List<SceneObject> materials)
    {
        SceneObject group = ctx.Kit.Empty(parent, GroupName, WorkshopLayout.ToolSpot);
        materials = new List<SceneObject>();
        foreach (string name in MaterialModels.Names)
        {
            materials.Add(name switch
            {
                "DryIce" => BuildDryIce(ctx, group),
                "Gun_Powder" => BuildPowder(ctx, group, tallestTool),
                _ => BuildLiquid(ctx, group, name, tallestTool),
            });
        }
        return group;
    }

    private static SceneObject BuildPowder(LevelContext ctx, SceneObject group, float tallestTool)
    {
        const string name = "Gun_Powder";
        SceneObject entry = Entry(ctx, group, name, out SceneObject model, out Vector3 spout);
        BoundingBox size = ModelBounds.Of(model);

        // Child 1: the powder in the sack's mouth, sinking as the sack empties (the pour plays it at its level).
        SceneObject sand = ctx.Kit.Empty(entry, "Sand", spout - new Vector3(0f, 0.04f, 0f));
        float r = MathF.Max(0.08f, MathF.Min(size.Size.X, size.Size.Z) * 0.36f);
        ctx.Kit.Part(sand, "Heap", ctx.Kit.Mesh("workshop-sand-heap", () => MeshBuilder.Sphere(1f, 12, 8)), Palette.Black,
            Vector3.Zero, scale: new Vector3(r, r * 0.55f, r));
        Animator sandAnimator = sand.AddComponent<Animator>();
        sandAnimator.AddState("Full", new AnimationClip("Full", 1f).Add("Heap", TrackProperty.LocalScale, (0f, new Vector3(r, r * 0.55f, r))));
        sandAnimator.AddState(SandState, new AnimationClip(SandState, 1f)
            .Add("Heap", TrackProperty.LocalScale, (0f, new Vector3(r, r * 0.55f, r)), (1f, new Vector3(r * 0.45f, r * 0.12f, r * 0.45f)))
            .Add("Heap", TrackProperty.LocalPosition, (0f, Vector3.Zero), (1f, new Vector3(0f, -0.06f, 0f))));

        SceneObject powder = new ParticleLook(Rate: 130f, Lifetime: 0.5f, Speed: 0.9f, Spread: 0.2f, StartSize: 0.05f, EndSize: 0.035f,
            StartColor: new Color(0.16f, 0.16f, 0.18f), EndColor: new Color(0.3f, 0.3f, 0.32f, 0.7f),
            Gravity: new Vector3(0f, -7f, 0f), EmitRadius: 0.035f).Build(ctx.Kit, entry, "PowderStream", spout);

        GunPowderPouring pour = entry.AddComponent<GunPowderPouring>();
        pour.ParticleEffect = powder;
        pour.requiredRotation = PlaceForPouring(entry, spout, PowderPourTilt, tallestTool);
        FuelRatings.Rating rating = FuelRatings.For(name);
        pour.power = rating.Power;
        pour.speed = rating.Speed;
        pour.handeling = rating.Handling;
        return entry;
    }

    private static SceneObject BuildLiquid(LevelContext ctx, SceneObject group, string name, float tallestTool)
    {
        SceneObject entry = Entry(ctx, group, name, out SceneObject model, out Vector3 spout);
        LiquidLook look = LiquidOf(name);

        // The container's own liquid, in the model's space; its level rises (less liquid) as it pours out.
        SceneObject liquid = ctx.Kit.Empty(model, "Liquid", Vector3.Zero);
        MeshRenderer renderer = liquid.AddComponent<MeshRenderer>();
        renderer.Mesh = MaterialModels.LiquidMesh(ctx.Kit, name);
        var m = new Material(name + " liquid", ShaderKind.Liquid);
        m.SetFloat(LiquidLevel.FillAmount, look.Start);
        m.SetFloat(LiquidLevel.FillFull, look.Start);
        m.SetFloat(LiquidLevel.FillEmpty, look.StopLimit);
        m.SetColor("_Tint", look.Tint);
        m.SetColor("_TopColor", look.Top);
        m.Color = look.Tint;
        renderer.SharedMaterial = m;
        renderer.CastsShadow = false;
        liquid.AddComponent<Wobble>();

        Color drop = look.Tint.WithAlpha(0.95f);
        SceneObject stream = new ParticleLook(Rate: 160f, Lifetime: 0.42f, Speed: 1.1f, Spread: 0.06f, StartSize: 0.06f, EndSize: 0.045f,
            StartColor: drop, EndColor: drop.WithAlpha(0.55f), Gravity: new Vector3(0f, -8f, 0f), EmitRadius: 0.025f)
            .Build(ctx.Kit, entry, "LiquidStream", spout);

        Coke_controller pour = entry.AddComponent<Coke_controller>();
        pour.ParticleEffect = stream;
        pour.requiredRotation = PlaceForPouring(entry, spout, LiquidPourTilt, tallestTool);
        pour.meshrenderer = renderer;
        pour.stoplimit = look.StopLimit;
        FuelRatings.Rating rating = FuelRatings.For(name);
        pour.power = rating.Power;
        pour.speed = rating.Speed;
        pour.handeling = rating.Handling;
        return entry;
    }

    /// <summary>Dry ice is not poured: it sits by the tool, steaming, while the workshop moves on by itself.</summary>
    private static SceneObject BuildDryIce(LevelContext ctx, SceneObject group)
    {
        const string name = "DryIce";
        SceneObject entry = ctx.Kit.Empty(group, name, WorkshopLayout.DryIceSpot, active: false);
        SceneObject model = MaterialModels.Build(ctx.Kit, entry, name);
        model.Name = "Model";
        BoundingBox b = ModelBounds.Of(model);

        new ParticleLook(Rate: 14f, Lifetime: 2.2f, Speed: 0.18f, Spread: 1f, StartSize: 0.12f, EndSize: 0.38f,
            StartColor: new Color(1f, 1f, 1f, 0.55f), EndColor: new Color(0.9f, 0.95f, 1f, 0f),
            Gravity: new Vector3(0f, -0.12f, 0f), EmitRadius: MathF.Max(0.1f, b.Size.X * 0.35f))
            .Build(ctx.Kit, entry, "Vapour", new Vector3(0f, b.Max.Y * 0.8f, 0f), active: true);

        SceneObject hint = UiKit.Canvas(ctx.Scene, entry, "DryIceHint", sortOrder: 1);
        Image panel = UiKit.Panel(hint, "Panel", Anchor.Bottom, new Vector2(0f, -430f), new Vector2(860f, 130f), Palette.Panel, 60f);
        UiKit.Text(panel.SceneObject, "Text", "Dry ice goes in by itself!", 60f, Anchor.Center, Vector2.Zero, new Vector2(840f, 120f));

        Animator animator = entry.AddComponent<Animator>();
        animator.AddState(ArriveState, ArriveClip(2.6f)
            .AddScalar("DryIceHint", TrackProperty.Active, (0f, 1f), (2.4f, 0f)));
        return entry;
    }

    /// <summary>A hidden entry named like the material, with the model centred on it so it tips in place.</summary>
    private static SceneObject Entry(LevelContext ctx, SceneObject group, string name, out SceneObject model, out Vector3 spout)
    {
        SceneObject entry = ctx.Kit.Empty(group, name, Vector3.Zero, active: false);
        model = MaterialModels.Build(ctx.Kit, entry, name);
        model.Name = "Model";
        Vector3 centre = ModelBounds.Of(model).Center;
        model.Transform.LocalPosition = -centre;
        spout = MaterialModels.SpoutOffset(name) - centre;

        Animator animator = entry.AddComponent<Animator>();
        animator.AddState(ArriveState, ArriveClip(0.5f));
        return entry;
    }

    /// <summary>The model pops in when its turn comes (only the model: the entry's own turn belongs to the pour).</summary>
    private static AnimationClip ArriveClip(float duration) => new AnimationClip(ArriveState, duration)
        .Add("Model", TrackProperty.LocalScale, true,
            (0f, new Vector3(0.3f)), (0.18f, new Vector3(1.12f)), (0.32f, new Vector3(0.95f)), (0.44f, Vector3.One));

    /// <summary>
    /// Places the entry so that, tipped by <paramref name="tilt"/> degrees about z, its spout sits at the pour
    /// point above the tool; leaves it at its resting lean and returns the pouring rotation (world).
    /// </summary>
    private static Quaternion PlaceForPouring(SceneObject entry, Vector3 spout, float tilt, float tallestTool)
    {
        Transform t = entry.Transform;
        Transform group = t.Parent!;
        t.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        Quaternion pouring = t.Rotation;
        Vector3 pourPoint = group.TransformPoint(WorkshopLayout.PourPoint(tallestTool));
        t.Position = pourPoint - t.TransformDirection(spout);
        t.LocalEulerAngles = new Vector3(0f, 0f, RestTilt);
        return pouring;
    }
}
