namespace RocketEngine.Play;

/// <summary>A word of a play-script line; <see cref="Quoted"/> when it was written in double quotes.</summary>
public readonly record struct PlayToken(string Value, bool Quoted)
{
    public override string ToString() => Quoted ? "\"" + Value + "\"" : Value;
}
