using System.Numerics;

namespace RocketEngine;

/// <summary>
/// Keeps a UI element over a point of the 3D view: each frame its position becomes the canvas point where the
/// active camera sees <see cref="Target"/> (plus <see cref="WorldOffset"/>). The element should have a top-left
/// anchor; its parent may be scaled (a group that fits the reference canvas). Behind the camera it is moved out of
/// sight.
/// </summary>
public sealed class ScreenAnchor : Behaviour, IFrameComponent
{
    private static readonly Vector3 OutOfSight = new(-100000f, -100000f, 0f);

    public Transform? Target { get; set; }

    public Vector3 WorldOffset { get; set; }

    public void AdvanceFrame()
    {
        if (Target is null) return;
        Camera? camera = Scene.ActiveCamera;
        if (camera is null) return;
        Vector2? at = camera.WorldToScreenPoint(Target.Position + WorldOffset, Game.Viewport);
        if (at is not Vector2 p)
        {
            Transform.LocalPosition = OutOfSight;
            return;
        }
        // The position is measured from the parent's corner in the parent's own (scaled) pixels.
        UIRect? parent = SceneObject.Parent?.GetComponent<UIRect>();
        if (parent is not null && SceneObject.Parent!.GetComponent<Canvas>() is null)
        {
            UiRectF r = parent.ScreenRect;
            Vector2 s = parent.ScreenScale;
            p = new Vector2((p.X - r.X) / s.X, (p.Y - r.Y) / s.Y);
        }
        Transform.LocalPosition = new Vector3(p, 0f);
    }
}
