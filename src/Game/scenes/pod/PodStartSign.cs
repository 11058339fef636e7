using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The start display: a gauge floating over the track ahead of the grid, facing the pods, with coloured bands
/// and a swinging arrow, plus the tap hint on screen. The tap hides it all.
/// </summary>
/// <remarks>
/// The start grades the tap by the z of the arrow's world rotation (z = sin(tilt ÷ 2) for a pure roll), so the
/// display stays unrotated in the world and the bands are drawn where each grade lies: green within ±0.1, yellow
/// to ±0.25, then on the left (positive tilt) orange to 0.35 and red beyond; on the right a red gap to −0.35 and
/// orange beyond it.
/// </remarks>
public static class PodStartSign
{
    /// <summary>How far the arrow swings to each side (degrees): past the outermost band edge, about 41°.</summary>
    public const float SwingDegrees = 56f;

    /// <summary>Seconds for one sweep from one side to the other.</summary>
    public const float SweepSeconds = 1.1f;

    private const float Inner = 3.4f;
    private const float Outer = 5.6f;

    public static (SceneObject Display, SceneObject Arrow, Animator Swing) Build(ModelKit kit, SceneObject parent, Vector3 position)
    {
        SceneObject display = kit.Empty(parent, "StartDisplay", position);
        kit.Part(display, "Board", kit.Mesh("pod-gauge-board", () => MeshBuilder.RoundedBox(new Vector3(13.5f, 7.8f, 0.5f), 0.8f)),
            Palette.Navy, new Vector3(0f, 2.7f, 0.3f));

        // Band edges as tilts: about 11.5°, 29° and 41°.
        float good = Tilt(0.1f), fair = Tilt(0.25f), poor = Tilt(0.35f);
        Band(kit, display, "BandGood", Palette.Good, -good, good);
        Band(kit, display, "BandFairL", Palette.Yellow, good, fair);
        Band(kit, display, "BandFairR", Palette.Yellow, -fair, -good);
        Band(kit, display, "BandPoorL", Palette.Orange, fair, poor);
        Band(kit, display, "BandMissL", Palette.Bad, poor, SwingDegrees + 8f);
        Band(kit, display, "BandMissR", Palette.Bad, -poor, -fair);
        Band(kit, display, "BandPoorR", Palette.Orange, -SwingDegrees - 8f, -poor);

        SceneObject arrow = kit.Empty(display, "StartArrow", new Vector3(0f, 0f, -0.45f));
        Unlit(kit, kit.Part(arrow, "Shaft", kit.Mesh("pod-arrow-shaft", () => MeshBuilder.Box(new Vector3(0.45f, 4.6f, 0.25f))), Palette.White, new Vector3(0f, 2.3f, 0f)), Palette.White);
        Unlit(kit, kit.Part(arrow, "Tip", kit.Mesh("pod-arrow-tip", () => MeshBuilder.Cone(0.75f, 1.3f, 12)), Palette.White, new Vector3(0f, 5.1f, 0f), scale: new Vector3(1f, 1f, 0.35f)), Palette.White);
        Unlit(kit, kit.Part(display, "Hub", kit.Mesh("pod-gauge-hub", () => MeshBuilder.Cylinder(0.7f, 0.4f, 14)), Palette.Yellow, new Vector3(0f, 0f, -0.65f), new Vector3(90f, 0f, 0f)), Palette.Yellow);

        Animator swing = arrow.AddComponent<Animator>();
        swing.AddState("Swing", new AnimationClip("Swing", 2f * SweepSeconds, loop: true)
            .Add("", TrackProperty.LocalEulerAngles, true,
                (0f, new Vector3(0f, 0f, SwingDegrees)), (SweepSeconds, new Vector3(0f, 0f, -SwingDegrees)), (2f * SweepSeconds, new Vector3(0f, 0f, SwingDegrees))));

        Hint(kit.Scene, display);
        return (display, arrow, swing);
    }

    /// <summary>The tilt in degrees at which a pure roll's quaternion z reaches <paramref name="z"/>.</summary>
    public static float Tilt(float z) => 2f * MathF.Asin(z) * MathX.Rad2Deg;

    private static void Band(ModelKit kit, SceneObject display, string name, Color colour, float from, float to)
    {
        Mesh wedge = kit.Mesh("pod-gauge-" + name, () => PodMeshes.Wedge(Inner, Outer, from, to, name));
        Unlit(kit, kit.Part(display, name, wedge, colour, new Vector3(0f, 0f, -0.1f)), colour);
    }

    /// <summary>The gauge's face is drawn unlit, so its colours read the same from any side the sun comes.</summary>
    private static void Unlit(ModelKit kit, SceneObject part, Color colour)
    {
        MeshRenderer r = part.GetComponent<MeshRenderer>()!;
        r.SharedMaterial = kit.Material(colour, ShaderKind.Unlit);
        r.CastsShadow = false;
    }

    /// <summary>"Tap when the arrow points up!" near the bottom of the screen, on a canvas of the display so it hides with it.</summary>
    private static void Hint(Scene scene, SceneObject display)
    {
        SceneObject canvas = UiKit.Canvas(scene, display, "StartHint", sortOrder: 1);
        Image panel = UiKit.Panel(canvas, "TapHint", Anchor.Bottom, new Vector2(0f, -300f), new Vector2(940f, 190f), Palette.Panel, 50f);
        // On a landscape window the pod waits low in the middle: the hint keeps to the bottom-left corner.
        UiKit.Wide(panel, Anchor.BottomLeft, new Vector2(416f, -110f), 0.8f);
        PadHintLine.MakeRoom(panel, 0f, 50f);
        UiKit.Icon(panel.SceneObject, "Hand", "hand", Anchor.Left, new Vector2(105f, 0f), 130f, Palette.Yellow);
        Label text = UiKit.Text(panel.SceneObject, "Text", "Tap when the arrow points up!", 58f, Anchor.Center, new Vector2(70f, 0f), new Vector2(740f, 170f));
        text.OutlineWidth = 6f;
    }
}
