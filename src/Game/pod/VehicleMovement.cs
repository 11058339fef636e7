using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>The player's hover pod, driven by <see cref="PlayerInput"/>; walls cannot lift it.</summary>
public class VehicleMovement : HoverPodMovement<PlayerInput>
{
    protected override void OnCollisionStay(Collision collision)
    {
        Rigidbody? body = Body;
        if (body is null || collision.Collider.SceneObject.Layer != Layers.NameToIndex("Wall")) return;
        // Take back the part of the wall's push along the pod's up axis; the push across it stays.
        Vector3 up = Transform.Up;
        Vector3 upward = Vector3.Dot(collision.Impulse, up) * up;
        body.AddForce(-upward, ForceMode.Impulse);
    }
}
