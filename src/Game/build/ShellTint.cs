using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Tints a tool's see-through shell (the renderer on its own object) with the tool's own colour: the shared tool
/// glass, coloured by the build state at its first frame, mixed toward <see cref="tint"/>, keeping the glass's
/// transparency.
/// </summary>
public class ShellTint : Script
{
    public Material? glass;
    public Color tint = Color.White;

    /// <summary>How far the glass goes toward the tint, 0 to 1.</summary>
    public float amount = 0.6f;

    private Renderer? shell;

    protected override void OnEnable() => shell = SceneObject.GetComponent<Renderer>();

    protected override void OnLateUpdate()
    {
        Color c = MathX.Lerp(glass!.Color, tint, amount).WithAlpha(glass.Color.A);
        Material own = shell!.Material;
        if (own.Color != c) own.Color = c;
    }
}
