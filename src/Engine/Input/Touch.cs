using System.Numerics;

namespace RocketEngine;

/// <summary>One finger on the screen, in canvas pixels.</summary>
public readonly record struct Touch(Vector2 Position, Vector2 DeltaPosition);
