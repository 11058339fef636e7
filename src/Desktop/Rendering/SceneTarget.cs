using System.Numerics;
using Raylib_cs;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D scene is drawn into, then drawn over the window with bilinear filtering: stretched
/// when the scene has fewer (or more) pixels than the window, and its edges smoothed on the way when asked (the
/// window's own multisampling never reaches a picture drawn off-screen). Made again only when the size changes.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private readonly ShaderProgram _smooth = new("edge smoothing", ShaderSources.PictureVertex, ShaderSources.EdgeSmoothFragment);
    private readonly int _texelLocation;
    private RenderTexture2D _texture;
    private RenderTexture2D _smoothed;

    public SceneTarget() => _texelLocation = _smooth.Location("texel");

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Starts drawing into a picture of this size (made or remade as needed).</summary>
    public void Begin(int width, int height)
    {
        if (width != Width || height != Height)
        {
            Release();
            _texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
            Width = width;
            Height = height;
        }
        Raylib.BeginTextureMode(_texture);
    }

    /// <summary>Ends drawing into the picture and draws it over the window (whose size is given), its edges smoothed or not.</summary>
    public void EndAndShow(int windowWidth, int windowHeight, bool smoothEdges)
    {
        Raylib.EndTextureMode();
        // Copied as it is: the scene's alpha (a transparent mesh writes its own) must not blend with the window.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Texture2D shown = _texture.Texture;
        if (smoothEdges && (windowWidth != Width || windowHeight != Height))
        {
            // Smoothed at the picture's own size, then stretched: the smoothing's samples are paid per scene pixel, not
            // per window pixel (a 1920 × 1080 window has four times the scene's pixels).
            if (_smoothed.Texture.Width != Width || _smoothed.Texture.Height != Height)
            {
                if (_smoothed.Id != 0) Raylib.UnloadRenderTexture(_smoothed);
                _smoothed = Raylib.LoadRenderTexture(Width, Height);
                Raylib.SetTextureFilter(_smoothed.Texture, TextureFilter.Bilinear);
            }
            Raylib.BeginTextureMode(_smoothed);
            Copy(_texture.Texture, Width, Height, smooth: true);
            Raylib.EndTextureMode();
            shown = _smoothed.Texture;
            smoothEdges = false;
        }
        Copy(shown, windowWidth, windowHeight, smoothEdges);
        Rlgl.EnableColorBlend();
    }

    /// <summary>The picture drawn over a target of the given size (upright: texture mode stores it upside down).</summary>
    private void Copy(Texture2D picture, int width, int height, bool smooth)
    {
        if (smooth)
        {
            Raylib.BeginShaderMode(_smooth.Shader);
            _smooth.Set(_texelLocation, new Vector2(1f / Width, 1f / Height));
        }
        var source = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTexturePro(picture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        if (smooth) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
    }

    private void Release()
    {
        if (Width == 0) return;
        Raylib.UnloadRenderTexture(_texture);
        Width = 0;
        Height = 0;
    }

    public void Dispose()
    {
        Release();
        if (_smoothed.Id != 0) Raylib.UnloadRenderTexture(_smoothed);
        _smooth.Dispose();
    }
}
