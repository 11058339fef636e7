using System.Numerics;

namespace RocketEngine;

/// <summary>
/// Keeps its object at one of two local positions by the window's shape: <see cref="Tall"/> on a view as tall as wide
/// or taller, <see cref="Wide"/> on a landscape one. A camera spot framed for a phone-shaped view leaves a landscape
/// view mostly empty (the vertical field of view is the same, the width far larger); its wide position stands closer.
/// </summary>
public sealed class WideSpot : Behaviour, IFrameComponent
{
    public Vector3 Tall { get; set; }

    public Vector3 Wide { get; set; }

    protected internal override void OnEnable() => Place();

    public void AdvanceFrame() => Place();

    private void Place() => Transform.LocalPosition = Game.Viewport.IsWide ? Wide : Tall;
}
