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

    private const float ShadowSpread = 0.3f;
    private const float ShadowFadeHeight = 3f;
    private const float ShadowSmallest = 0.45f;

    /// <summary>
    /// Where each liquid source's level stops (it starts at the model's own starting amount and pours 1/35 a
    /// second): the soda lasts longest, the spray can shortest, and each has enough for any tool's pour.
    /// </summary>
    public static float StopLimitOf(string material) => material switch
    {
        "Soda" => 0.5f,
        "LiquidNitrogen" => 0.45f,
        _ => 0.4f,
    };

    public static SceneObject BuildGroup(LevelContext ctx, SceneObject parent, ToolHeights tools, out List<SceneObject> materials)
    {
        SceneObject group = ctx.Kit.Empty(parent, GroupName, WorkshopLayout.ToolSpot);
        materials = new List<SceneObject>();
        foreach (string name in MaterialModels.Names)
        {
            materials.Add(name switch
            {
                "DryIce" => BuildDryIce(ctx, group),
                "Gun_Powder" => BuildPowder(ctx, group, tools),
                _ => BuildLiquid(ctx, group, name, tools),
            });
        }
        return group;
    }

    private static SceneObject BuildPowder(LevelContext ctx, SceneObject group, ToolHeights tools)
    {
        const string name = "Gun_Powder";
        SceneObject entry = Entry(ctx, group, name, out SceneObject model, out Vector3 spout);

        // Child 1: the powder at the sack's mouth, sinking as the sack empties (the pour plays it at its level).
        SceneObject powderHeap = model.FindDescendant("Powder")!;
        powderHeap.Transform.SetParent(entry.Transform, keepWorld: true);
        Vector3 at = powderHeap.Transform.LocalPosition, size = powderHeap.Transform.LocalScale;
        Animator sand = powderHeap.AddComponent<Animator>();
        sand.AddState("Full", new AnimationClip("Full", 1f).Add("", TrackProperty.LocalScale, (0f, size)));
        // The pour sets the time every frame; a long clip barely runs on by itself once the pour stops.
        const float seconds = 60f;
        sand.AddState(SandState, new AnimationClip(SandState, seconds)
            .Add("", TrackProperty.LocalScale, (0f, size), (seconds, new Vector3(size.X * 0.45f, size.Y * 0.3f, size.Z * 0.45f)))
            .Add("", TrackProperty.LocalPosition, (0f, at), (seconds, at - new Vector3(0f, 0.1f, 0f))));

        var look = new ParticleLook(Rate: 130f, Lifetime: 0.65f, Speed: 0.4f, Spread: 0.18f, StartSize: 0.05f, EndSize: 0.035f,
            StartColor: new Color(0.16f, 0.16f, 0.18f), EndColor: new Color(0.3f, 0.3f, 0.32f, 0.7f),
            Gravity: new Vector3(0f, -7f, 0f), EmitRadius: 0.03f);
        SceneObject stream = look.Build(ctx.Kit, entry, "PowderStream", spout);

        GunPowderPouring pour = entry.AddComponent<GunPowderPouring>();
        pour.ParticleEffect = stream;
        pour.requiredRotation = PlaceForPouring(entry, spout, PowderPourTilt, tools, look);
        FuelRatings.Rating rating = FuelRatings.For(name);
        pour.power = rating.Power;
        pour.speed = rating.Speed;
        pour.handeling = rating.Handling;
        return entry;
    }

    private static SceneObject BuildLiquid(LevelContext ctx, SceneObject group, string name, ToolHeights tools)
    {
        SceneObject entry = Entry(ctx, group, name, out SceneObject model, out Vector3 spout);

        // The container's own liquid: its level rises (less liquid) as it pours out, so map the model's
        // starting look (four-fifths full) down to empty at the stop limit.
        MeshRenderer renderer = model.FindDescendant("Liquid")!.GetComponent<MeshRenderer>()!;
        Material m = renderer.SharedMaterial!;
        float start = m.GetFloat(LiquidLevel.FillAmount), stop = StopLimitOf(name);
        float startShare = LiquidLevel.FilledFraction(m);
        m.SetFloat(LiquidLevel.FillEmpty, stop);
        m.SetFloat(LiquidLevel.FillFull, stop + (start - stop) / MathF.Max(startShare, 0.01f));
        renderer.CastsShadow = false;
        renderer.SceneObject.AddComponent<Wobble>();

        Color drop = m.GetColor("_Tint").WithAlpha(0.95f);
        var look = new ParticleLook(Rate: 160f, Lifetime: 0.6f, Speed: 0.4f, Spread: 0.05f, StartSize: 0.055f, EndSize: 0.04f,
            StartColor: drop, EndColor: drop.WithAlpha(0.55f), Gravity: new Vector3(0f, -8f, 0f), EmitRadius: 0.02f);
        SceneObject stream = look.Build(ctx.Kit, entry, "LiquidStream", spout);

        Coke_controller pour = entry.AddComponent<Coke_controller>();
        pour.ParticleEffect = stream;
        pour.requiredRotation = PlaceForPouring(entry, spout, LiquidPourTilt, tools, look);
        pour.meshrenderer = renderer;
        pour.stoplimit = stop;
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
        entry.Transform.LocalScale = new Vector3(WorkshopLayout.DryIceScale);
        SceneObject model = MaterialModels.Build(ctx.Kit, entry, name);
        model.Name = "Model";
        BoundingBox b = ModelBounds.Of(model, model);
        BlobShadows.UnderModel(ctx.Kit, entry, model, 0.7f);

        new ParticleLook(Rate: 14f, Lifetime: 2.2f, Speed: 0.18f, Spread: 1f, StartSize: 0.12f, EndSize: 0.38f,
            StartColor: new Color(1f, 1f, 1f, 0.55f), EndColor: new Color(0.9f, 0.95f, 1f, 0f),
            Gravity: new Vector3(0f, -0.12f, 0f), EmitRadius: MathF.Max(0.1f, b.Size.X * 0.35f))
            .Build(ctx.Kit, entry, "Vapour", new Vector3(0f, b.Max.Y * 0.8f, 0f), active: true);

        SceneObject hint = UiKit.Canvas(ctx.Scene, entry, "DryIceHint", sortOrder: 1);
        // Over the bench's front, clear of the ice and of "Hold to pour" under it (with dry ice first the next fuel
        // comes in while this still shows); on a landscape window in the bottom-right corner, across from that hint.
        Image panel = UiKit.Panel(hint, "Panel", Anchor.Bottom, new Vector2(0f, -385f), new Vector2(760f, 100f), Palette.Panel, 50f);
        UiKit.Wide(panel, Anchor.BottomRight, new Vector2(-480f, -160f));
        UiKit.Text(panel.SceneObject, "Text", "Dry ice goes in by itself!", 52f, Anchor.Center, Vector2.Zero, new Vector2(740f, 90f));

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
        BoundingBox bounds = ModelBounds.Of(model, model);
        Vector3 centre = bounds.Center;
        model.Transform.LocalPosition = -centre;
        spout = MaterialModels.SpoutOffset(name) - centre;

        // It hovers over the bench: a shadow on the bench below it, about as wide as the container is tipped or upright.
        float radius = (MathF.Max(bounds.Size.X, bounds.Size.Z) + bounds.Size.Y) * ShadowSpread;
        BlobShadows.Below(ctx.Kit, group, entry.Transform, radius, WorkshopRoomBuilder.BenchMask, ShadowFadeHeight, ShadowSmallest);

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
    private static Quaternion PlaceForPouring(SceneObject entry, Vector3 spout, float tilt, ToolHeights tools, ParticleLook stream)
    {
        Transform t = entry.Transform;
        Transform group = t.Parent!;
        t.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        Quaternion pouring = t.Rotation;
        // The stream leaves along the container's up; as seen from the group (the tool's frame).
        Vector3 velocity = group.InverseTransformDirection(t.Up) * stream.Speed;
        Vector3 pourPoint = group.TransformPoint(WorkshopLayout.PourPoint(tools.Tallest, tools.MeanTop, velocity, -stream.Gravity.Y));
        t.Position = pourPoint - t.TransformDirection(spout);
        t.LocalEulerAngles = new Vector3(0f, 0f, RestTilt);
        return pouring;
    }
}
