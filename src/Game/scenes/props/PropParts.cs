using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>Placing the props' parts: parts with baked placements, skinned bodies, marker points.</summary>
internal static class PropParts
{
    /// <summary>A part whose mesh already holds its placement in the model (merged meshes sit at the origin).</summary>
    public static SceneObject Baked(ModelKit kit, SceneObject parent, string name, Mesh mesh, Color color)
        => kit.Part(parent, name, mesh, color, Vector3.Zero);

    /// <summary>A body drawn by a skinned renderer (it can swell, and its material is what others copy).</summary>
    public static SkinnedMeshRenderer Skinned(ModelKit kit, SceneObject parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        SceneObject o = kit.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        SkinnedMeshRenderer r = o.AddComponent<SkinnedMeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>An empty marker (a point other code places things at).</summary>
    public static SceneObject Spot(ModelKit kit, SceneObject parent, string name, Vector3 position, Vector3? euler = null)
        => kit.Empty(parent, name, position, euler);
}
