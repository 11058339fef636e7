using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// What a fill layer shows: what has been poured. Its volume follows the build state's fill value (and the
/// liquid's wobble), so it rises as the player pours. On the second fill layer a volume below it keeps the first
/// fuel, in that fuel's colour, at the level where the first pour ended: both fuels stay in view.
/// </summary>
public class PouredFill : Script
{
    /// <summary>The volume of this layer's fuel, cut at the fill value.</summary>
    public MeshRenderer? volume;

    /// <summary>Second layer only: the volume that keeps the first fuel below this one.</summary>
    public MeshRenderer? firstPour;

    private Pouring_Controller? controller;

    protected override void OnEnable()
    {
        controller = Scene.Find<Pouring_Controller>();
        if (firstPour is null) return;
        // The first fill layer is this layer's sibling; its volume of the first fuel still holds where that pour ended.
        MeshRenderer? first = FirstFuelVolume();
        firstPour.Enabled = first is not null;
        if (first is null) return;
        Material from = first.Material, to = firstPour.Material;
        to.SetColor("_Tint", from.GetColor("_Tint"));
        to.SetColor("_TopColor", from.GetColor("_TopColor"));
        to.Color = from.Color;
        to.SetFloat(LiquidLevel.FillAmount, from.GetFloat(LiquidLevel.FillAmount));
    }

    protected override void OnLateUpdate()
    {
        Material? fill = controller?.fill_level;
        if (fill is null) return;
        Material own = volume!.Material;
        own.SetFloat(LiquidLevel.FillAmount, fill.GetFloat(LiquidLevel.FillAmount));
        CopyWobble(fill, own);
        if (firstPour is not null && firstPour.Enabled) CopyWobble(fill, firstPour.Material);
    }

    private MeshRenderer? FirstFuelVolume()
    {
        SceneObject? tool = SceneObject.Parent?.Parent;
        string? firstFuel = controller?.SelectedMaterial_1?.Name;
        if (tool is null || tool.ChildCount == 0 || firstFuel is null) return null;
        SceneObject firstLayer = tool.GetChild(0);
        for (int i = 0; i < firstLayer.ChildCount; i++)
        {
            SceneObject child = firstLayer.GetChild(i);
            if (child.Name == firstFuel) return child.GetComponent<MeshRenderer>();
        }
        return null;
    }

    private static void CopyWobble(Material from, Material to)
    {
        to.SetFloat("_WobbleX", from.GetFloat("_WobbleX"));
        to.SetFloat("_WobbleZ", from.GetFloat("_WobbleZ"));
    }
}
