using System.Numerics;

namespace RocketEngine;

/// <summary>The nearest hit of a ray cast.</summary>
public struct RaycastHit
{
    /// <summary>Distance from the ray's origin along its (unit) direction.</summary>
    public float Distance;

    /// <summary>World point of the hit.</summary>
    public Vector3 Point;

    /// <summary>Unit surface normal at the hit, facing the ray.</summary>
    public Vector3 Normal;

    public Collider Collider;
}
