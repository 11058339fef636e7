namespace RocketEngine.Play;

/// <summary>What the right side of a condition is.</summary>
public enum ValueKind
{
    Number,
    String,
    Bool,
    Null,
    Path,
}
