using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// Fades an outlined text as one piece. Drawn straight onto the screen at part transparency, the outline's
/// overlapping copies pile up under the letters and a fading text turns murky; so a fading text is drawn opaque
/// into an offscreen layer and the layer is laid over the screen at the text's transparency.
/// </summary>
internal sealed class FadedTextLayer : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private RenderTexture2D _layer;
    private bool _loaded;

    /// <summary>Starts drawing into the layer (cleared); false when no layer can be had, then draw directly.</summary>
    public bool Begin(int width, int height)
    {
        if (!Ensure(width, height)) return false;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_layer);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        // Colour blends as usual and alpha adds up, so the layer holds premultiplied colour and true coverage.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    /// <summary>Ends the layer and lays the part of it inside <paramref name="area"/> over the screen at <paramref name="alpha"/>.</summary>
    public void End(Rectangle area, float alpha)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        byte a = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);
        float h = _layer.Texture.Height;
        // The layer's rows run bottom-up.
        var source = new Rectangle(area.X, h - area.Y - area.Height, area.Width, -area.Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTextureRec(_layer.Texture, source, new System.Numerics.Vector2(area.X, area.Y), new RlColor(a, a, a, a));
        Raylib.EndBlendMode();
    }

    private bool Ensure(int width, int height)
    {
        if (width <= 0 || height <= 0) return false;
        if (_loaded && _layer.Texture.Width == width && _layer.Texture.Height == height) return true;
        Unload();
        _layer = Raylib.LoadRenderTexture(width, height);
        _loaded = Raylib.IsRenderTextureValid(_layer);
        return _loaded;
    }

    private void Unload()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_layer);
        _loaded = false;
    }

    public void Dispose() => Unload();
}
