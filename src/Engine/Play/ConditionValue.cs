/*
 * Carries one literal or member path tagged by Kind; the private constructor forces creation
 * through the factories, which keep Kind and the filled property in step.
 */
namespace RocketEngine.Play;

/// <summary>The right side of a condition: a number, a "string", true/false, null or another member path.</summary>
public sealed class ConditionValue
{
    private ConditionValue(ValueKind kind) { Kind = kind; }

    public ValueKind Kind { get; }

    public double Number { get; private init; }

    public string String { get; private init; } = "";

    public bool Bool { get; private init; }

    /// <summary>
    /// Set only by OfPath; ConditionEvaluator uses it without a null check, so that factory needs a
    /// non-null path.
    /// </summary>
    public MemberPath? Path { get; private init; }

    public static ConditionValue OfNumber(double n) => new(ValueKind.Number) { Number = n };

    public static ConditionValue OfString(string s) => new(ValueKind.String) { String = s };

    public static ConditionValue OfBool(bool b) => new(ValueKind.Bool) { Bool = b };

    public static ConditionValue OfNull() => new(ValueKind.Null);

    public static ConditionValue OfPath(MemberPath p) => new(ValueKind.Path) { Path = p };
}
