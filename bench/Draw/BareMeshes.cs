using System.Numerics;
using Raylib_cs;
using RocketEngine;
using EngineMesh = RocketEngine.Mesh;

namespace RocketWorkshop.Bench.Draw;

/// <summary>
/// The yardstick for the renderer: the frame drawn with bare raylib calls — each mesh uploaded once, one DrawMesh per
/// part with raylib's default material and the very matrices the engine uses over a gradient sky, then the same particles
/// (<see cref="BareParticles"/>); like the window, into a picture of the scene's size shown through the same smoothing
/// shader (<see cref="BareSceneTarget"/>), or straight into the window; then the same panels and text (<see cref="BareUi"/>).
/// </summary>
internal sealed class BareMeshes : IDisposable
{
    private const int MaxPartVertices = ushort.MaxValue;

    private readonly Dictionary<EngineMesh, Raylib_cs.Mesh[]> _uploaded = new();
    private readonly List<(Raylib_cs.Mesh[] Parts, Matrix4x4 Model)> _draws = new();
    private Raylib_cs.Material _material;
    private Matrix4x4 _view, _projection;
    private int _width, _height, _sceneWidth, _sceneHeight;
    private readonly BareSceneTarget _target = new();

    private readonly BareParticles _particles = new();
    private readonly BareUi _ui;

    public BareMeshes(string? fontPath)
    {
        _material = Raylib.LoadMaterialDefault();
        _ui = new BareUi(fontPath);
    }

    public int DrawCount => _draws.Count;

    public int ParticleCount => _particles.Count;

    public int LabelCount => _ui.LabelCount;

    public int PanelCount => _ui.PanelCount;

    /// <summary>
    /// Takes what the engine would draw now: every enabled renderer with a mesh on an active object, and the active camera,
    /// for a window of <paramref name="width"/> × <paramref name="height"/> whose scene picture is <paramref name="sceneSize"/>.
    /// </summary>
    public void Capture(RocketEngine.Scene scene, int width, int height, (int Width, int Height) sceneSize)
    {
        _draws.Clear();
        var renderers = new List<Renderer>();
        scene.FindAll(renderers);
        foreach (Renderer r in renderers)
        {
            if (!r.Enabled || r.Mesh is null) continue;
            _draws.Add((Upload(r.Mesh), Matrix4x4.Transpose(r.Transform.LocalToWorld)));
        }
        _width = width;
        _height = height;
        (_sceneWidth, _sceneHeight) = sceneSize;
        _target.Resize(_sceneWidth, _sceneHeight);
        RocketEngine.Camera camera = scene.ActiveCamera ?? throw new InvalidOperationException("no active camera");
        _view = View(camera.Transform.Position, camera.Transform.Rotation);
        float aspect = width / (float)height;
        _projection = Projection(camera.FieldOfViewFor(aspect), aspect, camera.Near, camera.Far);
        _particles.Capture(scene);
        _ui.Capture(scene, width, height);
    }

    /// <summary>
    /// One frame: the scene (<see cref="DrawScene"/>) into the picture and the picture to the window through the smoothing
    /// shader, or (<paramref name="smooth"/> false, the picture as big as the window) straight into the window; the panels
    /// and text; swap.
    /// </summary>
    public void DrawFrame(bool smooth)
    {
        Raylib.BeginDrawing();
        if (!smooth && _sceneWidth == _width && _sceneHeight == _height) DrawScene(_width, _height);
        else
        {
            _target.Begin();
            DrawScene(_sceneWidth, _sceneHeight);
            _target.EndAndShow(_width, _height, smooth);
        }
        _ui.Draw();
        Raylib.EndDrawing();
    }

    /// <summary>The scene alone straight into the window, swapped (to set beside the engine's scene alone).</summary>
    public void DrawSceneFrame()
    {
        Raylib.BeginDrawing();
        DrawScene(_width, _height);
        Raylib.EndDrawing();
    }

    /// <summary>Clear, the sky's gradient, the 3D pass with the same view, projection and face culling, every mesh and particle.</summary>
    private void DrawScene(int width, int height)
    {
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        // The sky as raylib alone would draw it: a vertical gradient over the window, behind everything.
        Raylib.DrawRectangleGradientV(0, 0, width, height, new Raylib_cs.Color(84, 158, 245, 255), new Raylib_cs.Color(204, 235, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rlgl.EnableDepthTest();
        // The engine's meshes wind so that GL's front faces are their insides (see the renderer's GL mapping).
        Rlgl.SetCullFace(0);
        foreach ((Raylib_cs.Mesh[] parts, Matrix4x4 model) in _draws)
        {
            for (int p = 0; p < parts.Length; p++) Raylib.DrawMesh(parts[p], _material, model);
        }
        _particles.Draw();
        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
    }

    /// <summary>The UI alone: a cleared window, the panels and text, swap (to set beside the engine's UI alone).</summary>
    public void DrawUiFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        _ui.Draw();
        Raylib.EndDrawing();
    }

    private Raylib_cs.Mesh[] Upload(EngineMesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out Raylib_cs.Mesh[]? parts)) return parts;
        var list = new List<Raylib_cs.Mesh>();
        int[] indices = mesh.Indices;
        // Raylib indexes with 16 bits: a large mesh goes up in runs of whole triangles.
        var map = new Dictionary<int, int>();
        var local = new List<int>();
        var used = new List<int>();
        for (int t = 0; t <= indices.Length; t += 3)
        {
            if (t == indices.Length || used.Count + 3 > MaxPartVertices)
            {
                if (local.Count > 0) list.Add(UploadPart(mesh, used, local));
                map.Clear();
                used.Clear();
                local.Clear();
                if (t == indices.Length) break;
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (!map.TryGetValue(v, out int at))
                {
                    at = used.Count;
                    map[v] = at;
                    used.Add(v);
                }
                local.Add(at);
            }
        }
        parts = list.ToArray();
        _uploaded[mesh] = parts;
        return parts;
    }

    private static unsafe Raylib_cs.Mesh UploadPart(EngineMesh mesh, List<int> vertices, List<int> indices)
    {
        var m = new Raylib_cs.Mesh(vertices.Count, indices.Count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        for (int i = 0; i < vertices.Count; i++)
        {
            Vector3 p = mesh.Vertices[vertices[i]], n = mesh.Normals[vertices[i]];
            Vector2 uv = mesh.Uvs[vertices[i]];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = uv.X;
            m.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (int i = 0; i < indices.Count; i++) m.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>World to GL view space: the camera's inverse, then z flipped (the engine's +z forward to GL's −z).</summary>
    private static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out Matrix4x4 worldToCamera);
        return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    private static Matrix4x4 Projection(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        float n = MathF.Max(1e-4f, near);
        float fa = MathF.Max(n + 1e-3f, far);
        return new Matrix4x4 { M11 = f / aspect, M22 = f, M33 = -(fa + n) / (fa - n), M34 = -1f, M43 = -2f * fa * n / (fa - n) };
    }

    public void Dispose()
    {
        foreach (Raylib_cs.Mesh[] parts in _uploaded.Values)
        {
            foreach (Raylib_cs.Mesh part in parts) Raylib.UnloadMesh(part);
        }
        _uploaded.Clear();
        Raylib.UnloadMaterial(_material);
        _particles.Dispose();
        _ui.Dispose();
        _target.Dispose();
    }
}
