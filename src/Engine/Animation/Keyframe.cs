using System.Numerics;

namespace RocketEngine;

/// <summary>A value at a time of a clip; scalar tracks use X.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
