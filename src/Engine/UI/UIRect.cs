using System.Numerics;

namespace RocketEngine;

/// <summary>
/// Layout of a UI element inside its parent's rect: anchors and pivot as fractions (0,0 = top-left),
/// <see cref="Size"/> in canvas pixels (added to the anchored span), and the object's local position
/// (x right, y down, canvas pixels) as the offset of the pivot. The object's local scale scales the element
/// and its children around the pivot.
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
        UIRect? parent = SceneObject.Parent?.GetComponentInParent<UIRect>();
        UiRectF p;
        Vector2 parentScale;
        if (parent is null)
        {
            p = new UiRectF(0f, 0f, Viewport.CanvasWidth, Viewport.CanvasHeight);
            parentScale = Vector2.One;
        }
        else
        {
            p = parent.Compute(out parentScale);
        }
        Vector3 ls = Transform.LocalScale;
        var own = new Vector2(ls.X, ls.Y);
        scale = parentScale * own;
        Vector2 aMin = p.Min + p.Size * AnchorMin;
        Vector2 aMax = p.Min + p.Size * AnchorMax;
        Vector2 span = aMax - aMin;
        Vector2 size = span * own + Size * scale;
        Vector3 lp = Transform.LocalPosition;
        Vector2 pivotPoint = aMin + span * Pivot + new Vector2(lp.X, lp.Y) * parentScale;
        Vector2 min = pivotPoint - size * Pivot;
        return new UiRectF(min.X, min.Y, size.X, size.Y);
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
