using System.Numerics;
using Raylib_cs;
using RocketEngine;
using RlColor = Raylib_cs.Color;

namespace RocketWorkshop.Bench.Draw;

/// <summary>
/// The yardstick's particles: every live particle of the frame as a camera-facing soft puff, drawn with raylib's
/// immediate-mode quads and one radial-gradient texture, blended and without depth writes.
/// </summary>
internal sealed class BareParticles : IDisposable
{
    private readonly List<(Vector3 Position, float Half, RlColor Color)> _puffs = new();
    private readonly Texture2D _puff;
    private Vector3 _right, _up;

    public BareParticles()
    {
        Raylib_cs.Image image = Raylib.GenImageGradientRadial(64, 64, 0f, RlColor.White, RlColor.Blank);
        _puff = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public int Count => _puffs.Count;

    public void Capture(RocketEngine.Scene scene)
    {
        _puffs.Clear();
        RocketEngine.Camera camera = scene.ActiveCamera!;
        _right = camera.Transform.Right;
        _up = camera.Transform.Up;
        foreach (ParticleEffect effect in scene.FindAll<ParticleEffect>())
        {
            if (!effect.Enabled) continue;
            Matrix4x4 toWorld = effect.Transform.LocalToWorld;
            foreach (Particle p in effect.Particles)
            {
                Vector3 pos = effect.LocalSpace ? Vector3.Transform(p.Position, toWorld) : p.Position;
                RocketEngine.Color c = effect.ColorAt(p);
                _puffs.Add((pos, effect.SizeAt(p) * 0.5f, new RlColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255))));
            }
        }
    }

    /// <summary>Inside the 3D pass, after the meshes.</summary>
    public void Draw()
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_puff.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach ((Vector3 pos, float half, RlColor c) in _puffs)
        {
            Vector3 r = _right * half, u = _up * half;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(pos - r - u, 0f, 1f);
            Corner(pos + r - u, 1f, 1f);
            Corner(pos + r + u, 1f, 0f);
            Corner(pos - r + u, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        // The engine's +z is GL's -z (the view matrix flips it back).
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_puff);
}
