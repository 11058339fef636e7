using System.Numerics;
using Raylib_cs;
using RocketEngine;
using RocketWorkshop.Desktop.Rendering;
using RlColor = Raylib_cs.Color;

namespace RocketWorkshop.Bench.Draw;

/// <summary>
/// The yardstick's UI: every shown panel of the frame as raylib's rounded rectangle or circle (its outline ring too),
/// and every shown label written with raylib's DrawTextEx in the same font, size and place, its outline as copies at
/// eight offsets underneath, the way text is outlined with raylib alone.
/// </summary>
internal sealed class BareUi : IDisposable
{
    private readonly List<(Rectangle Rect, bool Circle, float Roundness, RlColor Color, RlColor Outline, float OutlinePx)> _panels = new();
    private readonly List<(string Text, Vector2 Position, float Size, RlColor Color, RlColor Outline, float OutlinePx)> _labels = new();
    private readonly Font _font;
    private readonly bool _ownsFont;

    public BareUi(string? fontPath)
    {
        if (fontPath is not null)
        {
            _font = Raylib.LoadFontEx(fontPath, 96, null, 0);
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            _ownsFont = Raylib.IsFontValid(_font);
        }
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
            if (image.FillDirection == FillDirection.Horizontal) r.Width *= image.FillAmount;
            else r = new Rectangle(r.X, r.Y + r.Height * (1f - image.FillAmount), r.Width, r.Height * image.FillAmount);
            float radius = image.CornerRadius * space.Scale;
            float roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
            _panels.Add((r, image.Shape == ImageShape.Circle, roundness, ToRaylib(image.Color), ToRaylib(image.OutlineColor), image.OutlineWidth * space.Scale));
        }
        foreach (Label label in scene.FindAll<Label>())
        {
            if (!label.Enabled || label.Text.Length == 0 || label.Color.A <= 0f || label.SceneObject.GetComponent<UIRect>() is not UIRect rect) continue;
            Rectangle r = space.ToWindow(rect.ScreenRect);
            Vector2 s = rect.ScreenScale;
            float size = label.FontSize * space.Scale * MathF.Sqrt(MathF.Abs(s.X * s.Y));
            Vector2 measured = Raylib.MeasureTextEx(_font, label.Text, size, 0f);
            var at = new Vector2(r.X + (r.Width - measured.X) * 0.5f, r.Y + (r.Height - measured.Y) * 0.5f);
            _labels.Add((label.Text, at, size, ToRaylib(label.Color), ToRaylib(label.OutlineColor), label.OutlineWidth * space.Scale));
        }
    }

    /// <summary>After the 3D pass, in window pixels.</summary>
    public void Draw()
    {
        Rlgl.DisableBackfaceCulling();
        foreach ((Rectangle r, bool circle, float roundness, RlColor color, RlColor outline, float px) in _panels)
        {
            if (circle)
            {
                var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
                float radius = MathF.Min(r.Width, r.Height) * 0.5f;
                Raylib.DrawCircleV(centre, radius, color);
                if (outline.A > 0 && px > 0f) Raylib.DrawRing(centre, radius - px * 0.5f, radius + px * 0.5f, 0f, 360f, 48, outline);
                continue;
            }
            Raylib.DrawRectangleRounded(r, roundness, 0, color);
            if (outline.A > 0 && px > 0f) Raylib.DrawRectangleRoundedLinesEx(r, roundness, 0, px, outline);
        }
        foreach ((string text, Vector2 at, float size, RlColor color, RlColor outline, float px) in _labels)
        {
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static RlColor ToRaylib(RocketEngine.Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
    }
}
