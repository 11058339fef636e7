using System.Numerics;

namespace RocketEngine;

/// <summary>Copying objects with their subtrees and components.</summary>
public sealed partial class Scene
{
    /// <summary>Deep copy of an object with its subtree and components, at the scene root.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation)
        => new SceneCopier(this).Copy(original, position, rotation);

    /// <summary>Registers an already attached component (copies).</summary>
    internal void RegisterCopiedComponent(SceneObject obj, Component component) => Register(obj, component);

    internal SceneObject CreateCopyObject(SceneObject original, SceneObject? parent)
    {
        SceneObject o = CreateObject(original.Name, parent, original.ActiveSelf);
        o.Layer = original.Layer;
        return o;
    }
}
