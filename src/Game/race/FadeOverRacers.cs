using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Lets a racer show through a tile of the HUD: while a racer's rocket passes behind the tile on the screen (or comes
/// within <see cref="room"/> of it), everything the tile draws fades to <see cref="faded"/> of its own alpha, and comes
/// back once the racer is clear. On a phone-shaped window no spot is clear of the bots on every climb: they trail
/// below a good launch and climb past a slow one through the whole height of the view.
/// </summary>
public class FadeOverRacers : Script
{
    public List<SceneObject> racers = new();
    public float faded = 0.3f;

    /// <summary>Canvas pixels round the tile within which a racer counts as behind it, so the fade is done before it arrives.</summary>
    public float room = 48f;

    /// <summary>How much of the tile's alpha goes or comes back in a second.</summary>
    public float speed = 8f;

    // Made with room to spare when the scene is built, so the tile's first frames on screen allocate nothing.
    private readonly List<Graphic> _graphics = new(16);
    // Each graphic's own alpha, noted when it is first seen: a part shown later (the hand, once the pad is put down)
    // fades with the rest.
    private readonly Dictionary<Graphic, float> _alphas = new(16);
    private readonly List<Renderer> _parts = new(64);
    // How much of its own alpha the tile shows now: 1 when clear, down to faded over a racer.
    private float _shown = 1f;

    protected override void OnLateUpdate()
    {
        // Shrunk away, the tile draws nothing that could hide a racer.
        if (Transform.LocalScale.X <= 0.01f) return;
        float target = AnyRacerBehind() ? faded : 1f;
        float step = speed * Time.Delta;
        _shown = Math.Clamp(target, _shown - step, _shown + step);
        _graphics.Clear();
        SceneObject.GetComponentsInChildren(_graphics);
        foreach (Graphic g in _graphics)
        {
            if (!_alphas.TryGetValue(g, out float own)) _alphas[g] = own = g.Color.A;
            g.Alpha = own * _shown;
        }
    }

    private bool AnyRacerBehind()
    {
        Camera? camera = Scene.ActiveCamera;
        UIRect? rect = GetComponent<UIRect>();
        if (camera is null || rect is null) return false;
        UiRectF r = rect.ScreenRect;
        var tile = new UiRectF(r.X - room, r.Y - room, r.Width + 2f * room, r.Height + 2f * room);
        foreach (SceneObject racer in racers)
        {
            if (racer.ActiveInHierarchy && Covers(tile, camera, racer)) return true;
        }
        return false;
    }

    /// <summary>Whether the screen box round the corners of the racer's drawn meshes meets <paramref name="tile"/>.</summary>
    private bool Covers(UiRectF tile, Camera camera, SceneObject racer)
    {
        Viewport view = Game.Viewport;
        _parts.Clear();
        racer.GetComponentsInChildren(_parts);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (Renderer part in _parts)
        {
            // A blob shadow lies on the ground, wherever the racer flies.
            if (!part.Enabled || part.Mesh is null || part.DrawMaterial?.Shader == ShaderKind.Shadow) continue;
            BoundingBox b = part.Mesh.Bounds;
            Matrix4x4 toWorld = part.Transform.LocalToWorld;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
                // Partly behind the camera, the racer is not in front of the tile.
                if (camera.WorldToScreenPoint(Vector3.Transform(corner, toWorld), view) is not Vector2 p) return false;
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return min.X <= max.X && min.X < tile.X + tile.Width && tile.X < max.X && min.Y < tile.Y + tile.Height && tile.Y < max.Y;
    }
}
