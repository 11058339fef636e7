using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// A bot rocket: climbs by itself while slower than its speed limit, gets a small corrective turn at the
/// sides of its container, and stops its engine at the finish height. Only a bot that carries a
/// <see cref="TrackPoint"/> enters the race's finish order.
/// </summary>
public class Flying_bot : Script
{
    private const float Edge = 4f;

    public float force;
    private Rigidbody? rigidbody;
    public SceneObject? ParticleEffect;
    private Quaternion startingangle;
    public float speedlimit = 5.8f;
    private bool move = true;
    private float startingspeedlimit;
    private bool turnright;
    private bool turnleft;

    internal bool Move => move;
    internal bool TurnRight => turnright;
    internal bool TurnLeft => turnleft;

    protected override void OnStart()
    {
        startingspeedlimit = speedlimit;
        GetComponent<Animator>()!.Enabled = false;
        rigidbody = GetComponent<Rigidbody>()!;
        rigidbody.IsKinematic = false;
        startingangle = Transform.Rotation;
    }

    protected override void OnPhysicsStep()
    {
        if (move && rigidbody!.Velocity.Length() < speedlimit)
        {
            rigidbody.Velocity += force * Transform.Up;
        }
    }

    protected override void OnUpdate()
    {
        float dt = Time.Delta;
        if (speedlimit <= startingspeedlimit) speedlimit += dt / 1.3f;

        Race_Controller race = Scene.Find<Race_Controller>()!;
        if (Transform.Position.Y >= race.waypointfinishpoint!.Transform.Position.Y && move)
        {
            move = false;
            if (!race.rank.Contains(SceneObject) && GetComponent<TrackPoint>() is not null) race.rank.Add(SceneObject);
            ParticleEffect!.SetActive(false);
        }

        if (Transform.LocalPosition.X > Edge && !turnleft)
        {
            Nudge(0.1f, dt);
            turnright = false;
            turnleft = true;
        }
        else if (turnleft && Transform.LocalPosition.X < Edge)
        {
            turnleft = false;
            Nudge(0f, dt);
        }

        if (Transform.LocalPosition.X < -Edge && !turnright)
        {
            Nudge(-0.1f, dt);
            turnright = true;
            turnleft = false;
        }
        else if (turnright && Transform.LocalPosition.X > -Edge)
        {
            turnright = false;
            Nudge(0f, dt);
        }
    }

    /// <summary>One small turn toward the tilt <paramref name="t"/> about z, at the moment a side edge is crossed.</summary>
    private void Nudge(float t, float dt)
    {
        var tilt = new Quaternion(startingangle.X, startingangle.Y, t, 1f);
        Transform.Rotation = MathX.Slerp(Transform.Rotation, tilt, 2f * dt);
    }
}
