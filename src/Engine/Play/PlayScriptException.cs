namespace RocketEngine.Play;

/// <summary>A play script that cannot be read or parsed: the message names the file, the line and what was expected.</summary>
public sealed class PlayScriptException : Exception
{
    public PlayScriptException(string file, int line, string problem)
        : base(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>1-based line number; 0 when the whole file is at fault.</summary>
    public int Line { get; }

    public string Problem { get; }
}
