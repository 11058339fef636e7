using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>Small builders for the game's UI: canvases, panels, labels, buttons and bars.</summary>
public static class UiKit
{
    public static SceneObject Canvas(Scene scene, SceneObject? parent, string name, int sortOrder = 0, bool active = true)
    {
        SceneObject o = scene.CreateObject(name, parent, active);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        o.AddComponent<UIRect>().Stretch();
        return o;
    }

    /// <summary>An empty UI element (a group) at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent, active);
        UIRect r = o.AddComponent<UIRect>();
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.Size = size;
        o.Transform.LocalPosition = new Vector3(position, 0f);
        return o;
    }

    /// <summary>Where <paramref name="o"/> goes on a landscape canvas instead (its pivot in its middle).</summary>
    public static T Wide<T>(T o, Vector2 anchor, Vector2 position, float scale = 1f) where T : Component
    {
        o.SceneObject.GetComponent<UIRect>()!.Wide = new WideLayout(anchor, new Vector2(0.5f, 0.5f), position, scale);
        return o;
    }

    /// <inheritdoc cref="Wide{T}"/>
    public static SceneObject Wide(SceneObject o, Vector2 anchor, Vector2 position, float scale = 1f)
    {
        o.GetComponent<UIRect>()!.Wide = new WideLayout(anchor, new Vector2(0.5f, 0.5f), position, scale);
        return o;
    }

    /// <summary>A group stretched over its whole parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name, bool active = true)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent, active);
        o.AddComponent<UIRect>().Stretch();
        return o;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 36f, bool active = true)
    {
        SceneObject o = Group(parent, name, anchor, position, size, active);
        Image img = o.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        return img;
    }

    public static Image Icon(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position, float size, Color color, bool active = true)
    {
        SceneObject o = Group(parent, name, anchor, position, new Vector2(size, size), active);
        Image img = o.AddComponent<Image>();
        img.Shape = ImageShape.Icon;
        img.Icon = icon;
        img.Color = color;
        return img;
    }

    public static Label Text(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, bool active = true)
    {
        SceneObject o = Group(parent, name, anchor, position, size, active);
        Label l = o.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color ?? Palette.Text;
        l.OutlineColor = Palette.TextOutline;
        l.OutlineWidth = MathF.Max(2f, fontSize / 14f);
        l.Alignment = alignment;
        return l;
    }

    /// <summary>A rounded button with a label, bound to <paramref name="operation"/> of <paramref name="target"/>.</summary>
    public static Button Button(SceneObject parent, string name, string text, Script target, string operation,
        Vector2 anchor, Vector2 position, Vector2 size, Color color, bool active = true)
    {
        Image face = Panel(parent, name, anchor, position, size, color, size.Y * 0.5f, active);
        face.OutlineColor = Palette.TextOutline;
        face.OutlineWidth = 6f;
        // A lip in the button's own darker shade under a dark rim, so it reads as something to press.
        face.LipHeight = MathF.Max(8f, size.Y * 0.09f);
        face.LipColor = new Color(color.R * 0.62f, color.G * 0.62f, color.B * 0.62f, color.A);
        Button b = face.SceneObject.AddComponent<Button>();
        b.Bind(target, operation);
        face.SceneObject.AddComponent<Focusable>();
        Text(face.SceneObject, "Label", text, size.Y * 0.45f, Anchor.Center, Vector2.Zero, size);
        return b;
    }

    /// <summary>A horizontal bar: a dark track and a coloured fill image whose FillAmount is the bar's value.</summary>
    public static Image Bar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float value = 0f)
    {
        Image track = Panel(parent, name, anchor, position, size, new Color(0f, 0f, 0f, 0.45f), size.Y * 0.5f);
        Image bar = Panel(track.SceneObject, "Fill", Anchor.Center, Vector2.Zero, size - new Vector2(12f, 12f), fill, (size.Y - 12f) * 0.5f);
        bar.FillAmount = value;
        bar.FillDirection = FillDirection.Horizontal;
        return bar;
    }

    /// <summary>A slider used as a progress bar.</summary>
    public static Slider Progress(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, bool vertical = false)
    {
        SceneObject o = Group(parent, name, anchor, position, size);
        Slider s = o.AddComponent<Slider>();
        s.FillColor = fill;
        s.Vertical = vertical;
        return s;
    }
}
