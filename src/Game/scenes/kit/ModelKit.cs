using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>Builds model parts: objects with a mesh and a material, with meshes kept across reloads.</summary>
public sealed class ModelKit
{
    private readonly Dictionary<(Color, ShaderKind), Material> _materials = new();

    public ModelKit(Scene scene) { Scene = scene; }

    public Scene Scene { get; }

    /// <summary>A shared lit (or other) material of one colour, one per colour within this scene.</summary>
    public Material Material(Color color, ShaderKind shader = ShaderKind.Lit)
    {
        if (_materials.TryGetValue((color, shader), out Material? m)) return m;
        m = new Material($"{shader} {color}", shader) { Color = color };
        _materials[(color, shader)] = m;
        return m;
    }

    /// <summary>A mesh built once per world under <paramref name="key"/>.</summary>
    public Mesh Mesh(string key, Func<Mesh> build) => Scene.Game.Resources.Get("mesh:" + key, build);

    public SceneObject Part(SceneObject? parent, string name, Mesh mesh, Color color,
        Vector3 position, Vector3? euler = null, Vector3? scale = null, bool active = true)
    {
        SceneObject o = Scene.CreateObject(name, parent, active);
        o.Transform.LocalPosition = position;
        if (euler is Vector3 e) o.Transform.LocalEulerAngles = e;
        if (scale is Vector3 s) o.Transform.LocalScale = s;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = Material(color);
        return o;
    }

    /// <summary>An empty object (a pivot or group).</summary>
    public SceneObject Empty(SceneObject? parent, string name, Vector3 position, Vector3? euler = null, bool active = true)
    {
        SceneObject o = Scene.CreateObject(name, parent, active);
        o.Transform.LocalPosition = position;
        if (euler is Vector3 e) o.Transform.LocalEulerAngles = e;
        return o;
    }
}
