using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The timing bar ("TimingBar", hidden until the race shows it): a gauge whose coloured bands are exactly the
/// launch grades, a needle swinging ±50° about z (past every band), and the tap hint under it. The needle's
/// object turns (the grade reads its rotation); its visible pointer slides along the gauge in step with the
/// turn, so the band under the pointer is the band of the needle's angle.
/// </summary>
internal static class TimingBarUi
{
    /// <summary>How far the needle swings to each side, in degrees.</summary>
    public const float Swing = 50f;

    /// <summary>Seconds for one swing from side to side.</summary>
    public const float SwingTime = 1.1f;

    private const float GaugeWidth = 900f;
    private const float GaugeHeight = 84f;

    /// <summary>Wider than any phone-shaped canvas, so the band runs off both sides.</summary>
    private const float BandWidth = 4000f;

    private static readonly Color BandColour = Color.FromHex("#141d38");

    public sealed record Parts(SceneObject Bar, SceneObject Needle, Animator TapHint);

    /// <summary>Pointer offset along the gauge for a needle turned by <paramref name="degrees"/> (a positive turn tips it left).</summary>
    public static float PointerX(float degrees) => -degrees / Swing * (GaugeWidth * 0.5f);

    /// <summary>The needle angle at which the z component of its rotation reaches <paramref name="z"/>.</summary>
    public static float AngleOf(float z) => 2f * MathF.Asin(z) * MathX.Rad2Deg;

    /// <summary>The bar's scale on a landscape window.</summary>
    private const float WideScale = 0.7f;

    public static Parts Build(SceneObject canvas)
    {
        // Under the player's pad ring, never over it: the ring and the rocket stay in view while the needle swings.
        SceneObject bar = UiKit.Group(canvas, "TimingBar", Anchor.Bottom, new Vector2(0f, -222f), new Vector2(980f, 190f), active: false);
        // On a landscape window the pad stands low in the middle of the view: the bar and its hint keep to the
        // bottom-left corner, smaller, beside the pad (also on a 4:3 window, where the middle is only ~850 in).
        UiKit.Wide(bar, Anchor.BottomLeft, new Vector2(40f + 980f * WideScale / 2f, -200f), WideScale);
        // Its hint, under the bar, clears the pad's hint line.
        PadHintLine.MakeRoom(bar.GetComponent<UIRect>()!, 60f, 50f);
        // On a phone the bar lies across the pad's front edge: an opaque band from side to side hides the edge and its
        // stripes behind the gauge (on a landscape window, where the bar keeps to its corner, there is none).
        Image band = UiKit.Panel(bar, "Band", Anchor.Center, Vector2.Zero, new Vector2(BandWidth, 214f), BandColour, 0f);
        band.OutlineColor = Palette.TextOutline;
        band.OutlineWidth = 6f;
        UiKit.Wide(band, Anchor.Center, Vector2.Zero, 0f);
        Image frame = UiKit.Panel(bar, "Frame", Anchor.Center, Vector2.Zero, new Vector2(980f, 190f), Palette.Panel.WithAlpha(1f), 44f);
        frame.OutlineColor = Palette.TextOutline;
        frame.OutlineWidth = 6f;

        SceneObject bands = UiKit.Group(bar, "Bands", Anchor.Center, new Vector2(0f, 28f), new Vector2(GaugeWidth, GaugeHeight));
        float g4 = AngleOf(0.1f), g3 = AngleOf(0.25f), g2 = AngleOf(0.35f);
        Band(bands, "NoGrade", Swing, g2, Palette.Steel, "");
        Band(bands, "Grade2Left", g2, g3, Palette.Orange, "2x");
        Band(bands, "Grade3Left", g3, g4, Palette.Yellow, "3x");
        Band(bands, "Grade4", g4, -g4, Palette.Good, "4x");
        Band(bands, "Grade3Right", -g4, -g3, Palette.Yellow, "3x");
        Band(bands, "Grade2Right", -g3, -Swing, Palette.Orange, "2x");

        SceneObject needle = UiKit.Group(bar, "Needle", Anchor.Center, new Vector2(0f, 28f), new Vector2(20f, 20f));
        SceneObject pointer = UiKit.Group(needle, "Pointer", Anchor.Center, Vector2.Zero, new Vector2(24f, 110f));
        Image stick = UiKit.Panel(pointer, "Stick", Anchor.Center, new Vector2(0f, 6f), new Vector2(20f, 108f), Palette.White, 10f);
        stick.OutlineColor = Palette.TextOutline;
        stick.OutlineWidth = 5f;
        Image knob = UiKit.Panel(pointer, "Knob", Anchor.Center, new Vector2(0f, 62f), new Vector2(40f, 40f), Palette.Red, 20f);
        knob.Shape = ImageShape.Circle;
        knob.OutlineColor = Palette.TextOutline;
        knob.OutlineWidth = 5f;

        Animator swing = needle.AddComponent<Animator>();
        swing.AddState("Swing", new AnimationClip("Swing", 2f * SwingTime, loop: true)
            .Add("", TrackProperty.LocalEulerAngles, true,
                (0f, new Vector3(0f, 0f, -Swing)), (SwingTime, new Vector3(0f, 0f, Swing)), (2f * SwingTime, new Vector3(0f, 0f, -Swing)))
            .Add("Pointer", TrackProperty.LocalPosition, true,
                (0f, new Vector3(PointerX(-Swing), 0f, 0f)), (SwingTime, new Vector3(PointerX(Swing), 0f, 0f)),
                (2f * SwingTime, new Vector3(PointerX(-Swing), 0f, 0f))));

        // The tap hides the hint's parent; the needle stays in view where it stopped until the launch.
        SceneObject hintGroup = UiKit.Group(bar, "HintGroup", Anchor.Center, new Vector2(0f, 150f), new Vector2(1060f, 100f));
        SceneObject hint = UiKit.Group(hintGroup, "TapHint", Anchor.Center, Vector2.Zero, new Vector2(1060f, 100f));
        UiKit.Text(hint, "Text", "Tap when the needle is in the green!", 50f, Anchor.Center, Vector2.Zero, new Vector2(1060f, 100f));
        Animator pulse = hint.AddComponent<Animator>();
        pulse.AddState("Pulse", new AnimationClip("Pulse", 0.9f, loop: true)
            .Add("", TrackProperty.LocalScale, true,
                (0f, Vector3.One), (0.45f, new Vector3(1.07f, 1.07f, 1f)), (0.9f, Vector3.One)));

        return new Parts(bar, needle, pulse);
    }

    /// <summary>A band covering needle angles from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>, with its grade above it.</summary>
    private static void Band(SceneObject bands, string name, float fromDegrees, float toDegrees, Color color, string grade)
    {
        float left = PointerX(fromDegrees), right = PointerX(toDegrees);
        float middle = (left + right) * 0.5f;
        UiKit.Panel(bands, name, Anchor.Center, new Vector2(middle, 0f), new Vector2(right - left, GaugeHeight), color, 10f);
        if (grade.Length > 0)
        {
            UiKit.Text(bands, name + "Label", grade, 40f, Anchor.Center, new Vector2(middle, -GaugeHeight * 0.5f - 26f), new Vector2(140f, 50f));
        }
    }
}
