/*
 * Turns a parsed condition into a ConditionResult by reading current values through PlayLookup and
 * comparing them through PlayValues. The condition's class picks the branch. A lookup that fails
 * gives Missing = true with the reason as text, whereas values that cannot be compared give
 * Missing = false, so a caller can tell the two apart.
 */
namespace RocketEngine.Play;

/// <summary>Evaluates play-script conditions against the current state of a scene.</summary>
public static class ConditionEvaluator
{
    public static ConditionResult Evaluate(Scene scene, PlayCondition condition) => condition switch
    {
        ActiveCondition a => EvaluateActive(scene, a),
        ComparisonCondition c => EvaluateComparison(scene, c),
        _ => throw new ArgumentException("Unknown condition kind.", nameof(condition)),
    };

    private static ConditionResult EvaluateActive(Scene scene, ActiveCondition a)
    {
        SceneObject? o = PlayLookup.FindTarget(scene, a.Target);
        if (o is null) return new ConditionResult(false, true, $"no object \"{a.Target}\"");
        bool active = o.ActiveInHierarchy;
        // Comparing the two flags serves both forms: for `inactive`, false == false holds. A
        // missing object satisfies neither.
        return new ConditionResult(active == a.WantActive, false, active ? "active" : "inactive");
    }

    private static ConditionResult EvaluateComparison(Scene scene, ComparisonCondition c)
    {
        if (!PlayLookup.TryRead(scene, c.Target, c.Left, out object? left, out string missing))
        {
            return new ConditionResult(false, true, missing);
        }
        object? right;
        string rightShown = "";
        switch (c.Right.Kind)
        {
            case ValueKind.Number: right = c.Right.Number; break;
            case ValueKind.String: right = c.Right.String; break;
            case ValueKind.Bool: right = c.Right.Bool; break;
            case ValueKind.Null: right = null; break;
            default:
                // Only a Path value gets here, as ConditionValue's factories create no other kind.
                if (!ReadRight(scene, c, out right, out missing)) return new ConditionResult(false, true, missing);
                rightShown = $" ({c.Right.Path} = {PlayValues.Format(right)})";
                break;
        }
        string actual = PlayValues.Format(left) + rightShown;
        if (!PlayValues.TryCompare(left, c.Op, right, out bool holds, out string problem))
        {
            return new ConditionResult(false, false, $"{actual}: {problem}");
        }
        return new ConditionResult(holds, false, actual);
    }

    /// <summary>The right-hand member path: on the target when it has that class, else by scene lookup.</summary>
    private static bool ReadRight(Scene scene, ComparisonCondition c, out object? value, out string missing)
    {
        MemberPath path = c.Right.Path!;
        if (c.Target is not null)
        {
            SceneObject? on = PlayLookup.FindTarget(scene, c.Target);
            Component? own = on is null ? null : PlayLookup.FindComponent(scene, on, path.TypeName);
            // Once the class is found on the target or its active descendants, a missing member is
            // final. The scene-wide lookup below runs only when the class or the target itself was
            // not found.
            if (own is not null) return PlayLookup.TryReadMembers(own, path, out value, out missing);
        }
        return PlayLookup.TryRead(scene, null, path, out value, out missing);
    }
}
