namespace RocketEngine;

public enum ImageShape
{
    /// <summary>A box with rounded corners (<see cref="Image.CornerRadius"/>).</summary>
    RoundedBox,
    Circle,
    /// <summary>A built-in icon drawn from shapes (<see cref="Image.Icon"/>).</summary>
    Icon,
}
