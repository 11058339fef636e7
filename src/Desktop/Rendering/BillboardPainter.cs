using System.Numerics;
using Raylib_cs;
using RocketEngine;
using Color = RocketEngine.Color;
using Image = Raylib_cs.Image;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>Particles as camera-facing puffs and lines as camera-facing strips, through raylib's batch.</summary>
internal sealed class BillboardPainter : IDisposable
{
    private const int PuffSize = 64;

    private readonly Texture2D _puff;
    // Raylib's plain white texture, asked for once: a native call's first run in play (the first confetti) binds it
    // to its function and allocated then.
    private readonly uint _plain;

    public BillboardPainter()
    {
        _plain = Rlgl.GetTextureIdDefault();
        Image image = PixelImage.Create(PuffSize, PuffSize, PaintPuff);
        _puff = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_puff, TextureFilter.Bilinear);
    }

    /// <summary>A round puff, solid in the middle with a soft rim.</summary>
    private static Raylib_cs.Color PaintPuff(int x, int y)
    {
        float dx = (x + 0.5f) / PuffSize * 2f - 1f, dy = (y + 0.5f) / PuffSize * 2f - 1f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float a = Math.Clamp((1f - r) / 0.35f, 0f, 1f);
        a = a * a * (3f - 2f * a);
        return new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * 255f));
    }

    public int DrawParticles(List<ParticleEffect> effects, Vector3 cameraPos, Vector3 right, Vector3 up, in FogState fog)
    {
        int drawn = 0;
        uint texture = _puff.Id;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        for (int e = 0; e < effects.Count; e++)
        {
            ParticleEffect effect = effects[e];
            if (!effect.Enabled) continue;
            uint wanted = effect.Paper ? _plain : _puff.Id;
            if (wanted != texture)
            {
                Rlgl.End();
                texture = wanted;
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
            }
            ReadOnlySpan<Particle> particles = effect.Particles;
            Matrix4x4 toWorld = effect.LocalSpace ? effect.Transform.LocalToWorld : Matrix4x4.Identity;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Vector3 pos = effect.LocalSpace ? Vector3.Transform(p.Position, toWorld) : p.Position;
                float half = effect.SizeAt(p) * 0.5f;
                if (half <= 0f) continue;
                Color c = fog.Apply(effect.ColorAt(p), Vector3.Distance(pos, cameraPos));
                if (c.A <= 0.004f) continue;
                Vector3 r = right * half, u = up * half;
                if (effect.Paper) PaperSides(p.Spin, right, up, half, out r, out u);
                Emit(pos - r - u, 0f, 1f, c);
                Emit(pos + r - u, 1f, 1f, c);
                Emit(pos + r + u, 1f, 0f, c);
                Emit(pos - r + u, 0f, 0f, c);
                drawn++;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        return drawn;
    }

    /// <summary>
    /// A paper piece's half sides: a rectangle twice as long as it is wide, turned in the view by its spin and
    /// narrowed as it tumbles (the width follows a slower turn about its long side, never quite edge-on).
    /// </summary>
    private static void PaperSides(float spin, Vector3 right, Vector3 up, float half, out Vector3 r, out Vector3 u)
    {
        float cos = MathF.Cos(spin), sin = MathF.Sin(spin);
        float tumble = MathF.Max(0.15f, MathF.Abs(MathF.Cos(spin * 1.7f)));
        r = (right * cos + up * sin) * (half * tumble);
        u = (up * cos - right * sin) * (half * 0.5f);
    }

    public int DrawLines(List<LineRenderer> lines, Vector3 cameraPos, in FogState fog)
    {
        int drawn = 0;
        Rlgl.SetTexture(_plain);
        Rlgl.Begin(DrawMode.Quads);
        for (int l = 0; l < lines.Count; l++)
        {
            LineRenderer line = lines[l];
            ReadOnlySpan<Vector3> pts = line.Points;
            if (!line.Enabled || pts.Length < 2 || line.Width <= 0f) continue;
            float half = line.Width * 0.5f;
            Vector3 prevLeft = default, prevRight = default;
            for (int i = 0; i < pts.Length; i++)
            {
                // The strip's side at each point is across the line's direction there and the view ray.
                Vector3 along = pts[Math.Min(i + 1, pts.Length - 1)] - pts[Math.Max(i - 1, 0)];
                Vector3 toCamera = cameraPos - pts[i];
                Vector3 side = Vector3.Cross(along, toCamera);
                side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * half : Vector3.Zero;
                Vector3 left = pts[i] - side, rightPt = pts[i] + side;
                if (i > 0)
                {
                    Color c0 = fog.Apply(line.Color, Vector3.Distance(pts[i - 1], cameraPos));
                    Color c1 = fog.Apply(line.Color, toCamera.Length());
                    Emit(prevLeft, 0f, 0f, c0);
                    Emit(prevRight, 0f, 0f, c0);
                    Emit(rightPt, 0f, 0f, c1);
                    Emit(left, 0f, 0f, c1);
                }
                prevLeft = left;
                prevRight = rightPt;
            }
            drawn++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        return drawn;
    }

    private static void Emit(Vector3 p, float u, float v, Color c)
    {
        Rlgl.Color4f(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_puff);
}
