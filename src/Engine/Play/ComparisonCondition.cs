namespace RocketEngine.Play;

/// <summary>`[target] Type.member[.member…] OP value`.</summary>
public sealed class ComparisonCondition : PlayCondition
{
    public ComparisonCondition(string text, string? target, MemberPath left, CompareOp op, ConditionValue right) : base(text)
    {
        Target = target;
        Left = left;
        Op = op;
        Right = right;
    }

    /// <summary>The object whose components the types are taken from; null for scene lookup.</summary>
    public string? Target { get; }

    public MemberPath Left { get; }

    public CompareOp Op { get; }

    public ConditionValue Right { get; }
}
