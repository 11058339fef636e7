namespace RocketEngine;

/// <summary>The debug log: lines to standard output (warnings to standard error), kept for tests.</summary>
public sealed class Log
{
    // Room for a whole level's lines made up front, so a line logged in play does not grow the list.
    private readonly List<string> _lines = new(256);
    private readonly List<string> _warnings = new();

    /// <summary>Where debug lines go; null keeps them only in memory.</summary>
    public TextWriter? Output { get; set; }

    public TextWriter? WarningOutput { get; set; }

    public IReadOnlyList<string> Lines => _lines;

    public IReadOnlyList<string> Warnings => _warnings;

    public void Debug(string text)
    {
        _lines.Add(text);
        Output?.WriteLine(text);
    }

    public void Warning(string text)
    {
        _warnings.Add(text);
        WarningOutput?.WriteLine("warning: " + text);
    }

    public bool Contains(string line) => _lines.Contains(line);
}
