using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>Places a second copy of engine_1 under this object, at the local placement engine_1 has under its own parent.</summary>
public class Copy2ndengine : Script
{
    public SceneObject? engine_1;

    private readonly List<AutoToolenable> _randomParts = new(4);

    protected override void OnStart()
    {
        SceneObject original = engine_1!;
        SceneObject copy = Scene.Instantiate(original, original.Transform.Position, Quaternion.Identity);
        copy.SetActive(false);
        // This object's own random parts are dropped; the copy keeps its own and draws again when shown.
        _randomParts.Clear();
        SceneObject.GetComponentsInChildren(_randomParts);
        foreach (AutoToolenable auto in _randomParts) Scene.Destroy(auto);
        copy.SetActive(true);
        copy.Transform.SetParent(Transform, keepWorld: true);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.Rotation = original.Transform.Rotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
    }
}
