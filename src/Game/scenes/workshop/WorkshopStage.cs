using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The workshop stage of the level scene: the camera's workshop spot and where it steps in (with the veil over that
/// step), the bench corner, the five workshop tools, the five workshop fuels, the effects and the workshop's UI;
/// wires them into the build state and puts the fill judgement on the workshop object.
/// </summary>
public static class WorkshopStage
{
    public const string SpotName = "WorkshopSpot";
    public const string EntryName = "WorkshopEntry";

    public sealed record Parts(
        SceneObject Spot,
        SceneObject Entry,
        SceneObject Veil,
        SceneObject ToolsGroup,
        IReadOnlyList<SceneObject> Tools,
        SceneObject MaterialsGroup,
        IReadOnlyList<SceneObject> Materials,
        WorkshopEffectsBuilder.Effects Effects,
        WorkshopUiBuilder.Ui Ui,
        Pouring_Level_Controller Judgement);

    public static Parts Build(LevelContext ctx)
    {
        SceneObject workshop = ctx.Workshop;
        Pouring_Controller pouring = ctx.Pouring;

        SceneObject spot = ctx.Kit.Empty(workshop, SpotName, WorkshopLayout.CameraSpot);
        SceneObject entry = ctx.Kit.Empty(workshop, EntryName, WorkshopLayout.EntrySpot);
        SceneObject veil = HandOverVeil.Build(ctx);
        WorkshopRoomBuilder.Build(ctx, workshop);

        ToolHeights heights = ToolHeights.Of(ctx.Kit);
        var shell = new Material("Tool glass", ShaderKind.Lit) { Color = new Color(0.631f, 0.6313f, 0.6313f, 0.388f) };
        SceneObject toolsGroup = WorkshopToolsBuilder.BuildGroup(ctx, workshop, shell, out List<SceneObject> tools);
        SceneObject materialsGroup = WorkshopMaterialsBuilder.BuildGroup(ctx, workshop, heights, out List<SceneObject> materials);
        WorkshopEffectsBuilder.Effects effects = WorkshopEffectsBuilder.Build(ctx, workshop, heights.MeanTop);

        Pouring_Level_Controller judgement = workshop.AddComponent<Pouring_Level_Controller>();
        WorkshopUiBuilder.Ui ui = WorkshopUiBuilder.Build(ctx, judgement);

        pouring.CameraTarget = spot;
        pouring.Tools = tools.ToArray();
        pouring.Fuse_Materials = materials.ToArray();
        pouring.toolstransparent = shell;
        pouring.particleeffect = effects.Pouring;
        pouring.mixingeffect = effects.Mixing;
        pouring.TransitionEffect = effects.Transition;
        pouring.donegameobect = ui.Done;

        return new Parts(spot, entry, veil, toolsGroup, tools, materialsGroup, materials, effects, ui, judgement);
    }
}
