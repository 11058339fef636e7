using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// A vertical gauge beside the tool: a tube that fills up to the current fill value, a marker at its level and a
/// band over the current pour's good range. It only reads the build state. The script sits on an object that stays
/// shown (the workshop UI); the bar is shown only while a pour source is, and the fill, band and marker are
/// children of the bar.
/// </summary>
public class FillGauge : Script
{
    public UIRect? bar;
    public UIRect? band;
    public UIRect? marker;
    /// <summary>The tube's content, filled from the bottom up to the marker (optional).</summary>
    public Image? tubeFill;
    /// <summary>The fill value at the bar's bottom edge (the tool empty: fill values fall as it fills).</summary>
    public float valueAtBottom = 1f;
    /// <summary>The fill value at the bar's top edge.</summary>
    public float valueAtTop;

    protected override void OnLateUpdate()
    {
        bool pouring = Scene.Find<Coke_controller>() is not null || Scene.Find<GunPowderPouring>() is not null;
        bar!.SceneObject.SetActive(pouring);
        if (!pouring) return;

        Pouring_Controller controller = Scene.Find<Pouring_Controller>()!;
        float level = AnchorY(controller.reduselevel);
        marker!.AnchorMin = new Vector2(0.5f, level);
        marker.AnchorMax = new Vector2(0.5f, level);
        marker.Transform.LocalPosition = Vector3.Zero;
        if (tubeFill is not null) tubeFill.FillAmount = 1f - level;

        FillWindow? window = FillWindows.Current(controller);
        band!.SceneObject.SetActive(window is not null);
        if (window is null) return;
        float a = AnchorY(window.GoodLow);
        float b = AnchorY(window.GoodHigh);
        band.AnchorMin = new Vector2(0f, MathF.Min(a, b));
        band.AnchorMax = new Vector2(1f, MathF.Max(a, b));
        band.Size = Vector2.Zero;
        band.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Where a fill value sits on the bar as an anchor (0 top, 1 bottom), clamped to the bar.</summary>
    private float AnchorY(float fillValue)
    {
        float span = valueAtTop - valueAtBottom;
        float up = span == 0f ? 0f : MathX.Clamp01((fillValue - valueAtBottom) / span);
        return 1f - up;
    }
}
