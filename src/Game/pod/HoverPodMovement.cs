using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// A hover pod's physics: floats at <see cref="hoverHeight"/> over the ground, keeps its attitude to the
/// ground, leans its visual parts into turns and drives forward from its driver's control values.
/// The player's and the bots' pods differ only in their driver (and the player's wall handler).
/// </summary>
public abstract class HoverPodMovement<TDriver> : Script, IHoverPod where TDriver : class, IPodDriver
{
    public float speed;

    // Drive settings
    public float driveForce = 17f;
    public float slowingVelFactor = 0.99f;
    public float brakingVelFactor = 0.95f;
    public float angleOfRoll = 30f;

    // Hover settings
    public float hoverHeight = 1.5f;
    public float maxGroundDist = 5f;
    public float hoverForce = 300f;
    public int whatIsGround;
    public PIDController hoverPID = new();

    // Physics settings
    public Transform? shipBody;
    public Transform? podBody;
    public Transform[] rocketBody = Array.Empty<Transform>();
    public float terminalVelocity = 100f;
    public float hoverGravity = 20f;
    public float fallGravity = 80f;

    private Rigidbody? rigidBody;
    private TDriver? input;
    private float drag;
    private bool isOnGround;

    internal float Drag => drag;

    internal bool IsOnGround => isOnGround;

    protected Rigidbody? Body => rigidBody;

    bool IHoverPod.IsOnGround => isOnGround;

    Rigidbody? IHoverPod.Body => rigidBody;

    protected override void OnStart()
    {
        rigidBody = GetComponent<Rigidbody>();
        input = GetComponent<TDriver>();
        // Fixed here: a drive force raised at the race start does not raise the drag with it.
        drag = driveForce / terminalVelocity;
    }

    protected override void OnPhysicsStep()
    {
        // A pod without a body or a driver on its object does nothing at all, not half a step.
        if (rigidBody is null || input is null) return;
        speed = Vector3.Dot(rigidBody.Velocity, Transform.Forward);
        CalculatHover(rigidBody, input);
        CalculatePropulsion(rigidBody, input);
    }

    /// <summary>The pod's speed as a fraction of <see cref="terminalVelocity"/>, whatever its direction.</summary>
    public float GetSpeedPercentage() => rigidBody!.Velocity.Length() / terminalVelocity;

    protected override void OnCopied(Component original)
    {
        // A copied pod keeps its own controller state.
        hoverPID = hoverPID.Copy();
    }

    private void CalculatHover(Rigidbody body, TDriver driver)
    {
        Vector3 up = Transform.Up;
        Vector3 groundNormal;
        isOnGround = Physics.Raycast(Transform.Position, -up, maxGroundDist, whatIsGround, out RaycastHit hit);
        if (isOnGround)
        {
            float height = hit.Distance;
            // A ray starting inside the ground reports no normal; treat the ground as level then.
            groundNormal = hit.Normal.LengthSquared() > 1e-12f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
            float forcePercent = hoverPID.Seek(hoverHeight, height, Time.Delta);
            body.AddForce(forcePercent * (groundNormal * hoverForce), ForceMode.Acceleration);
            body.AddForce(-(height * (groundNormal * hoverGravity)), ForceMode.Acceleration);
        }
        else
        {
            groundNormal = Vector3.UnitY;
            body.AddForce(-(Vector3.UnitY * fallGravity), ForceMode.Acceleration);
        }

        Vector3 projection = MathX.ProjectOnPlane(Transform.Forward, groundNormal);
        Quaternion target = MathX.LookRotation(projection, groundNormal);
        body.MoveRotation(MathX.Nlerp(body.Rotation, target, Time.Delta * 10f));

        float rudder = driver.Rudder;
        shipBody!.LocalRotation = Roll(-2f * angleOfRoll * rudder);
        podBody!.LocalRotation = Roll(-angleOfRoll * rudder);
        rocketBody[0].LocalRotation = Roll(1.5f * angleOfRoll * rudder);
        rocketBody[1].LocalRotation = Roll(1.5f * angleOfRoll * rudder);
    }

    private void CalculatePropulsion(Rigidbody body, TDriver driver)
    {
        float rotationTorque = driver.Rudder - body.AngularVelocity.Y;
        body.AddRelativeTorque(new Vector3(0f, rotationTorque, 0f), ForceMode.VelocityChange);

        Vector3 right = Transform.Right;
        float sidewaysSpeed = Vector3.Dot(body.Velocity, right);
        body.AddForce(-right * (sidewaysSpeed / Time.Delta), ForceMode.Acceleration);

        if (driver.Thruster <= 0f) body.Velocity *= slowingVelFactor;
        if (!isOnGround) return;
        if (driver.IsBraking) body.Velocity *= brakingVelFactor;

        float propulsion = driveForce * driver.Thruster - drag * MathX.Clamp(speed, 0f, terminalVelocity);
        body.AddForce(Transform.Forward * propulsion, ForceMode.Acceleration);
    }

    private static Quaternion Roll(float degrees) => MathX.FromEuler(new Vector3(0f, 0f, degrees));
}
