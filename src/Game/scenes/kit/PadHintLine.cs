using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "PadHint": a line at the foot of the screen naming the pad's buttons, shown while a pad is in use, wholly inside the
/// window. What would stand in its way at the foot of a screen makes room while it shows (<see cref="PadRoom"/>).
/// </summary>
public static class PadHintLine
{
    public const string Text = "Pad:  A tap / hold   \u2190 \u2192 move, steer   Start = Esc";

    /// <summary>Canvas pixels from the window's bottom edge to the line, and its height.</summary>
    public const float Margin = 16f, Height = 48f;

    /// <summary>How high the line reaches, from the bottom edge: what makes room for it stands clear above this.</summary>
    public const float Top = Margin + Height;

    /// <param name="scene">the level</param>
    /// <param name="quietWhile">a card on which the line does not show (see <see cref="PadHint.quietWhile"/>)</param>
    public static PadHint Build(Scene scene, SceneObject? quietWhile = null)
    {
        SceneObject canvas = UiKit.Canvas(scene, null, "PadHint", sortOrder: 50);
        Image pill = UiKit.Panel(canvas, "Line", Anchor.Bottom, new Vector2(0f, -Margin - Height * 0.5f), new Vector2(940f, Height),
            Palette.Panel, Height * 0.5f, active: false);
        UiKit.Text(pill.SceneObject, "Label", Text, 32f, Anchor.Center, Vector2.Zero, new Vector2(920f, 46f)).OutlineWidth = 3f;
        PadHint hint = canvas.AddComponent<PadHint>();
        hint.hint = pill.SceneObject;
        hint.quietWhile = quietWhile;
        return hint;
    }

    /// <summary>Lets <paramref name="o"/> stand higher while the line shows: by <paramref name="up"/>, on a landscape window by <paramref name="wideUp"/>.</summary>
    public static T MakeRoom<T>(T o, float up, float wideUp = 0f) where T : Component
    {
        PadRoom room = o.SceneObject.AddComponent<PadRoom>();
        room.up = up;
        room.wideUp = wideUp;
        return o;
    }
}
