using System.Numerics;

namespace RocketEngine;

/// <summary>Turns its object steadily about the world's up axis (the sandbox's shapes show their shading).</summary>
public sealed class SandboxSpinner : Script
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected internal override void OnUpdate()
    {
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathX.Deg2Rad * Time.Delta);
        Transform.Rotation = turn * Transform.Rotation;
    }
}
