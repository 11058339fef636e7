using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The rocket skins: the tool's own look first, then paint jobs that recolour the tool's main colour
/// (the parts painted <see cref="ToolModels.ColorOf"/>) and leave wheels, nozzles and trims as they are.
/// </summary>
public static class ToolSkins
{
    public static readonly string[] Names = { "Classic", "Sky", "Candy", "Gold" };

    /// <summary>The paint of a skin; null for the classic look.</summary>
    public static Color? PaintOf(int skin) => skin switch
    {
        1 => Palette.Blue,
        2 => Palette.Pink,
        3 => Palette.Yellow,
        _ => null,
    };

    /// <summary>Repaints a freshly built model of <paramref name="tool"/> in the skin's colour.</summary>
    public static void Paint(ModelKit kit, SceneObject model, string tool, int skin)
    {
        if (PaintOf(skin) is not Color paint) return;
        Color main = ToolModels.ColorOf(tool);
        Material painted = kit.Material(paint);
        List<Renderer> parts = model.GetComponentsInChildren<Renderer>();
        bool any = false;
        foreach (Renderer part in parts)
        {
            if (part.SharedMaterial?.Color != main) continue;
            part.SharedMaterial = painted;
            any = true;
        }
        // A model without a part in the main colour still shows the paint on its biggest part.
        if (!any && Biggest(parts) is Renderer biggest) biggest.SharedMaterial = painted;
    }

    private static Renderer? Biggest(List<Renderer> parts)
    {
        Renderer? best = null;
        float bestVolume = -1f;
        foreach (Renderer part in parts)
        {
            if (part.Mesh is null) continue;
            System.Numerics.Vector3 s = part.Mesh.Bounds.Size * part.Transform.LossyScale;
            float volume = MathF.Abs(s.X * s.Y * s.Z);
            if (volume <= bestVolume) continue;
            best = part;
            bestVolume = volume;
        }
        return best;
    }
}
