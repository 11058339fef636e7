using System.Numerics;
using System.Reflection;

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

    /// <summary>Every collider shape with an offset names it Center.</summary>
    private static Vector3 LocalCentre(Collider collider)
    {
        PropertyInfo? centre = collider.GetType().GetProperty("Center", BindingFlags.Instance | BindingFlags.Public);
        return centre?.GetValue(collider) is Vector3 v ? v : Vector3.Zero;
    }
}
