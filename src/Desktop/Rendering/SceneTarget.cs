using Raylib_cs;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D scene is drawn into when it is drawn with fewer (or more) pixels than the window,
/// then stretched over the window with bilinear filtering. Made again only when the size changes.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _texture;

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

    /// <summary>Ends drawing into the picture and stretches it over the window (whose size is given).</summary>
    public void EndAndShow(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        // Copied as it is: the scene's alpha (a transparent mesh writes its own) must not blend with the window.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        Raylib.DrawTexturePro(_texture.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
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

    public void Dispose() => Release();
}
