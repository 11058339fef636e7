using System.Numerics;

namespace RocketEngine;

/// <summary>
/// A swipe area: a horizontal drag that starts on it (or on a pointer-blocking graphic inside it) moves its
/// scrollbar's value by Δx / <see cref="PixelsPerUnit"/>, clamped to 0..1. Dragging left lowers the value, so in a
/// carousel whose value 1 shows the first item and 0 the last, a swipe to the left brings the next item in from
/// the right. Its content row, if set, sits at local x = lerp(<see cref="ContentXAtZero"/>,
/// <see cref="ContentXAtOne"/>, value) at the end of every frame, also while a script eases the value; with
/// ContentXAtOne − ContentXAtZero = PixelsPerUnit the row follows the finger exactly.
/// </summary>
public sealed class ScrollView : Behaviour, IFrameComponent
{
    public Scrollbar? Scrollbar { get; set; }

    /// <summary>The row of items that slides with the value (optional).</summary>
    public UIRect? Content { get; set; }

    /// <summary>Content offset in canvas pixels at value 0 and at value 1 (local x of the content).</summary>
    public float ContentXAtZero { get; set; }

    public float ContentXAtOne { get; set; }

    public float PixelsPerUnit { get; set; } = 1080f;

    /// <summary>True while a drag that started on this view is running.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>Moves the value by a horizontal drag of <paramref name="dx"/> canvas pixels.</summary>
    internal void DragBy(float dx)
    {
        Scrollbar? bar = Scrollbar;
        if (bar is null || bar.IsDestroyed || PixelsPerUnit <= 0f || dx == 0f) return;
        bar.Value += dx / PixelsPerUnit;
    }

    // Runs with the animators, after the scripts' updates, so the row drawn matches this frame's value.
    void IFrameComponent.AdvanceFrame()
    {
        UIRect? content = Content;
        Scrollbar? bar = Scrollbar;
        if (content is null || bar is null || content.IsDestroyed || bar.IsDestroyed) return;
        float x = MathX.Lerp(ContentXAtZero, ContentXAtOne, bar.Value);
        Transform t = content.Transform;
        Vector3 p = t.LocalPosition;
        if (p.X != x) t.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
