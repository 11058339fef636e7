/*
 * Copies the scene's visible widgets into two flat lists in window pixels, then paints those lists
 * with raylib. Capture must run before Draw and again whenever the scene changes, since Draw reads
 * only the lists and can repeat the same picture any number of times. List order is paint order:
 * images, sliders, then scrollbars, with the labels on top of them all. The constructor loads a
 * font, so raylib's window must already be open.
 */
using System.Numerics;
using Raylib_cs;
using RocketEngine;
using RocketWorkshop.Desktop.Rendering;
using RlColor = Raylib_cs.Color;

namespace RocketWorkshop.Bench.Draw;

/// <summary>
/// The yardstick's UI: every shown panel of the frame as raylib's rounded rectangle or circle (its outline ring and its
/// lip too), every icon from the same raylib shapes (its outline as copies at eight offsets), every slider and scrollbar
/// as a rounded track with a rounded fill or handle over it, and every shown label written with raylib's DrawTextEx in the same font, size and place, its outline as copies at
/// eight offsets underneath, the way text is outlined with raylib alone.
/// </summary>
internal sealed class BareUi : IDisposable
{
    /// <summary>
    /// Roundness is raylib's ratio from 0 to 1, not a radius in pixels.
    /// </summary>
    private readonly List<(Rectangle Rect, ImageShape Shape, string Icon, float Roundness, RlColor Color, RlColor Outline, float OutlinePx)> _panels = new();
    private readonly List<(string Text, Vector2 Position, float Size, RlColor Color, RlColor Outline, float OutlinePx)> _labels = new();
    private readonly Font _font;
    private readonly bool _ownsFont;

    public BareUi(string? fontPath)
    {
        if (fontPath is not null)
        {
            // Glyphs are rasterised once at 96 pixels and scaled to each label's size, hence the
            // bilinear filter.
            _font = Raylib.LoadFontEx(fontPath, 96, null, 0);
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            _ownsFont = Raylib.IsFontValid(_font);
        }
        // The default font belongs to raylib, so _ownsFont stays false and Dispose leaves it
        // loaded.
        if (!_ownsFont) _font = Raylib.GetFontDefault();
    }

    public int LabelCount => _labels.Count;

    public int PanelCount => _panels.Count;

    public void Capture(RocketEngine.Scene scene, int width, int height)
    {
        _labels.Clear();
        _panels.Clear();
        var space = new UiSpace(width, height);
        foreach (RocketEngine.Image image in scene.FindAll<RocketEngine.Image>())
        {
            if (!image.Enabled || image.Color.A <= 0f || image.FillAmount <= 0f || image.SceneObject.GetComponent<UIRect>() is not UIRect rect) continue;
            Rectangle r = space.ToWindow(rect.ScreenRect);
            if (r.Width <= 0f || r.Height <= 0f) continue;
            float lip = image.LipHeight * space.Scale;
            // The lip goes in first so the body covers all but its lower edge: with Y 100, height
            // 40 and lip 4 it spans 104–144 under a body at 100–140. It keeps the full size even
            // when the body is partly filled.
            if (lip > 0f && image.Shape != ImageShape.Icon && image.LipColor.A > 0f)
                AddPanel(new Rectangle(r.X, r.Y + lip, r.Width, r.Height), image, image.LipColor, space.Scale);
            // A horizontal fill keeps the left edge; any other keeps the bottom edge. Y 50, height
            // 100 and amount 0.25 give Y 125, height 25.
            if (image.FillDirection == FillDirection.Horizontal) r.Width *= image.FillAmount;
            else r = new Rectangle(r.X, r.Y + r.Height * (1f - image.FillAmount), r.Width, r.Height * image.FillAmount);
            AddPanel(r, image, image.Color, space.Scale);
        }
        foreach (Slider slider in scene.FindAll<Slider>())
        {
            if (!slider.Enabled || slider.SceneObject.GetComponent<UIRect>() is not UIRect rect) continue;
            Rectangle r = space.ToWindow(rect.ScreenRect);
            if (r.Width <= 0f || r.Height <= 0f) continue;
            AddBar(r, slider.TrackColor);
            float n = Math.Clamp(slider.Normalized, 0f, 1f);
            // An empty slider still shows its track.
            if (n <= 0f) continue;
            AddBar(slider.Vertical ? new Rectangle(r.X, r.Y + r.Height * (1f - n), r.Width, r.Height * n) : r with { Width = r.Width * n }, slider.FillColor);
        }
        foreach (Scrollbar bar in scene.FindAll<Scrollbar>())
        {
            if (!bar.Enabled || bar.SceneObject.GetComponent<UIRect>() is not UIRect rect) continue;
            Rectangle r = space.ToWindow(rect.ScreenRect);
            if (r.Width <= 0f || r.Height <= 0f) continue;
            AddBar(r, bar.TrackColor);
            float size = Math.Clamp(bar.HandleSize, 0f, 1f);
            // The longer side decides the direction. The handle travels only the space it leaves
            // free, and y grows downwards, so a vertical bar has value 1 at the top: height 200
            // and size 0.25 give offset 0 at value 1 and 150 at value 0.
            AddBar(r.Width >= r.Height
                ? r with { X = r.X + r.Width * (1f - size) * bar.Value, Width = r.Width * size }
                : r with { Y = r.Y + r.Height * (1f - size) * (1f - bar.Value), Height = r.Height * size }, bar.HandleColor);
        }
        foreach (Label label in scene.FindAll<Label>())
        {
            if (!label.Enabled || label.Text.Length == 0 || label.Color.A <= 0f || label.SceneObject.GetComponent<UIRect>() is not UIRect rect) continue;
            Rectangle r = space.ToWindow(rect.ScreenRect);
            Vector2 s = rect.ScreenScale;
            // Text has a single size, so uneven scaling is reduced to its geometric mean: 2 by 0.5
            // gives 1. Abs keeps a mirrored axis from producing NaN.
            float size = label.FontSize * space.Scale * MathF.Sqrt(MathF.Abs(s.X * s.Y));
            Vector2 measured = Raylib.MeasureTextEx(_font, label.Text, size, 0f);
            // Text larger than its rectangle overflows equally on both sides.
            var at = new Vector2(r.X + (r.Width - measured.X) * 0.5f, r.Y + (r.Height - measured.Y) * 0.5f);
            _labels.Add((label.Text, at, size, ToRaylib(label.Color), ToRaylib(label.OutlineColor), label.OutlineWidth * space.Scale));
        }
    }

    private void AddPanel(Rectangle r, RocketEngine.Image image, RocketEngine.Color color, float scale)
    {
        float radius = image.CornerRadius * scale;
        // Raylib measures roundness against half the shorter side, so a 12 pixel radius on a 100
        // by 40 panel gives 0.6. The inner Max avoids dividing by a tiny side.
        float roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
        _panels.Add((r, image.Shape, image.Icon, roundness, ToRaylib(color), ToRaylib(image.OutlineColor), image.OutlineWidth * scale));
    }

    /// <summary>
    /// Roundness 1 makes fully rounded ends, and the default outline has zero alpha, so Draw skips
    /// it.
    /// </summary>
    private void AddBar(Rectangle r, RocketEngine.Color color) => _panels.Add((r, ImageShape.RoundedBox, "", 1f, ToRaylib(color), default, 0f));

    /// <summary>After the 3D pass, in window pixels.</summary>
    public void Draw()
    {
        Rlgl.DisableBackfaceCulling();
        foreach ((Rectangle r, ImageShape shape, string icon, float roundness, RlColor color, RlColor outline, float px) in _panels)
        {
            bool outlined = outline.A > 0 && px > 0f;
            if (shape == ImageShape.Icon)
            {
                if (outlined)
                {
                    for (int k = 0; k < 8; k++)
                    {
                        // Eight steps of 45 degrees around the icon; the main copy then covers
                        // their middle.
                        float a = MathF.Tau * k / 8f;
                        IconPainter.Draw(icon, r with { X = r.X + MathF.Cos(a) * px, Y = r.Y + MathF.Sin(a) * px }, outline, outline, outline);
                    }
                }
                IconPainter.Draw(icon, r, color, Shade(color, 0.62f), Shade(color, 1.6f));
                continue;
            }
            if (shape == ImageShape.Circle)
            {
                var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
                float radius = MathF.Min(r.Width, r.Height) * 0.5f;
                Raylib.DrawCircleV(centre, radius, color);
                // The ring straddles the circle's edge: radius 20 and width 4 cover 18 to 22.
                if (outlined) Raylib.DrawRing(centre, radius - px * 0.5f, radius + px * 0.5f, 0f, 360f, 48, outline);
                continue;
            }
            Raylib.DrawRectangleRounded(r, roundness, 0, color);
            if (outlined) Raylib.DrawRectangleRoundedLinesEx(r, roundness, 0, px, outline);
        }
        foreach ((string text, Vector2 at, float size, RlColor color, RlColor outline, float px) in _labels)
        {
            // The threshold is in window pixels, after scaling, so a thin outline can vanish in a
            // small window.
            if (px > 0.25f)
            {
                for (int k = 0; k < 8; k++)
                {
                    float a = MathF.Tau * k / 8f;
                    Raylib.DrawTextEx(_font, text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * px, size, 0f, outline);
                }
            }
            Raylib.DrawTextEx(_font, text, at, size, 0f, color);
        }
        // Raylib batches its shapes, so they must be flushed while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Factors above 1 are capped before the byte cast: 200 at 1.6 is 320 and becomes 255. Alpha is
    /// unchanged.
    /// </summary>
    private static RlColor Shade(RlColor c, float f)
        => new((byte)Math.Min(255f, c.R * f), (byte)Math.Min(255f, c.G * f), (byte)Math.Min(255f, c.B * f), c.A);

    /// <summary>
    /// The cast truncates, so 0.5 becomes 127.
    /// </summary>
    private static RlColor ToRaylib(RocketEngine.Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
    }
}
