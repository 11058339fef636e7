namespace RocketEngine;

/// <summary>Draws its mesh at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
}
