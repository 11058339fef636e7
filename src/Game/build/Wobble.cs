/*
 * Keeps a decaying sway strength for X and Z and writes each to the material as a sine wave. A
 * frame first decays and draws the stored strengths, then measures the object's movement and adds
 * it, so a movement shows from the next frame on. While ispouring is set, angularVelocity keeps
 * its value and acts as a constant push.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>Sways a liquid's surface from its own movement and, while the player pours, from a fixed push.</summary>
public class Wobble : Script
{
    private Renderer? rend;
    private Vector3 lastPos;
    private Vector3 velocity;
    private Vector3 lastRot;
    public Vector3 angularVelocity;
    public float MaxWobble = 0.03f;
    public float WobbleSpeed = 1f;
    public float Recovery = 1f;
    private float wobbleAmountX;
    private float wobbleAmountZ;
    private float wobbleAmountToAddX;
    private float wobbleAmountToAddZ;
    private float pulse;
    private float time = 0.5f;
    public bool ispouring;

    protected override void OnStart()
    {
        rend = GetComponent<Renderer>();
    }

    protected override void OnUpdate()
    {
        float dt = Time.Delta;
        time += dt;

        wobbleAmountToAddX = MathX.Lerp(wobbleAmountToAddX, 0f, dt * Recovery);
        wobbleAmountToAddZ = MathX.Lerp(wobbleAmountToAddZ, 0f, dt * Recovery);

        pulse = 6.2831855f * WobbleSpeed;
        wobbleAmountX = wobbleAmountToAddX * MathF.Sin(pulse * time);
        wobbleAmountZ = wobbleAmountToAddZ * MathF.Sin(pulse * time);

        Material material = rend!.Material;
        material.SetFloat("_WobbleX", wobbleAmountX);
        material.SetFloat("_WobbleZ", wobbleAmountZ);

        Vector3 position = Transform.Position;
        Vector3 euler = Transform.EulerAngles;
        // A frame without time (a paused world) measures no movement instead of dividing by zero.
        velocity = dt > 0f ? (lastPos - position) / dt : Vector3.Zero;
        // Change in Euler angles per frame, not per second. lastRot is still updated while
        // pouring, so the first frame afterwards measures only one frame's turn.
        if (!ispouring) angularVelocity = euler - lastRot;

        // The clamp limits what one frame can add: a velocity.X of 2 without turning gives 0.06,
        // cut to 0.03 at the default MaxWobble.
        wobbleAmountToAddX += MathX.Clamp((velocity.X + angularVelocity.Z * 0.2f) * MaxWobble, -MaxWobble, MaxWobble);
        wobbleAmountToAddZ += MathX.Clamp((velocity.Z + angularVelocity.X * 0.2f) * MaxWobble, -MaxWobble, MaxWobble);

        lastPos = position;
        lastRot = euler;
    }

    internal float AmplitudeX => wobbleAmountToAddX;

    internal float AmplitudeZ => wobbleAmountToAddZ;
}
