using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>"PadHint": a line at the foot of the screen naming the pad's buttons, shown while a pad is in use.</summary>
public static class PadHintLine
{
    public const string Text = "Pad:  A tap / hold   \u2190 \u2192 move, steer   Start = Esc";

    public static PadHint Build(Scene scene)
    {
        SceneObject canvas = UiKit.Canvas(scene, null, "PadHint", sortOrder: 50);
        Image pill = UiKit.Panel(canvas, "Line", Anchor.Bottom, new Vector2(0f, -26f), new Vector2(940f, 48f), Palette.Panel, 24f, active: false);
        UiKit.Text(pill.SceneObject, "Label", Text, 32f, Anchor.Center, Vector2.Zero, new Vector2(920f, 46f)).OutlineWidth = 3f;
        PadHint hint = canvas.AddComponent<PadHint>();
        hint.hint = pill.SceneObject;
        return hint;
    }
}
