namespace RocketEngine.Play;

/// <summary>A condition of expect, wait-until and hold-until.</summary>
public abstract class PlayCondition
{
    protected PlayCondition(string text) { Text = text; }

    /// <summary>The condition as written (for messages).</summary>
    public string Text { get; }

    public override string ToString() => Text;
}
