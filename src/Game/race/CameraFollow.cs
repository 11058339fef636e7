using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The race camera: each physics tick it turns to look 4 units above the rocket and, from 0.9 s after it is
/// switched on, trails the rocket at a fixed offset with critically damped smoothing.
/// </summary>
public class CameraFollow : Script
{
    private static readonly Vector3 BackOffset = new(0f, 0f, -5f);
    private static readonly Vector3 AimAbove = new(0f, 4f, 0f);

    public Transform? Target;
    public Vector3 Offset;
    public bool isracescene;
    public float SmoothTime = 0.3f;
    private Vector3 velocity;
    private Transform? startingtarget;

    internal Vector3 Velocity => velocity;

    protected override void OnStart()
    {
        if (!isracescene) Offset = Transform.Position - Target!.Position;
        startingtarget = Target;
        Target = null;
        CallLater("makefollowtrue", 0.9f);
    }

    private void makefollowtrue()
    {
        Target = startingtarget;
    }

    protected override void OnPhysicsStep()
    {
        float dt = Time.Delta;
        if (Target is not null)
        {
            Vector3 goal = Target.Position + Offset + BackOffset;
            Transform.Position = MathX.SmoothDamp(Transform.Position, goal, ref velocity, SmoothTime, dt);
        }
        Vector3 look = startingtarget!.Position - Transform.Position + AimAbove;
        Transform.Rotation = MathX.Slerp(Transform.Rotation, MathX.LookRotation(look, Vector3.UnitY), dt * 4f);
    }
}
