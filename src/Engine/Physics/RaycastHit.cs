using System.Numerics;

namespace RocketEngine;

/// <summary>The nearest hit of a ray cast.</summary>
public struct RaycastHit
{
    public float Distance;
    public Vector3 Point;
    public Vector3 Normal;
    public Collider Collider;
}
