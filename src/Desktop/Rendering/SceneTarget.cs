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
        if (smoothEdges)
        {
            Raylib.BeginShaderMode(_smooth.Shader);
            _smooth.Set(_texelLocation, new Vector2(1f / Width, 1f / Height));
        }
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        Raylib.DrawTexturePro(_texture.Texture, source, dest, Vector2.Zero, 0f, Color.White);
        if (smoothEdges) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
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
        _smooth.Dispose();
    }
}
