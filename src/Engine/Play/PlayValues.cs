/*
 * Gives play scripts one set of rules for comparing and printing loosely typed values. TryCompare
 * handles membership, equality and ordering, and returns false with a problem text when the
 * operands do not fit the operator; its result is meaningful only when it returns true. Equality
 * and list membership go through AreEqual, while the ordering branches try numbers first, then
 * text, then IComparable. Live, TryNumber and TextOf reduce values to a common form, and Format
 * words the problems.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace RocketEngine.Play;

/// <summary>How play scripts compare and show values.</summary>
public static class PlayValues
{
    /// <summary>Numbers are equal when they differ by at most this much (floats seldom land exactly).</summary>
    public const double Tolerance = 1e-4;

    /// <summary>Compares <paramref name="left"/> with <paramref name="right"/>; false with a reason when they cannot be compared.</summary>
    public static bool TryCompare(object? left, CompareOp op, object? right, out bool result, out string problem)
    {
        problem = "";
        result = false;
        if (op == CompareOp.In)
        {
            // A string is also enumerable, so it is caught before the list branch and searched as
            // a case-sensitive substring. A left side with no text gives false, not a problem.
            if (right is string text)
            {
                result = TextOf(left) is { } l && text.Contains(l, StringComparison.Ordinal);
                return true;
            }
            if (right is IEnumerable items)
            {
                foreach (object? item in items)
                {
                    // Uses script equality, so 1 is found in a list holding 1.00005.
                    if (AreEqual(left, item))
                    {
                        result = true;
                        break;
                    }
                }
                return true;
            }
            problem = $"the right side of in is {Format(right)}, not a list";
            return false;
        }
        if (op is CompareOp.Equal or CompareOp.NotEqual)
        {
            result = AreEqual(left, right) == (op == CompareOp.Equal);
            return true;
        }
        int order;
        if (TryNumber(left, out double a) && TryNumber(right, out double b))
        {
            // Near-equal numbers count as a tie: for 5.00005 and 5, Less and Greater are both
            // false while LessOrEqual is true.
            order = Math.Abs(a - b) <= Tolerance ? 0 : a.CompareTo(b);
        }
        else if (TryNumber(left, out _) || TryNumber(right, out _))
        {
            // Just one side is a number here, so 5 against "10" is refused instead of being
            // ordered as text.
            problem = $"{Format(left)} and {Format(right)} cannot be ordered";
            return false;
        }
        else if (right is string rs && TextOf(left) is { } ls)
        {
            // Ordinal order goes character by character, so the string "10" sorts before "9".
            order = string.CompareOrdinal(ls, rs);
        }
        else if (left is IComparable lc && right is not null && left.GetType() == right.GetType())
        {
            // The matching types matter because CompareTo commonly throws when given another type.
            order = lc.CompareTo(right);
        }
        else
        {
            problem = $"{Format(left)} and {Format(right)} cannot be ordered";
            return false;
        }
        // In, Equal and NotEqual have already returned, so the last arm serves the one ordering
        // left.
        result = op switch
        {
            CompareOp.Less => order < 0,
            CompareOp.LessOrEqual => order <= 0,
            CompareOp.Greater => order > 0,
            _ => order >= 0,
        };
        return true;
    }

    /// <summary>Equality as a script means it: numbers within the tolerance, texts by their words, destroyed things as null.</summary>
    public static bool AreEqual(object? left, object? right)
    {
        // Destroyed things must become null before the null test, so that they equal null and each
        // other.
        left = Live(left);
        right = Live(right);
        if (left is null || right is null) return left is null && right is null;
        if (TryNumber(left, out double a) && TryNumber(right, out double b)) return Math.Abs(a - b) <= Tolerance;
        // With a string on one side the other is compared by its invariant text: 5 equals "5", but
        // 1.0 becomes "1" and differs from "1.0".
        if (left is string || right is string) return TextOf(left) == TextOf(right);
        return left.Equals(right);
    }

    /// <summary>A value as a script shows it: invariant numbers, quoted strings, lowercase booleans, lists in brackets.</summary>
    public static string Format(object? value)
    {
        value = Live(value);
        // Case order matters: strings are also enumerable and enums are also formattable, so both
        // come before those general cases.
        switch (value)
        {
            case null: return "null";
            case string s: return "\"" + s + "\"";
            case bool b: return b ? "true" : "false";
            case SceneObject o: return $"object \"{o.Path}\"";
            case Enum e: return e.ToString();
            case IFormattable f: return f.ToString(null, CultureInfo.InvariantCulture);
            case IEnumerable items:
            {
                var sb = new StringBuilder("[");
                int n = 0;
                foreach (object? item in items)
                {
                    if (n > 0) sb.Append(", ");
                    // Caps long lists: after 20 items a 21st adds only the ellipsis, and
                    // enumeration stops there.
                    if (n == 20)
                    {
                        sb.Append('…');
                        break;
                    }
                    sb.Append(Format(item));
                    n++;
                }
                return sb.Append(']').ToString();
            }
            default: return value.ToString() ?? value.GetType().Name;
        }
    }

    /// <summary>The text a value stands for when compared with a string: a string itself, an object's name, an enum's name.</summary>
    private static string? TextOf(object? value) => Live(value) switch
    {
        null => null,
        string s => s,
        SceneObject o => o.Name,
        Label label => label.Text,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        var other => other.ToString(),
    };

    /// <summary>
    /// A destroyed object or component is still a non-null reference, so it is mapped to null here
    /// for the other methods.
    /// </summary>
    private static object? Live(object? value) => value switch
    {
        SceneObject { IsDestroyed: true } => null,
        Component { IsDestroyed: true } => null,
        _ => value,
    };

    /// <summary>
    /// Widens to double, so very large long, ulong or decimal values can lose digits. Booleans,
    /// enums and numeric strings are not numbers here, so true does not equal 1.
    /// </summary>
    private static bool TryNumber(object? value, out double number)
    {
        switch (value)
        {
            case double d: number = d; return true;
            case float f: number = f; return true;
            case int i: number = i; return true;
            case long l: number = l; return true;
            case short s: number = s; return true;
            case byte b: number = b; return true;
            case sbyte sb: number = sb; return true;
            case ushort us: number = us; return true;
            case uint ui: number = ui; return true;
            case ulong ul: number = ul; return true;
            case decimal m: number = (double)m; return true;
            default: number = 0; return false;
        }
    }
}
