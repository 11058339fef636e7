using System.Numerics;

namespace RocketEngine;

/// <summary>
/// Layout of a UI element inside its parent's rect: anchors and pivot as fractions (0,0 = top-left),
/// <see cref="Size"/> in canvas pixels (added to the anchored span), and the object's local position
/// (x right, y down, canvas pixels) as the offset of the pivot from its place in the anchored span. The object's
/// local scale scales the element and its children around the pivot. The parent rect is the nearest ancestor's
/// UIRect, or the whole canvas when a <see cref="Canvas"/> (or the top) comes first; an object carrying a
/// Canvas spans the whole canvas itself.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The element's rectangle on the canvas, with every scale applied.</summary>
    public UiRectF ScreenRect => Compute(out _);

    /// <summary>The accumulated x/y scale of the element.</summary>
    public Vector2 ScreenScale
    {
        get
        {
            Compute(out Vector2 s);
            return s;
        }
    }

    private UiRectF Compute(out Vector2 scale)
    {
        // A canvas is the root of its tree: its rect is the whole reference canvas, whatever its own layout says.
        if (SceneObject.GetComponent<Canvas>() is not null)
        {
            scale = Vector2.One;
            return WholeCanvas;
        }
        UiRectF p = ParentRect(out Vector2 parentScale);
        if (FitsReference)
        {
            // The reference canvas fitted inside the parent and centred, as the 3D view scales: to the height, or to
            // the width on a view narrower than the reference (whose camera keeps the reference's width in view).
            float k = MathF.Min(p.Height / Viewport.CanvasHeight, p.Width / Viewport.CanvasWidth);
            if (Wide is WideLayout closer && IsWideCanvas) k *= closer.Scale;
            scale = parentScale * k;
            var fitted = new Vector2(Viewport.CanvasWidth * k, Viewport.CanvasHeight * k);
            return new UiRectF(p.X + (p.Width - fitted.X) * 0.5f, p.Y + (p.Height - fitted.Y) * 0.5f, fitted.X, fitted.Y);
        }
        Vector3 ls = Transform.LocalScale;
        Vector3 lp = Transform.LocalPosition;
        Vector2 anchorMin = AnchorMin, anchorMax = AnchorMax, pivot = Pivot, offset = new(lp.X, lp.Y), own = new(ls.X, ls.Y);
        if (Wide is WideLayout wide && IsWideCanvas)
        {
            anchorMin = anchorMax = wide.Anchor;
            pivot = wide.Pivot;
            offset = wide.Position;
            own *= wide.Scale;
        }
        scale = parentScale * own;
        Vector2 aMin = p.Min + p.Size * anchorMin;
        Vector2 aMax = p.Min + p.Size * anchorMax;
        Vector2 span = aMax - aMin;
        Vector2 size = span * own + Size * scale;
        Vector2 pivotPoint = aMin + span * pivot + offset * parentScale;
        Vector2 min = pivotPoint - size * pivot;
        return new UiRectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>
    /// Where the element goes instead when the canvas is wider than tall (a landscape window): its own anchor, pivot,
    /// position and a scale on top of its own. Null keeps the one layout for every window.
    /// </summary>
    public WideLayout? Wide { get; set; }

    private bool IsWideCanvas
    {
        get
        {
            return SceneObject.Scene.Game.Viewport.IsWide;
        }
    }

    /// <summary>
    /// When set, the element is the 1080 × 1920 reference canvas fitted inside its parent and centred (to its height,
    /// or to its width when the parent is narrower than the reference), its children scaled with it (anchors, size and
    /// position are not used): for UI placed over spots of the 3D view, which scales the same way. On a landscape canvas a <see cref="Wide"/> layout's scale applies on top
    /// (its anchor, pivot and position are not used either), for a view whose camera stands closer there.
    /// </summary>
    public bool FitsReference { get; set; }

    /// <summary>The whole canvas: the world's viewport.</summary>
    private UiRectF WholeCanvas
    {
        get
        {
            Viewport v = SceneObject.Scene.Game.Viewport;
            return new UiRectF(0f, 0f, v.Width, v.Height);
        }
    }

    /// <summary>The rect of the nearest ancestor that lays out (a UIRect or a canvas); the whole canvas at the top.</summary>
    private UiRectF ParentRect(out Vector2 parentScale)
    {
        for (SceneObject? o = SceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is not null) break;
            UIRect? rect = o.GetComponent<UIRect>();
            if (rect is not null) return rect.Compute(out parentScale);
        }
        parentScale = Vector2.One;
        return WholeCanvas;
    }

    /// <summary>Stretches over the whole parent rect.</summary>
    public UIRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = Vector2.Zero;
        return this;
    }
}

/// <summary>A UI element's place on a landscape canvas: anchor and pivot fractions, position in canvas pixels, a scale.</summary>
public sealed record WideLayout(Vector2 Anchor, Vector2 Pivot, Vector2 Position, float Scale = 1f);
