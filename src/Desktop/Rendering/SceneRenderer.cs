using System.Numerics;
using Raylib_cs;
using RocketEngine;
using Camera = RocketEngine.Camera;
using Color = RocketEngine.Color;
using Material = RocketEngine.Material;
using Mesh = RocketEngine.Mesh;
using Transform = RocketEngine.Transform;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// Draws a scene from its active camera: opaque meshes nearest first, the sky behind them, lines, transparent meshes
/// back to front, then particles. Material properties read: "_Color" (lit, unlit, shadow); "_Tint", "_TopColor", "_FillAmount",
/// "_FillEmpty", "_FillFull", "_WobbleX", "_WobbleZ" (liquid); "_TopColorA", "_BottomColorA", "_TopColorB",
/// "_BottomColorB", "_Blend" (sky). A skinned renderer's weight 0 swells its mesh.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int SweepInterval = 600;

    // The sky's grid: fine enough rows that the per-vertex gradient and horizon band look as smooth as per pixel.
    private const int SkyRows = 48;
    private const int SkyColumns = 6;

    private static readonly Color DefaultSkyTop = new(0.33f, 0.62f, 0.96f);
    private static readonly Color DefaultSkyBottom = new(0.80f, 0.92f, 1f);
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));

    private readonly MeshUploader _meshes = new();
    private readonly ShaderProgram _lit;
    private readonly ShaderProgram _unlit;
    private readonly ShaderProgram _liquid;
    private readonly ShaderProgram _sky;
    private readonly ShaderProgram _shadow;
    private readonly MeshUniforms _litU, _unlitU, _liquidU, _shadowU;
    private readonly SkyUniforms _skyU;
    private readonly BillboardPainter _billboards = new();

    // Sized for a whole level up front: a stage showing more of them than any before must not grow the lists.
    private readonly List<Renderer> _renderers = new(4096);
    private readonly List<Light> _lights = new(16);
    private readonly List<ParticleEffect> _effects = new(256);
    private readonly List<LineRenderer> _lines = new(256);
    // Ties keep the scene's order, so that meshes at the same distance are not drawn in a different order each frame.
    private readonly Comparison<DrawItem> _farthestFirst = static (a, b) => a.DistanceSquared != b.DistanceSquared ? b.DistanceSquared.CompareTo(a.DistanceSquared) : a.Order.CompareTo(b.Order);
    private readonly Comparison<DrawItem> _nearestFirst = static (a, b) => a.DistanceSquared != b.DistanceSquared ? a.DistanceSquared.CompareTo(b.DistanceSquared) : a.Order.CompareTo(b.Order);
    private DrawItem[] _opaque = new DrawItem[1024];
    private int _opaqueCount;
    private DrawItem[] _transparent = new DrawItem[256];
    private int _transparentCount;
    private RocketEngine.Scene? _lastScene;
    private int _framesSinceSweep;

    public SceneRenderer()
    {
        _lit = new ShaderProgram("lit", ShaderSources.MeshVertex, ShaderSources.LitFragment);
        _unlit = new ShaderProgram("unlit", ShaderSources.MeshVertex, ShaderSources.UnlitFragment);
        _liquid = new ShaderProgram("liquid", ShaderSources.MeshVertex, ShaderSources.LiquidFragment);
        _sky = new ShaderProgram("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _shadow = new ShaderProgram("shadow", ShaderSources.ShadowVertex, ShaderSources.ShadowFragment);
        _litU = new MeshUniforms(_lit);
        _unlitU = new MeshUniforms(_unlit);
        _liquidU = new MeshUniforms(_liquid);
        _shadowU = new MeshUniforms(_shadow);
        _skyU = new SkyUniforms(_sky);
    }

    /// <summary>Mesh draw calls of the last frame (each uploaded part counts).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Particles drawn in the last frame.</summary>
    public int ParticlesDrawn { get; private set; }

    /// <summary>Meshes uploaded so far.</summary>
    public int UploadedMeshes => _meshes.UploadedCount;

    /// <summary>Draws <paramref name="scene"/> into a window of the given pixel size (inside BeginDrawing).</summary>
    public void Draw(RocketEngine.Scene scene, int width, int height)
    {
        DrawCalls = 0;
        ParticlesDrawn = 0;
        // Meshes of unloaded scenes go once the collector has taken them: look after a scene change and now and then.
        if (scene != _lastScene || ++_framesSinceSweep >= SweepInterval)
        {
            if (scene != _lastScene) UploadAll(scene);
            _lastScene = scene;
            _framesSinceSweep = 0;
            _meshes.ReleaseCollected();
        }
        Camera? camera = scene.ActiveCamera;
        Raylib.ClearBackground((camera?.Background ?? DefaultSkyBottom).ToRaylib());
        if (camera is null || width <= 0 || height <= 0) return;

        float aspect = width / (float)height;
        Transform ct = camera.Transform;
        Vector3 camPos = ct.Position;
        Quaternion camRot = ct.Rotation;
        Matrix4x4 view = GlMapping.View(camPos, camRot);
        float fov = camera.FieldOfViewFor(aspect);
        Matrix4x4 projection = GlMapping.Projection(fov, aspect, camera.Near, camera.Far);
        Begin3D(view, projection);

        FogState fog = FogState.Of(scene.Fog);
        SetFrameUniforms(scene, camPos, fog);

        _renderers.Clear();
        scene.FindAll(_renderers);
        _transparentCount = 0;
        _opaqueCount = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            Renderer r = _renderers[i];
            if (!r.Enabled || r.Mesh is null) continue;
            Material? m = r.DrawMaterial;
            Vector3 centre = Vector3.Transform(r.Mesh.Bounds.Center, r.Transform.LocalToWorld);
            var item = new DrawItem(r, Vector3.DistanceSquared(centre, camPos), i);
            if (m is not null && IsTransparent(m)) Add(ref _transparent, ref _transparentCount, item);
            else Add(ref _opaque, ref _opaqueCount, item);
        }

        // Nearest first: a pixel hidden behind a nearer mesh fails the depth test before it is lit (on software GL
        // the lighting is most of a mesh's cost).
        if (_opaqueCount > 0)
        {
            _opaque.AsSpan(0, _opaqueCount).Sort(_nearestFirst);
            for (int i = 0; i < _opaqueCount; i++) DrawRenderer(_opaque[i].Renderer);
            Array.Clear(_opaque, 0, _opaqueCount);
        }

        // After the opaque meshes, behind them: only the pixels they left uncovered are shaded as sky.
        if (scene.Sky.Material is Material sky) DrawSky(sky, camera, camRot, aspect, view, projection);

        _lines.Clear();
        scene.FindAll(_lines);
        if (_lines.Count > 0)
        {
            Rlgl.DisableBackfaceCulling();
            _billboards.DrawLines(_lines, camPos, fog);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }

        if (_transparentCount > 0)
        {
            // A cached comparison: sorting with an IComparer would wrap it in a new delegate each frame.
            _transparent.AsSpan(0, _transparentCount).Sort(_farthestFirst);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparentCount; i++) DrawRenderer(_transparent[i].Renderer);
            Rlgl.EnableDepthMask();
            Array.Clear(_transparent, 0, _transparentCount);
        }

        _effects.Clear();
        scene.FindAll(_effects);
        if (_effects.Count > 0)
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            ParticlesDrawn = _billboards.DrawParticles(_effects, camPos, ct.Right, ct.Up, fog);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }

        End3D();
    }

    /// <summary>
    /// Every mesh of a new scene goes up in its first frame, hidden stages included, so that a stage coming in later
    /// uploads (and allocates) nothing.
    /// </summary>
    private void UploadAll(RocketEngine.Scene scene)
    {
        IReadOnlyList<SceneObject> objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            IReadOnlyList<Component> components = objects[i].Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is Renderer { Mesh: Mesh mesh }) _meshes.Get(mesh);
            }
        }
    }

    private static bool IsTransparent(Material m)
    {
        if (m.Shader == ShaderKind.Shadow) return true;
        if (m.Shader == ShaderKind.Liquid) return LiquidTint(m).A < 0.999f;
        return m.Color.A < 0.999f;
    }

    private static Color LiquidTint(Material m) => m.HasColor("_Tint") ? m.GetColor("_Tint") : m.Color;

    private static void Add(ref DrawItem[] items, ref int count, DrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    private void DrawRenderer(Renderer r)
    {
        Mesh mesh = r.Mesh!;
        Material? m = r.DrawMaterial;
        ShaderKind kind = m?.Shader ?? ShaderKind.Lit;
        Matrix4x4 model = r.Transform.LocalToWorld;
        float swell = r is SkinnedMeshRenderer skinned ? skinned.GetBlendShapeWeight(0) / 100f * mesh.SwellDistance : 0f;

        ShaderProgram program;
        MeshUniforms u;
        bool twoSided = false;
        switch (kind)
        {
            case ShaderKind.Liquid:
            {
                program = _liquid;
                u = _liquidU;
                Color tint = m is null ? Color.White : LiquidTint(m);
                Color top = m is not null && m.HasColor("_TopColor") ? m.GetColor("_TopColor") : tint.Shade(1.35f);
                float fraction = m is null ? 1f : LiquidLevel.FilledFraction(m);
                program.Set(u.Tint, tint.Rgba());
                program.Set(u.TopColor, top.Rgba());
                program.Set(u.SurfaceY, LiquidLevel.WorldSurfaceY(mesh.Bounds, model, fraction));
                program.Set(u.Wobble, m is null ? Vector2.Zero : new Vector2(m.GetFloat("_WobbleX"), m.GetFloat("_WobbleZ")));
                program.Set(u.ObjectCenter, Vector3.Transform(mesh.Bounds.Center, model));
                twoSided = true;
                break;
            }
            case ShaderKind.Shadow:
                program = _shadow;
                u = _shadowU;
                program.Set(u.BaseColor, (m?.Color ?? Color.Black).Rgba());
                twoSided = true;
                break;
            case ShaderKind.Lit:
                program = _lit;
                u = _litU;
                program.Set(u.BaseColor, (m?.Color ?? Color.White).Rgba());
                break;
            default:
                program = _unlit;
                u = _unlitU;
                program.Set(u.BaseColor, (m?.Color ?? Color.White).Rgba());
                break;
        }
        if (swell != u.LastSwell)
        {
            program.Set(u.Swell, swell);
            u.LastSwell = swell;
        }

        bool mirrored = GlMapping.Mirrors(model);
        if (twoSided) Rlgl.DisableBackfaceCulling();
        else if (mirrored) Rlgl.SetCullFace(GlMapping.CullGlBack);

        GpuMesh gpu = _meshes.Get(mesh);
        Matrix4x4 transform = GlMapping.ToRaylib(model);
        Raylib_cs.Material material = program.Material;
        for (int p = 0; p < gpu.Parts.Length; p++)
        {
            Raylib.DrawMesh(gpu.Parts[p], material, transform);
            DrawCalls++;
        }

        if (twoSided) Rlgl.EnableBackfaceCulling();
        else if (mirrored) Rlgl.SetCullFace(GlMapping.CullOurInside);
    }

    /// <summary>
    /// Draws the meshes under <paramref name="root"/> (the root drawn even while hidden) from <paramref name="eye"/>
    /// looking at <paramref name="target"/>, with the scene's light and no fog, into the current target: pictures of
    /// models for the UI.
    /// </summary>
    public void DrawModel(SceneObject root, Vector3 eye, Vector3 target, float fovY)
    {
        Quaternion rotation = MathX.LookRotation(target - eye, Vector3.UnitY);
        Begin3D(GlMapping.View(eye, rotation), GlMapping.Projection(fovY, 1f, 0.05f, 100f));
        SetFrameUniforms(root.Scene, eye, default);
        DrawModelTree(root);
        End3D();
    }

    private void DrawModelTree(SceneObject o)
    {
        IReadOnlyList<Component> comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Renderer r && r.Enabled && !r.IsDestroyed && r.Mesh is not null && r.DrawMaterial?.Shader != ShaderKind.Shadow) DrawRenderer(r);
        }
        for (int i = 0; i < o.ChildCount; i++)
        {
            SceneObject child = o.GetChild(i);
            if (child.ActiveSelf && !child.IsDestroyed) DrawModelTree(child);
        }
    }

    private void SetFrameUniforms(RocketEngine.Scene scene, Vector3 camPos, in FogState fog)
    {
        Vector3 lightDir = DefaultLightDirection;
        Vector3 lightColor = Vector3.One;
        _lights.Clear();
        scene.FindAll(_lights);
        for (int i = 0; i < _lights.Count; i++)
        {
            Light light = _lights[i];
            if (!light.Enabled) continue;
            lightDir = light.Transform.Forward;
            lightColor = light.Color.Rgb() * light.Intensity;
            break;
        }
        Vector3 ambient = scene.Ambient.Rgb();
        SetFrame(_lit, _litU, lightDir, lightColor, ambient, camPos, fog);
        SetFrame(_unlit, _unlitU, lightDir, lightColor, ambient, camPos, fog);
        SetFrame(_liquid, _liquidU, lightDir, lightColor, ambient, camPos, fog);
        SetFrame(_shadow, _shadowU, lightDir, lightColor, ambient, camPos, fog);
    }

    private static void SetFrame(ShaderProgram p, MeshUniforms u, Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 camPos, in FogState fog)
    {
        p.Set(u.LightDir, lightDir);
        p.Set(u.LightColor, lightColor);
        p.Set(u.Ambient, ambient);
        p.Set(u.CameraPos, camPos);
        p.Set(u.FogColor, fog.Uniform);
        p.Set(u.FogRange, fog.Range);
    }

    /// <summary>
    /// The sky gradient on a grid over the whole view at the far plane (depth 1, which the depth test's less-or-equal lets
    /// through where nothing was drawn), inside the 3D pass.
    /// </summary>
    private void DrawSky(Material sky, Camera camera, Quaternion camRot, float aspect, Matrix4x4 view, Matrix4x4 projection)
    {
        float blend = MathX.Clamp01(sky.GetFloat("_Blend"));
        Color top = MathX.Lerp(SkyColor(sky, "_TopColorA", DefaultSkyTop), SkyColor(sky, "_TopColorB", DefaultSkyTop), blend);
        Color bottom = MathX.Lerp(SkyColor(sky, "_BottomColorA", DefaultSkyBottom), SkyColor(sky, "_BottomColorB", DefaultSkyBottom), blend);
        float tanY = MathF.Tan(camera.FieldOfViewFor(aspect) * MathX.Deg2Rad * 0.5f);
        _sky.Set(_skyU.Right, Vector3.Transform(Vector3.UnitX, camRot));
        _sky.Set(_skyU.Up, Vector3.Transform(Vector3.UnitY, camRot));
        _sky.Set(_skyU.Forward, Vector3.Transform(Vector3.UnitZ, camRot));
        _sky.Set(_skyU.TanHalf, new Vector2(tanY * aspect, tanY));
        _sky.Set(_skyU.Top, top.Rgb());
        _sky.Set(_skyU.Bottom, bottom.Rgb());
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_sky.Shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (int row = 0; row < SkyRows; row++)
        {
            float y0 = -1f + 2f * row / SkyRows, y1 = -1f + 2f * (row + 1) / SkyRows;
            for (int col = 0; col < SkyColumns; col++)
            {
                float x0 = -1f + 2f * col / SkyColumns, x1 = -1f + 2f * (col + 1) / SkyColumns;
                Rlgl.Vertex3f(x0, y0, 1f);
                Rlgl.Vertex3f(x1, y0, 1f);
                Rlgl.Vertex3f(x1, y1, 1f);
                Rlgl.Vertex3f(x0, y1, 1f);
            }
        }
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(GlMapping.ToRaylib(projection));
        Rlgl.SetMatrixModelView(GlMapping.ToRaylib(view));
    }

    private static Color SkyColor(Material sky, string name, Color fallback) => sky.HasColor(name) ? sky.GetColor(name) : fallback;

    private static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(GlMapping.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(GlMapping.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(GlMapping.CullOurInside);
    }

    private static void End3D()
    {
        // Raylib's end of a 3D pass: flush, restore the 2D projection, depth test off.
        Raylib.EndMode3D();
        Rlgl.SetCullFace(GlMapping.CullGlBack);
    }

    public void Dispose()
    {
        _billboards.Dispose();
        _meshes.Dispose();
        _lit.Dispose();
        _unlit.Dispose();
        _liquid.Dispose();
        _sky.Dispose();
        _shadow.Dispose();
    }

    private readonly record struct DrawItem(Renderer Renderer, float DistanceSquared, int Order);

    private sealed class MeshUniforms
    {
        public MeshUniforms(ShaderProgram p)
        {
            BaseColor = p.Location("baseColor");
            Swell = p.Location("swell");
            LightDir = p.Location("lightDir");
            LightColor = p.Location("lightColor");
            Ambient = p.Location("ambient");
            CameraPos = p.Location("cameraPos");
            FogColor = p.Location("fogColor");
            FogRange = p.Location("fogRange");
            Tint = p.Location("tint");
            TopColor = p.Location("topColor");
            SurfaceY = p.Location("surfaceY");
            Wobble = p.Location("wobble");
            ObjectCenter = p.Location("objectCenter");
        }

        public int BaseColor { get; }
        public int Swell { get; }
        public int LightDir { get; }
        public int LightColor { get; }
        public int Ambient { get; }
        public int CameraPos { get; }
        public int FogColor { get; }
        public int FogRange { get; }
        public int Tint { get; }
        public int TopColor { get; }
        public int SurfaceY { get; }
        public int Wobble { get; }
        public int ObjectCenter { get; }

        /// <summary>The swell last uploaded (most meshes never swell, so the upload is mostly skipped).</summary>
        public float LastSwell { get; set; } = float.NaN;
    }

    private sealed class SkyUniforms
    {
        public SkyUniforms(ShaderProgram p)
        {
            Right = p.Location("camRight");
            Up = p.Location("camUp");
            Forward = p.Location("camForward");
            TanHalf = p.Location("tanHalf");
            Top = p.Location("topColor");
            Bottom = p.Location("bottomColor");
        }

        public int Right { get; }
        public int Up { get; }
        public int Forward { get; }
        public int TanHalf { get; }
        public int Top { get; }
        public int Bottom { get; }
    }
}
