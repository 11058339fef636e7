using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// A bot's form on the day: at its creation step the bot pod's drive force is scaled by a random factor within
/// ±<see cref="spread"/>, so the bots do not finish in the same order at the same times in every race.
/// </summary>
public class BotPace : Script
{
    public float spread = 0.01f;

    protected override void OnCreate()
    {
        // Before the pod's first frame, which fixes its drag from the drive force.
        if (GetComponent<Bot_vehicleMovement>() is { } movement) movement.driveForce *= 1f + Random.Range(-spread, spread);
    }
}
