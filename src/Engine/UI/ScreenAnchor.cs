using System.Numerics;

namespace RocketEngine;

/// <summary>
/// Keeps a UI element over a point of the 3D view: each frame its position becomes the canvas point where the
/// active camera sees <see cref="Target"/> (plus <see cref="WorldOffset"/>). The element should sit on a
/// canvas with a top-left anchor, so its position is its place on the canvas. Behind the camera it is moved
/// out of sight.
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
        Transform.LocalPosition = at is Vector2 p ? new Vector3(p, 0f) : OutOfSight;
    }
}
