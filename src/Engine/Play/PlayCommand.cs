using System.Numerics;

namespace RocketEngine.Play;

/// <summary>One parsed line of a play script. Which fields are set depends on the verb.</summary>
public sealed class PlayCommand
{
    public PlayCommand(PlayVerb verb, int line, string text)
    {
        Verb = verb;
        Line = line;
        Text = text;
    }

    public PlayVerb Verb { get; }

    /// <summary>1-based line number in the script.</summary>
    public int Line { get; }

    /// <summary>The line as written, without its comment.</summary>
    public string Text { get; }

    /// <summary>wait, drag, key: seconds of game time (key: 0 for a single frame).</summary>
    public double Seconds { get; init; }

    /// <summary>drag: the movement; move-to, and hold / release with <see cref="HasPosition"/>: the canvas position.</summary>
    public Vector2 Vector { get; init; }

    /// <summary>hold / release: the line gives a position to move to in the same frame.</summary>
    public bool HasPosition { get; init; }

    /// <summary>press: the target; press-button: the operation; key: the key; expect-log: the line;
    /// expect-saved: the key; shot: the file name.</summary>
    public string Name { get; init; } = "";

    /// <summary>expect-saved: the expected value.</summary>
    public int Number { get; init; }

    /// <summary>hold-until, wait-until, expect: the condition.</summary>
    public PlayCondition? Condition { get; init; }

    /// <summary>print: what to read.</summary>
    public MemberPath? Path { get; init; }

    /// <summary>print: the target object the path is read on, if any.</summary>
    public string? Target { get; init; }
}
