/*
 * Turns one play-script line into tokens in a single left-to-right pass, keeping no state between
 * calls. Tokenize collects plain characters in a buffer; whitespace, a quote or an operator ends
 * that buffer through Flush before adding its own token, which keeps the tokens in source order.
 * ReadQuoted and OperatorLength tell the loop how far to move on. An unclosed quote throws
 * PlayScriptException, so no partial list is returned.
 */
using System.Text;

namespace RocketEngine.Play;

/// <summary>
/// Splits a line into words: bare words, "quoted strings" (with \" and \\ escapes) and the comparison
/// operators, which need no spaces around them. `#` outside quotes starts a comment.
/// </summary>
public static class PlayTokenizer
{
    /// <summary>The tokens of one line and the line's text without its comment.</summary>
    public static List<PlayToken> Tokenize(string line, string file, int lineNumber, out string text)
    {
        var tokens = new List<PlayToken>();
        var word = new StringBuilder();
        int end = line.Length;
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (c == '#')
            {
                end = i;
                break;
            }
            if (char.IsWhiteSpace(c))
            {
                Flush(word, tokens);
                i++;
                continue;
            }
            if (c == '"')
            {
                Flush(word, tokens);
                i = ReadQuoted(line, i, file, lineNumber, tokens);
                continue;
            }
            // Checked at each bare character, so score>=10 splits into score, >= and 10 without
            // spaces.
            int opLength = OperatorLength(line, i);
            if (opLength > 0)
            {
                Flush(word, tokens);
                tokens.Add(new PlayToken(line.Substring(i, opLength), false));
                i += opLength;
                continue;
            }
            word.Append(c);
            i++;
        }
        Flush(word, tokens);
        text = line[..end].Trim();
        return tokens;
    }

    /// <summary>
    /// Starts at the opening quote and returns the index just past the closing one. Empty quotes
    /// still add a token, whereas Flush drops an empty word.
    /// </summary>
    private static int ReadQuoted(string line, int start, string file, int lineNumber, List<PlayToken> tokens)
    {
        var value = new StringBuilder();
        int i = start + 1;
        while (i < line.Length)
        {
            char c = line[i];
            // A backslash before any other character is kept as an ordinary character.
            if (c == '\\' && i + 1 < line.Length && (line[i + 1] == '"' || line[i + 1] == '\\'))
            {
                value.Append(line[i + 1]);
                i += 2;
                continue;
            }
            if (c == '"')
            {
                tokens.Add(new PlayToken(value.ToString(), true));
                return i + 1;
            }
            value.Append(c);
            i++;
        }
        throw new PlayScriptException(file, lineNumber, "a quoted string is not closed (expected a closing \")");
    }

    /// <summary>
    /// The two-character forms are tested first, or &lt;= would split into &lt; and a stray =. A
    /// lone = or ! yields 0 and stays in the word.
    /// </summary>
    private static int OperatorLength(string line, int i)
    {
        char c = line[i];
        char next = i + 1 < line.Length ? line[i + 1] : '\0';
        if ((c == '=' || c == '!' || c == '<' || c == '>') && next == '=') return 2;
        if (c == '<' || c == '>') return 1;
        return 0;
    }

    private static void Flush(StringBuilder word, List<PlayToken> tokens)
    {
        if (word.Length == 0) return;
        tokens.Add(new PlayToken(word.ToString(), false));
        word.Clear();
    }
}
