namespace RocketEngine;

/// <summary>What a <see cref="SoundRequest"/> asks of the audio backend.</summary>
public enum SoundRequestKind
{
    /// <summary>Start a sound (a one-shot, or a loop held by its owner).</summary>
    Play,

    /// <summary>Stop the loop its owner holds.</summary>
    Stop,
}
