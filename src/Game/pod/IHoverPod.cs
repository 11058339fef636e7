using RocketEngine;

namespace RocketWorkshop;

/// <summary>What the rest of the race may ask of a hover pod, whichever driver it has.</summary>
public interface IHoverPod
{
    /// <summary>Whether the pod's ground ray hit in its last physics step.</summary>
    bool IsOnGround { get; }

    /// <summary>Whether the pod's physics runs (switched off when the player's fuel runs out).</summary>
    bool Enabled { get; }

    Rigidbody? Body { get; }
}
