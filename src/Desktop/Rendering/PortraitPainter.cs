using System.Numerics;
using Raylib_cs;
using RocketEngine;
using Image = RocketEngine.Image;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// Pictures of 3D models for images that show a <see cref="Image.Portrait"/>: each is drawn once into a small
/// texture, from in front of the model and framed on its <see cref="Image.PortraitFocus"/>, and kept until the
/// scene goes.
/// </summary>
internal sealed class PortraitPainter : IDisposable
{
    private const int Pixels = 192;

    private readonly SceneRenderer _scene;
    private readonly Dictionary<Image, Texture2D> _pictures = new();
    private RocketEngine.Scene? _owner;

    public PortraitPainter(SceneRenderer scene) { _scene = scene; }

    /// <summary>
    /// The picture for <paramref name="image"/>, drawn now if it is not there yet (<paramref name="restoreClip"/> puts
    /// the UI's clip back after drawing into the picture).
    /// </summary>
    public Texture2D For(Image image, Action restoreClip)
    {
        RocketEngine.Scene scene = image.SceneObject.Scene;
        if (!ReferenceEquals(scene, _owner))
        {
            Clear();
            _owner = scene;
        }
        if (_pictures.TryGetValue(image, out Texture2D cached)) return cached;

        SceneObject model = image.Portrait!;
        RenderTexture2D target = Raylib.LoadRenderTexture(Pixels, Pixels);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        RocketEngine.Transform t = model.Transform;
        Vector3 focus = t.TransformPoint(image.PortraitFocus);
        // The models face −z: the camera stands in front of the focus, far enough that the span fills the picture.
        Vector3 front = Vector3.Normalize(t.TransformDirection(-Vector3.UnitZ));
        float span = image.PortraitSpan * t.LossyScale.Y;
        const float fov = 30f;
        float distance = span * 0.5f / MathF.Tan(fov * MathX.Deg2Rad * 0.5f);
        _scene.DrawModel(model, focus + front * distance, focus, fov);
        if (image.Shape == ImageShape.Circle) CutToCircle();
        Raylib.EndTextureMode();
        restoreClip();
        Rlgl.DisableBackfaceCulling();
        // Kept as a copy that was never drawn into: on software GL sampling a texture that was costs every frame
        // (see LabelAtlas.Page). The copy has the same rows in the same order.
        Raylib_cs.Image pixels = Raylib.LoadImageFromTexture(target.Texture);
        Texture2D picture = Raylib.LoadTextureFromImage(pixels);
        Raylib.UnloadImage(pixels);
        Raylib.UnloadRenderTexture(target);
        _pictures[image] = picture;
        return picture;
    }

    /// <summary>
    /// Clears the picture outside its inscribed circle, so a round image shows the model inside its round edge (the
    /// shoulders below a head no longer stick out at the corners). Called inside the UI's premultiplied pass, which
    /// it restores.
    /// </summary>
    private static void CutToCircle()
    {
        const int GlZero = 0, GlFuncAdd = 0x8006;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactors(GlZero, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        const float r = Pixels * 0.5f;
        // Out to the corners, which lie r·√2 from the middle.
        Raylib.DrawRing(new Vector2(r, r), r, r * 1.5f, 0f, 360f, 64, new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private void Clear()
    {
        foreach (Texture2D t in _pictures.Values) Raylib.UnloadTexture(t);
        _pictures.Clear();
    }

    public void Dispose() => Clear();
}
