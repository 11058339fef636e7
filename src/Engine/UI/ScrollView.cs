namespace RocketEngine;

/// <summary>
/// A swipe area: a horizontal drag that starts on it moves its scrollbar's value. Dragging by
/// <see cref="PixelsPerUnit"/> canvas pixels changes the value by 1 (dragging left lowers it).
/// Its content row, if set, slides with the value so the items follow the finger.
/// </summary>
public sealed class ScrollView : Behaviour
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
}
