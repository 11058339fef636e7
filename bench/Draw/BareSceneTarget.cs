using System.Numerics;
using Raylib_cs;
using RocketWorkshop.Desktop.Rendering;

namespace RocketWorkshop.Bench.Draw;

/// <summary>
/// The yardstick's counterpart of the window's scene picture: a raylib render texture of the scene's size the 3D pass
/// is drawn into, then drawn over the whole window as one quad through the same edge-smoothing shader source, blending
/// off (the picture's alpha is the scene's own).
/// </summary>
internal sealed class BareSceneTarget : IDisposable
{
    private readonly Shader _smooth;
    private readonly int _texel;
    private RenderTexture2D _texture;

    public BareSceneTarget()
    {
        _smooth = Raylib.LoadShaderFromMemory(ShaderSources.PictureVertex, ShaderSources.EdgeSmoothFragment);
        _texel = Raylib.GetShaderLocation(_smooth, "texel");
    }

    public int Width => _texture.Texture.Width;

    public int Height => _texture.Texture.Height;

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        if (Width > 0) Raylib.UnloadRenderTexture(_texture);
        _texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
    }

    public void Begin() => Raylib.BeginTextureMode(_texture);

    /// <summary>Ends the picture and draws it over a window of the given size, smoothed or as it is.</summary>
    public void EndAndShow(int windowWidth, int windowHeight, bool smooth)
    {
        Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (smooth)
        {
            Raylib.BeginShaderMode(_smooth);
            Raylib.SetShaderValue(_smooth, _texel, new Vector2(1f / Width, 1f / Height), ShaderUniformDataType.Vec2);
        }
        Raylib.DrawTexturePro(_texture.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        if (smooth) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (Width > 0) Raylib.UnloadRenderTexture(_texture);
        Raylib.UnloadShader(_smooth);
    }
}
