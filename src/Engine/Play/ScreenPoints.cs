using System.Numerics;

namespace RocketEngine.Play;

/// <summary>Where a person would put the pointer to press an object, in canvas pixels.</summary>
public static class ScreenPoints
{
    /// <summary>
    /// A UI element's rect centre; for a 3D object the centre of its collider (else its renderer's mesh, else its
    /// position) projected through the active camera. False with a reason when it cannot be pressed.
    /// </summary>
    public static bool TryGetPressPoint(Game game, SceneObject obj, out Vector2 point, out string problem)
    {
        point = default;
        if (!obj.ActiveInHierarchy)
        {
            problem = "it is inactive";
            return false;
        }
        UIRect? rect = obj.GetComponent<UIRect>();
        if (rect is not null)
        {
            point = rect.ScreenRect.Center;
            problem = "";
            return true;
        }
        Camera? camera = obj.Scene.ActiveCamera;
        if (camera is null)
        {
            problem = "there is no active camera to see it through";
            return false;
        }
        Vector2? projected = camera.WorldToScreenPoint(WorldCentre(obj), game.Viewport);
        if (projected is null)
        {
            problem = "it is behind the camera";
            return false;
        }
        point = projected.Value;
        problem = "";
        return true;
    }

    private static Vector3 WorldCentre(SceneObject obj)
    {
        Collider? collider = obj.GetComponentInChildren<Collider>();
        if (collider is not null) return collider.Transform.TransformPoint(LocalCentre(collider));
        Renderer? renderer = obj.GetComponentInChildren<Renderer>();
        if (renderer?.Mesh is { } mesh) return renderer.Transform.TransformPoint(mesh.Bounds.Center);
        return obj.Transform.Position;
    }

    /// <summary>The offset of the shapes that have one (no reflection: the pad's focus ring asks every frame).</summary>
    private static Vector3 LocalCentre(Collider collider) => collider switch
    {
        BoxCollider box => box.Center,
        SphereCollider sphere => sphere.Center,
        CapsuleCollider capsule => capsule.Center,
        _ => Vector3.Zero,
    };
}
