/*
 * Builds the selection screens' text widgets, each a coloured panel with a centred label inside
 * it. Callers get back only the label, not the panel. Title and Hint take their places from
 * SelectionLayout, with a second placement for wide canvases, while Tag stays where its caller
 * puts it.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>The selection screens' shared widgets: a title banner, a hint pill and tags placed over the 3D view.</summary>
public static class SelectionUi
{
    public static Label Title(SceneObject parent, string text, Color banner)
    {
        Image panel = UiKit.Panel(parent, "TitleBanner", Anchor.Top, new Vector2(0f, SelectionLayout.TitleY),
            new Vector2(960f, 150f), banner, 60f);
        panel.OutlineColor = Palette.TextOutline;
        panel.OutlineWidth = 7f;
        UiKit.Wide(panel, Anchor.TopLeft, SelectionLayout.WideTitle, SelectionLayout.WideScale);
        Label title = UiKit.Text(panel.SceneObject, "Title", text, 100f, Anchor.Center, Vector2.Zero, new Vector2(940f, 140f));
        title.OutlineWidth = 9f;
        return title;
    }

    public static Label Hint(SceneObject parent, string text)
    {
        Image pill = UiKit.Panel(parent, "HintPill", Anchor.Top, new Vector2(0f, SelectionLayout.HintY),
            new Vector2(900f, 74f), Palette.Panel, 37f);
        // Scaled by 0.75 the pill is 675 wide, so centred at x 378 its left edge falls near 40, in
        // line with the title's (400 - 360).
        UiKit.Wide(pill, Anchor.TopLeft, SelectionLayout.WideHint, SelectionLayout.WideScale);
        Label hint = UiKit.Text(pill.SceneObject, "Hint", text, 44f, Anchor.Center, Vector2.Zero, new Vector2(880f, 70f));
        hint.OutlineWidth = 5f;
        return hint;
    }

    /// <summary>A rounded tag with a label, centred on a canvas point.</summary>
    public static Label Tag(SceneObject parent, string name, string text, Vector2 at, Vector2 size, Color color, float fontSize)
    {
        // Half the height as corner radius keeps the ends round at any height.
        Image tag = UiKit.Panel(parent, name, Anchor.TopLeft, at, size, color, size.Y * 0.5f);
        tag.OutlineColor = Palette.TextOutline;
        tag.OutlineWidth = 5f;
        Label label = UiKit.Text(tag.SceneObject, "Label", text, fontSize, Anchor.Center, Vector2.Zero, size);
        // A tenth of the font size, but at least 4: size 60 gives 6, size 30 gives 4.
        label.OutlineWidth = MathF.Max(4f, fontSize / 10f);
        return label;
    }
}
