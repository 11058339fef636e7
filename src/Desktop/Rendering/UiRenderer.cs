using System.Numerics;
using Raylib_cs;
using RocketEngine;
using Color = RocketEngine.Color;
using Image = RocketEngine.Image;
using RlColor = Raylib_cs.Color;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// Draws every live canvas (lowest sort order first), its widgets depth first in child order: images
/// (rounded boxes, circles, icons; fill amount; outline), labels, scrollbars and sliders, scaled from
/// canvas pixels to the window.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly TextPainter _text;
    private readonly LabelCache _labels;
    private readonly Action _restoreClip;
    private readonly List<Canvas> _canvases = new(64);
    private readonly List<Rectangle> _clips = new(32);
    private PortraitPainter? _portraits;
    private UiSpace _space;

    /// <param name="font">The UI font, started with <see cref="BeginFontLoad"/>.</param>
    internal UiRenderer(FontAtlasJob font)
    {
        _text = new TextPainter(font);
        _labels = new LabelCache(_text);
        _restoreClip = RestoreClip;
    }

    /// <summary>Images with a <see cref="Image.Portrait"/> show their model's picture, drawn by <paramref name="scene"/>.</summary>
    internal void DrawPortraitsWith(SceneRenderer scene)
    {
        _portraits?.Dispose();
        _portraits = new PortraitPainter(scene);
    }

    /// <summary>Label pictures drawn so far (a label is drawn again only when it changes).</summary>
    public int LabelRenders => _labels.Renders;

    /// <summary>Starts loading the UI font on another thread; call before the window opens, hand it to the constructor.</summary>
    internal static FontAtlasJob BeginFontLoad() => TextPainter.BeginLoad();

    /// <summary>The TrueType font in use, or null for raylib's built-in font.</summary>
    public string? FontPath => _text.FontPath;

    public void Draw(RocketEngine.Scene scene, int width, int height)
    {
        _space = new UiSpace(width, height);
        _labels.BeginFrame();
        _clips.Clear();
        _canvases.Clear();
        scene.FindAll(_canvases);
        SortByOrder(_canvases);
        Rlgl.DrawRenderBatchActive();
        // Shapes are drawn in whatever order their corners come; none of them needs culling.
        Rlgl.DisableBackfaceCulling();
        // One blend mode for the whole UI: premultiplied colours, so the labels' premultiplied pictures go in the same
        // batches as the shapes (a change of blend mode flushes the batch, and on software GL each flush costs).
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (canvas.Enabled) DrawTree(canvas.SceneObject);
        }
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The gamepad's focus ring: a thick rounded outline around what the ring is on, over everything else.</summary>
    public void DrawFocusRing(InputState input, int width, int height)
    {
        if (!input.PadInUse || input.PadFocus is null) return;
        var space = new UiSpace(width, height);
        Rectangle r = space.ToWindow(input.PadFocusRect);
        float grow = 10f * space.Scale;
        var ring = new Rectangle(r.X - grow, r.Y - grow, r.Width + 2f * grow, r.Height + 2f * grow);
        float thick = MathF.Max(2f, 9f * space.Scale);
        Rlgl.DrawRenderBatchActive();
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.35f, 8, thick, new RlColor(255, 214, 64, 255));
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.35f, 8, MathF.Max(1f, thick * 0.3f), new RlColor(40, 30, 60, 255));
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Stable insertion sort by sort order (few canvases, no allocation).</summary>
    private static void SortByOrder(List<Canvas> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            Canvas c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].SortOrder > c.SortOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    private void DrawTree(SceneObject obj)
    {
        UIRect? rect = obj.GetComponent<UIRect>();
        if (rect is not null)
        {
            IReadOnlyList<Component> comps = obj.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                Component c = comps[i];
                if (c.IsDestroyed) continue;
                switch (c)
                {
                    case Image image when image.Enabled: DrawImage(image, rect); break;
                    case Label label when label.Enabled: DrawLabel(label, rect); break;
                    case Scrollbar bar when bar.Enabled: DrawScrollbar(bar, rect); break;
                    case Slider slider when slider.Enabled: DrawSlider(slider, rect); break;
                }
            }
        }
        // A scroll view shows its content only inside its own rect.
        ScrollView? view = rect is null ? null : obj.GetComponent<ScrollView>();
        bool clipped = view is not null && view.Enabled;
        if (clipped) PushClip(_space.ToWindow(rect!.ScreenRect));
        for (int i = 0; i < obj.ChildCount; i++)
        {
            SceneObject child = obj.GetChild(i);
            if (child.ActiveSelf && !child.IsDestroyed) DrawTree(child);
        }
        if (clipped) PopClip();
    }

    /// <summary>Clips further drawing to <paramref name="r"/> within the clip already in force.</summary>
    private void PushClip(Rectangle r)
    {
        float x0 = MathF.Floor(r.X), y0 = MathF.Floor(r.Y), x1 = MathF.Ceiling(r.X + r.Width), y1 = MathF.Ceiling(r.Y + r.Height);
        if (_clips.Count > 0)
        {
            Rectangle top = _clips[^1];
            x0 = MathF.Max(x0, top.X);
            y0 = MathF.Max(y0, top.Y);
            x1 = MathF.Min(x1, top.X + top.Width);
            y1 = MathF.Min(y1, top.Y + top.Height);
        }
        var clip = new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        _clips.Add(clip);
        ApplyClip(clip);
    }

    private void RestoreClip()
    {
        if (_clips.Count > 0) ApplyClip(_clips[^1]);
    }

    private void PopClip()
    {
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0) ApplyClip(_clips[^1]);
        else Raylib.EndScissorMode();
    }

    private static void ApplyClip(Rectangle c)
    {
        if (c.Width > 0f && c.Height > 0f) Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)c.Width, (int)c.Height);
        else Raylib.BeginScissorMode(0, 0, 0, 0);
    }

    private void DrawImage(Image image, UIRect uiRect)
    {
        Color color = image.Color;
        Button? button = image.SceneObject.GetComponent<Button>();
        if (button is not null && button.Enabled && button.IsPressed) color = color.Shade(0.82f);
        Rectangle r = _space.ToWindow(uiRect.ScreenRect);
        if (r.Width <= 0f || r.Height <= 0f) return;
        float uiScale = _space.Scale * UniformScale(uiRect);

        Color outline = image.OutlineColor.WithAlpha(image.OutlineColor.A * color.A);
        float outlinePx = image.OutlineWidth * uiScale;
        bool outlined = outline.A > 0f && outlinePx > 0f;
        // An icon's outline is offset copies underneath it; a box's or circle's is a ring drawn on top.
        if (outlined && image.Shape == ImageShape.Icon) DrawIconOutline(image.Icon, r, outline.ToPremultiplied(), outlinePx);

        // The lip sinks with the press: a pressed button sits lower on it.
        float lip = image.LipHeight * uiScale;
        bool pressed = button is not null && button.Enabled && button.IsPressed;
        if (lip > 0f && image.Shape != ImageShape.Icon && image.LipColor.A > 0f)
        {
            var under = new Rectangle(r.X, r.Y + lip, r.Width, r.Height);
            DrawShape(image, under, image.LipColor.WithAlpha(image.LipColor.A * color.A), uiScale);
            if (outlined) DrawRing(image, under, outline.ToPremultiplied(), outlinePx, uiScale);
            if (pressed) r = new Rectangle(r.X, r.Y + lip * 0.6f, r.Width, r.Height);
        }

        float fill = image.FillAmount;
        if (fill > 0f && color.A > 0f)
        {
            bool clipped = fill < 1f;
            if (clipped) PushFillClip(r, fill, image.FillDirection);
            DrawShape(image, r, color, uiScale);
            if (clipped) PopClip();
        }
        if (image.Portrait is { IsDestroyed: false } && _portraits is not null && color.A > 0f) DrawPortrait(image, r, color.A);

        if (outlined && image.Shape != ImageShape.Icon) DrawRing(image, r, outline.ToPremultiplied(), outlinePx, uiScale);
    }

    private void DrawPortrait(Image image, Rectangle r, float alpha)
    {
        Texture2D picture = _portraits!.For(image, _restoreClip);
        var source = new Rectangle(0f, 0f, picture.Width, -picture.Height);
        Raylib.DrawTexturePro(picture, source, r, Vector2.Zero, 0f, new RlColor(255, 255, 255, (int)(255 * MathX.Clamp01(alpha))));
    }

    private void DrawShape(Image image, Rectangle r, Color color, float uiScale)
    {
        RlColor c = color.ToPremultiplied();
        switch (image.Shape)
        {
            case ImageShape.Circle:
                Raylib.DrawCircleV(Centre(r), MathF.Min(r.Width, r.Height) * 0.5f, c);
                break;
            case ImageShape.Icon:
                IconPainter.Draw(image.Icon, r, c, color.Shade(0.62f).ToPremultiplied(), color.Shade(1.6f).ToPremultiplied());
                break;
            default:
                Raylib.DrawRectangleRounded(r, Roundness(r, image.CornerRadius * uiScale), 0, c);
                break;
        }
    }

    private static void DrawIconOutline(string icon, Rectangle r, RlColor c, float px)
    {
        for (int k = 0; k < 8; k++)
        {
            float a = MathF.Tau * k / 8f;
            IconPainter.Draw(icon, new Rectangle(r.X + MathF.Cos(a) * px, r.Y + MathF.Sin(a) * px, r.Width, r.Height), c, c, c);
        }
    }

    private static void DrawRing(Image image, Rectangle r, RlColor c, float px, float uiScale)
    {
        if (image.Shape == ImageShape.Circle)
        {
            float radius = MathF.Min(r.Width, r.Height) * 0.5f;
            Raylib.DrawRing(Centre(r), radius - px * 0.5f, radius + px * 0.5f, 0f, 360f, 48, c);
            return;
        }
        Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, image.CornerRadius * uiScale), 0, px, c);
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    private void DrawLabel(Label label, UIRect uiRect)
    {
        if (label.Text.Length == 0 || label.Color.A <= 0f) return;
        Rectangle r = _space.ToWindow(uiRect.ScreenRect);
        float uiScale = _space.Scale * UniformScale(uiRect);
        // The picture holds the outline at its own alpha; the label's alpha fades the whole picture.
        _labels.Draw(label, r, label.FontSize * uiScale, label.Color.ToRaylib(), label.OutlineColor.ToRaylib(), label.OutlineWidth * uiScale, _restoreClip);
    }

    private void DrawScrollbar(Scrollbar bar, UIRect uiRect)
    {
        Rectangle r = _space.ToWindow(uiRect.ScreenRect);
        if (r.Width <= 0f || r.Height <= 0f) return;
        Raylib.DrawRectangleRounded(r, 1f, 0, bar.TrackColor.ToPremultiplied());
        bool horizontal = r.Width >= r.Height;
        float size = MathX.Clamp01(bar.HandleSize);
        Rectangle handle;
        if (horizontal)
        {
            float len = MathF.Max(r.Height, r.Width * size);
            handle = new Rectangle(r.X + (r.Width - len) * bar.Value, r.Y, len, r.Height);
        }
        else
        {
            // Value 0 is at the bottom.
            float len = MathF.Max(r.Width, r.Height * size);
            handle = new Rectangle(r.X, r.Y + (r.Height - len) * (1f - bar.Value), r.Width, len);
        }
        Raylib.DrawRectangleRounded(handle, 1f, 0, bar.HandleColor.ToPremultiplied());
    }

    private void DrawSlider(Slider slider, UIRect uiRect)
    {
        Rectangle r = _space.ToWindow(uiRect.ScreenRect);
        if (r.Width <= 0f || r.Height <= 0f) return;
        Raylib.DrawRectangleRounded(r, 1f, 0, slider.TrackColor.ToPremultiplied());
        float n = MathX.Clamp01(slider.Normalized);
        if (n <= 0f) return;
        PushFillClip(r, n, slider.Vertical ? FillDirection.Vertical : FillDirection.Horizontal);
        Raylib.DrawRectangleRounded(r, 1f, 0, slider.FillColor.ToPremultiplied());
        PopClip();
    }

    /// <summary>Clips to the filled part: from the left edge, or up from the bottom edge.</summary>
    private void PushFillClip(Rectangle r, float fill, FillDirection direction)
    {
        if (direction == FillDirection.Horizontal)
        {
            float xf = MathF.Round(r.X + r.Width * fill);
            PushClip(new Rectangle(r.X - 1f, r.Y - 1f, MathF.Max(0f, xf - r.X + 1f), r.Height + 2f));
        }
        else
        {
            float yf = MathF.Round(r.Y + r.Height * (1f - fill));
            PushClip(new Rectangle(r.X - 1f, yf, r.Width + 2f, MathF.Max(0f, r.Y + r.Height + 1f - yf)));
        }
    }

    /// <summary>Raylib's roundness: the corner radius as a share of half the shorter side.</summary>
    private static float Roundness(Rectangle r, float radiusPx)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0f ? 0f : MathX.Clamp01(2f * radiusPx / shorter);
    }

    /// <summary>The element's own accumulated scale, as one number for sizes (fonts, corners, outlines).</summary>
    private static float UniformScale(UIRect rect)
    {
        Vector2 s = rect.ScreenScale;
        return MathF.Sqrt(MathF.Abs(s.X * s.Y));
    }

    public void Dispose()
    {
        _portraits?.Dispose();
        _labels.Dispose();
        _text.Dispose();
    }
}
