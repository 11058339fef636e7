namespace RocketEngine.Play;

/// <summary>A parsed play script: its file name (for messages) and its commands in order.</summary>
public sealed class PlayScript
{
    public PlayScript(string fileName, IReadOnlyList<PlayCommand> commands)
    {
        FileName = fileName;
        Commands = commands;
    }

    public string FileName { get; }

    public IReadOnlyList<PlayCommand> Commands { get; }

    /// <summary>The largest play script read: far more than any script a person writes or a session records.</summary>
    public const int MaxBytes = 10 << 20;

    /// <summary>Reads and parses a whole file; any unreadable file or bad line throws <see cref="PlayScriptException"/>.</summary>
    public static PlayScript Load(string path)
    {
        string text;
        try
        {
            text = LimitedFile.ReadText(path, MaxBytes)
                ?? throw new PlayScriptException(path, 0, $"cannot read the play script (larger than {LimitedFile.Describe(MaxBytes)})");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new PlayScriptException(path, 0, "cannot read the play script (" + ex.Message + ")");
        }
        return PlayScriptParser.Parse(text, path);
    }
}
