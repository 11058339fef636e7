/*
 * Turns script text into a list of commands, stopping at the first bad line, so a caller gets a
 * whole script or an exception. Parse splits the text and has PlayTokenizer cut each line into
 * tokens; ParseCommand then picks a branch by the first token and reads the arguments through the
 * Line helper, whose errors carry the file and line number. The number of tokens has to be checked
 * before arguments are read, because the helpers index the token list directly. Conditions and
 * member paths are checked for form only, since the scene is not consulted here.
 */
using System.Globalization;

namespace RocketEngine.Play;

/// <summary>
/// Parses a whole play script before anything runs. Any line that cannot be understood throws a
/// <see cref="PlayScriptException"/> naming the file, the line and what was expected.
/// </summary>
public static class PlayScriptParser
{
    /// <summary>The keys a script may press: the keys the desktop window reports.</summary>
    public static readonly IReadOnlyList<string> Keys = new[] { "Escape", "Left", "Right", "M", "F11" };

    /// <summary>
    /// Checked before the switch in ParseCommand and listed in its error. Each name but "shot" has
    /// its own case, so a name added here without a case would be parsed as a shot.
    /// </summary>
    private static readonly string[] Verbs =
    {
        "wait", "press", "press-button", "tap", "hold", "release", "drag", "move-to", "key",
        "pad", "pad-hold", "pad-release", "pad-stick",
        "hold-until", "wait-until", "expect", "expect-log", "expect-saved", "print", "shot",
    };

    private const string ConditionForm = "[target] Type.member OP value, or target active|inactive";

    public static PlayScript Parse(string text, string fileName)
    {
        var commands = new List<PlayCommand>();
        // Folding CRLF into LF keeps a stray carriage return out of the last token of each line.
        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            List<PlayToken> tokens = PlayTokenizer.Tokenize(lines[i], fileName, lineNumber, out string lineText);
            // A line without tokens gives no command but still counts, so later line numbers match
            // the file.
            if (tokens.Count == 0) continue;
            var line = new Line(fileName, lineNumber, lineText, tokens);
            commands.Add(ParseCommand(line));
        }
        return new PlayScript(fileName, commands);
    }

    private static PlayCommand ParseCommand(Line l)
    {
        PlayToken verbToken = l.Tokens[0];
        string verb = verbToken.Value;
        // Matching is exact, including case, and a quoted verb is refused even when its text is a
        // known one.
        if (verbToken.Quoted || Array.IndexOf(Verbs, verb) < 0)
        {
            throw l.Error($"unknown command {verbToken} (expected one of {string.Join(", ", Verbs)})");
        }
        switch (verb)
        {
            case "wait":
                // Must come before the argument is read, as Seconds would index past the list on a
                // bare "wait".
                l.Count(1, "wait SECONDS");
                return new PlayCommand(PlayVerb.Wait, l.Number, l.Text) { Seconds = l.Seconds(1, "wait") };
            case "press":
                l.Count(1, "press \"Name\" (an object's name or a \"Parent/Child\" path)");
                return new PlayCommand(PlayVerb.Press, l.Number, l.Text) { Name = l.Name(1, "press") };
            case "press-button":
                l.Count(1, "press-button OPERATION");
                return new PlayCommand(PlayVerb.PressButton, l.Number, l.Text) { Name = l.Identifier(1, "press-button") };
            case "tap":
                l.Count(0, "tap");
                return new PlayCommand(PlayVerb.Tap, l.Number, l.Text);
            case "hold":
                return ParseButton(l, PlayVerb.Hold, "hold");
            case "release":
                return ParseButton(l, PlayVerb.Release, "release");
            case "drag":
                l.Count(3, "drag DX DY SECONDS");
                // The vector is an offset from wherever the pointer is when the command starts,
                // not a canvas position.
                return new PlayCommand(PlayVerb.Drag, l.Number, l.Text)
                {
                    Vector = new((float)l.Real(1, "drag DX"), (float)l.Real(2, "drag DY")),
                    Seconds = l.Seconds(3, "drag"),
                };
            case "move-to":
                l.Count(2, "move-to X Y");
                return new PlayCommand(PlayVerb.MoveTo, l.Number, l.Text)
                {
                    Vector = new((float)l.Real(1, "move-to X"), (float)l.Real(2, "move-to Y")),
                };
            case "key":
                return ParseKey(l);
            case "pad":
                return ParsePad(l);
            case "pad-hold":
                l.Count(1, "pad-hold BUTTON");
                return new PlayCommand(PlayVerb.PadHold, l.Number, l.Text) { Name = PadButton(l, 1) };
            case "pad-release":
                l.Count(1, "pad-release BUTTON");
                return new PlayCommand(PlayVerb.PadRelease, l.Number, l.Text) { Name = PadButton(l, 1) };
            case "pad-stick":
                l.Count(2, "pad-stick X Y (each -1 to 1)");
                return new PlayCommand(PlayVerb.PadStick, l.Number, l.Text)
                {
                    Vector = new(StickAxis(l, 1, "pad-stick X"), StickAxis(l, 2, "pad-stick Y")),
                };
            case "hold-until":
                return new PlayCommand(PlayVerb.HoldUntil, l.Number, l.Text) { Condition = ParseCondition(l, "hold-until") };
            case "wait-until":
                return new PlayCommand(PlayVerb.WaitUntil, l.Number, l.Text) { Condition = ParseCondition(l, "wait-until") };
            case "expect":
                return new PlayCommand(PlayVerb.Expect, l.Number, l.Text) { Condition = ParseCondition(l, "expect") };
            case "expect-log":
                l.Count(1, "expect-log \"text\"");
                // Taken straight from the token, so the empty-name check in Line.Name does not
                // apply to log text.
                return new PlayCommand(PlayVerb.ExpectLog, l.Number, l.Text) { Name = l.Tokens[1].Value };
            case "expect-saved":
                l.Count(2, "expect-saved KEY VALUE");
                return new PlayCommand(PlayVerb.ExpectSaved, l.Number, l.Text)
                {
                    Name = l.Name(1, "expect-saved"),
                    Number = l.Integer(2, "expect-saved VALUE"),
                };
            case "print":
                return ParsePrint(l);
            default: // "shot"
                l.Count(1, "shot FILE");
                string file = l.Tokens[1].Value;
                // The characters refused here depend on the platform, so a name may pass on one
                // system and fail on another.
                if (file.Length == 0 || file.IndexOfAny(System.IO.Path.GetInvalidPathChars()) >= 0)
                {
                    throw l.Error($"shot needs a file name, got {l.Tokens[1]}");
                }
                return new PlayCommand(PlayVerb.Shot, l.Number, l.Text) { Name = file };
        }
    }

    /// <summary>hold / release, optionally at a canvas position (the pointer moves there in the same frame).</summary>
    private static PlayCommand ParseButton(Line l, PlayVerb verb, string name)
    {
        // Without a position HasPosition stays unset, and the runner then leaves the pointer where
        // it is. A single coordinate, as in "hold 10", falls through to Count and is refused.
        if (l.Tokens.Count == 1) return new PlayCommand(verb, l.Number, l.Text);
        l.Count(2, name + " [X Y]");
        return new PlayCommand(verb, l.Number, l.Text)
        {
            Vector = new((float)l.Real(1, name + " X"), (float)l.Real(2, name + " Y")),
            HasPosition = true,
        };
    }

    private static PlayCommand ParseKey(Line l)
    {
        // The optional argument allows two or three tokens, which Count cannot express because it
        // takes one exact number.
        if (l.Tokens.Count < 2 || l.Tokens.Count > 3) throw l.Error("expected key NAME [SECONDS]");
        string key = l.Tokens[1].Value;
        if (!Keys.Contains(key)) throw l.Error($"unknown key {l.Tokens[1]} (expected one of {string.Join(", ", Keys)})");
        // Zero stands for "not given", which the runner plays as one frame. That is why a written
        // 0 is refused below.
        double seconds = 0;
        if (l.Tokens.Count == 3)
        {
            seconds = l.Seconds(2, "key");
            if (seconds <= 0) throw l.Error("key SECONDS must be more than 0");
        }
        return new PlayCommand(PlayVerb.Key, l.Number, l.Text) { Name = key, Seconds = seconds };
    }

    /// <summary>pad BUTTON [SECONDS]: a pad button down for one frame (or the seconds given), then up.</summary>
    private static PlayCommand ParsePad(Line l)
    {
        if (l.Tokens.Count < 2 || l.Tokens.Count > 3) throw l.Error("expected pad BUTTON [SECONDS]");
        string button = PadButton(l, 1);
        double seconds = 0;
        if (l.Tokens.Count == 3)
        {
            seconds = l.Seconds(2, "pad");
            if (seconds <= 0) throw l.Error("pad SECONDS must be more than 0");
        }
        return new PlayCommand(PlayVerb.Pad, l.Number, l.Text) { Name = button, Seconds = seconds };
    }

    /// <summary>
    /// Returns the name unchanged once it is found among InputState's button names, so the runner
    /// can feed it as it is.
    /// </summary>
    private static string PadButton(Line l, int index)
    {
        string button = l.Tokens[index].Value;
        if (!InputState.PadButtonNames.Contains(button))
        {
            throw l.Error($"unknown pad button {l.Tokens[index]} (expected one of {string.Join(", ", InputState.PadButtonNames)})");
        }
        return button;
    }

    private static float StickAxis(Line l, int index, string what)
    {
        double v = l.Real(index, what);
        // Both ends are allowed, and the check is made on the double before it is narrowed. NaN
        // cannot slip past these comparisons because Real accepts finite numbers only.
        if (v < -1 || v > 1) throw l.Error($"{what} must be from -1 to 1, got {l.Tokens[index]}");
        return (float)v;
    }

    /// <summary>
    /// The number of tokens decides the form: "print Door.Open" has two and sets no Target, while
    /// "print Hall Door.Open" has three and reads the middle one as the target.
    /// </summary>
    private static PlayCommand ParsePrint(Line l)
    {
        if (l.Tokens.Count == 2)
        {
            return new PlayCommand(PlayVerb.Print, l.Number, l.Text) { Path = ParsePath(l, l.Tokens[1], "print") };
        }
        if (l.Tokens.Count == 3)
        {
            return new PlayCommand(PlayVerb.Print, l.Number, l.Text)
            {
                Target = l.Name(1, "print"),
                Path = ParsePath(l, l.Tokens[2], "print"),
            };
        }
        throw l.Error("expected print [target] Type.member[.member…]");
    }

    /// <summary>
    /// Chooses the form by the argument count n and the operator's place. "expect Door.Open ==
    /// true" has n = 3 with the operator at index 2; "expect Hall Door.Open == true" has n = 4 with
    /// it at index 3, after the target.
    /// </summary>
    private static PlayCondition ParseCondition(Line l, string verb)
    {
        List<PlayToken> t = l.Tokens;
        int n = t.Count - 1;
        // Relies on the line text starting with the verb. What remains is the condition as typed,
        // which failure messages can quote.
        string text = l.Text[verb.Length..].Trim();
        // The state word must be unquoted; a quoted "active" goes on to the operator error below.
        if (n == 2 && !t[2].Quoted && (t[2].Value == "active" || t[2].Value == "inactive"))
        {
            return new ActiveCondition(text, l.Name(1, verb), t[2].Value == "active");
        }
        if (n == 3 && TryOperator(t[2], out CompareOp op))
        {
            return Comparison(l, text, null, t[1], op, t[3], verb);
        }
        if (n == 4 && TryOperator(t[3], out op))
        {
            return Comparison(l, text, l.Name(1, verb), t[2], op, t[4], verb);
        }
        // The count could fit a condition, so the message points at the token standing where the
        // operator belongs. With n = 2 and an operator there, as in "expect Door.Open ==", the
        // value is missing and the general message follows.
        if (n >= 2 && n <= 4)
        {
            int at = n == 4 ? 3 : 2;
            if (!TryOperator(t[at], out _))
            {
                throw l.Error($"{verb}: expected an operator (== != < <= > >= in) or active/inactive, got {t[at]}");
            }
        }
        throw l.Error($"{verb} needs a condition: {ConditionForm}");
    }

    /// <summary>
    /// Parses both sides, then refuses pairs of operator and value that cannot work, so such
    /// mistakes surface before the game runs. A null target means the line named none.
    /// </summary>
    private static ComparisonCondition Comparison(Line l, string text, string? target, PlayToken left, CompareOp op, PlayToken right, string verb)
    {
        MemberPath path = ParsePath(l, left, verb);
        ConditionValue value = ParseValue(l, right, verb);
        // A path is let through because its value is not known while parsing; the same holds for
        // the ordering checks below.
        if (op == CompareOp.In && value.Kind is not (ValueKind.Path or ValueKind.String))
        {
            throw l.Error($"{verb}: the right side of in must be a Type.member list or a \"string\", got {right}");
        }
        bool ordering = op is CompareOp.Less or CompareOp.LessOrEqual or CompareOp.Greater or CompareOp.GreaterOrEqual;
        if (ordering && (value.Kind is ValueKind.Bool or ValueKind.Null))
        {
            throw l.Error($"{verb}: {right} cannot be ordered; use == or !=");
        }
        // Only numbers are ordered: a member ordered against a text would be compared letter by letter.
        if (ordering && value.Kind == ValueKind.String)
        {
            throw l.Error($"{verb}: a \"string\" cannot be ordered (only numbers can); use ==, != or in, got {right}");
        }
        return new ComparisonCondition(text, target, path, op, value);
    }

    /// <summary>
    /// The order of the tests matters. Quoted tokens come first, so "true" or "5" in quotes stays a
    /// string, and numbers come before paths, so 1.5 is not split at its dot.
    /// </summary>
    private static ConditionValue ParseValue(Line l, PlayToken token, string verb)
    {
        if (token.Quoted) return ConditionValue.OfString(token.Value);
        string v = token.Value;
        if (v == "true") return ConditionValue.OfBool(true);
        if (v == "false") return ConditionValue.OfBool(false);
        if (v == "null") return ConditionValue.OfNull();
        if (TryNumber(v, out double number)) return ConditionValue.OfNumber(number);
        // Reading v[0] cannot fail here, as a text that contains a dot has at least one character.
        if (v.Contains('.') && IsIdentifierStart(v[0])) return ConditionValue.OfPath(ParsePath(l, token, verb));
        throw l.Error($"{verb}: expected a number, a \"string\", true, false, null or Type.member as the value, got {token}");
    }

    /// <summary>
    /// Splits at the dots, so Bag.Items.0.Count becomes the type Bag with the members Items, 0 and
    /// Count. At least one member is required, and a quoted token is refused.
    /// </summary>
    private static MemberPath ParsePath(Line l, PlayToken token, string verb)
    {
        string[] parts = token.Value.Split('.');
        bool ok = !token.Quoted && parts.Length >= 2 && IsIdentifier(parts[0]);
        for (int i = 1; ok && i < parts.Length; i++)
        {
            // Parts after the type may also be all ASCII digits. An empty part, as in
            // "Bag..Count", fails both tests.
            ok = IsIdentifier(parts[i]) || (parts[i].Length > 0 && parts[i].All(char.IsAsciiDigit));
        }
        if (!ok) throw l.Error($"{verb}: expected Type.member[.member…] (a script or component class and its members), got {token}");
        return new MemberPath(parts[0], parts[1..]);
    }

    /// <summary>
    /// On failure op is still set to Equal, so callers must go by the return value. A quoted
    /// operator is not taken as one.
    /// </summary>
    private static bool TryOperator(PlayToken token, out CompareOp op)
    {
        op = CompareOp.Equal;
        if (token.Quoted) return false;
        switch (token.Value)
        {
            case "==": op = CompareOp.Equal; return true;
            case "!=": op = CompareOp.NotEqual; return true;
            case "<": op = CompareOp.Less; return true;
            case "<=": op = CompareOp.LessOrEqual; return true;
            case ">": op = CompareOp.Greater; return true;
            case ">=": op = CompareOp.GreaterOrEqual; return true;
            case "in": op = CompareOp.In; return true;
            default: return false;
        }
    }

    /// <summary>
    /// Uses the invariant culture, so the decimal mark is a dot whatever the system's language.
    /// "1e3" gives 1000, while "NaN" and "Infinity" parse but are turned down by IsFinite.
    /// </summary>
    internal static bool TryNumber(string s, out double value)
        => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>
    /// Needs a letter or underscore first, then letters, digits or underscores: "a1" passes, "1a"
    /// and an empty text do not. Letters are not limited to ASCII.
    /// </summary>
    private static bool IsIdentifier(string s)
    {
        if (s.Length == 0 || !IsIdentifierStart(s[0])) return false;
        for (int i = 1; i < s.Length; i++)
        {
            if (!char.IsLetterOrDigit(s[i]) && s[i] != '_') return false;
        }
        return true;
    }

    private static bool IsIdentifierStart(char c) => char.IsLetter(c) || c == '_';

    /// <summary>One line being parsed, with helpers that read its arguments or throw a precise error.</summary>
    private sealed class Line
    {
        public Line(string file, int number, string text, List<PlayToken> tokens)
        {
            File = file;
            Number = number;
            Text = text;
            Tokens = tokens;
        }

        public string File { get; }

        public int Number { get; }

        public string Text { get; }

        public List<PlayToken> Tokens { get; }

        /// <summary>
        /// Returns the exception instead of throwing it, so call sites write "throw" themselves and
        /// need no return after it.
        /// </summary>
        public PlayScriptException Error(string problem) => new(File, Number, problem);

        /// <summary>
        /// The verb is not counted as an argument. For "tap 5" with 0 arguments expected, the first
        /// surplus token, 5, is named in the error; too few tokens give just the expected form.
        /// </summary>
        public void Count(int arguments, string form)
        {
            if (Tokens.Count - 1 == arguments) return;
            if (Tokens.Count - 1 > arguments) throw Error($"unexpected {Tokens[arguments + 1]} (expected {form})");
            throw Error($"expected {form}");
        }

        /// <summary>
        /// The index must be within the tokens, which callers ensure by checking the count first. A
        /// number in quotes is refused.
        /// </summary>
        public double Real(int index, string what)
        {
            PlayToken t = Tokens[index];
            if (t.Quoted || !TryNumber(t.Value, out double v)) throw Error($"{what} must be a number, got {t}");
            return v;
        }

        /// <summary>
        /// Zero is allowed here; the key and pad commands refuse it on their own.
        /// </summary>
        public double Seconds(int index, string verb)
        {
            double v = Real(index, verb + " SECONDS");
            if (v < 0) throw Error($"{verb} SECONDS must not be negative, got {Tokens[index]}");
            return v;
        }

        /// <summary>
        /// Takes a leading sign but no decimals or exponent, so -3 passes and 1.0 does not. A value
        /// beyond the range of int, such as 2147483648, gets the same error.
        /// </summary>
        public int Integer(int index, string what)
        {
            PlayToken t = Tokens[index];
            if (t.Quoted || !int.TryParse(t.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            {
                throw Error($"{what} must be a whole number, got {t}");
            }
            return v;
        }

        /// <summary>
        /// Accepts quoted and bare tokens alike; quotes are what let a name contain spaces.
        /// </summary>
        public string Name(int index, string verb)
        {
            PlayToken t = Tokens[index];
            if (t.Value.Length == 0) throw Error($"{verb}: the name must not be empty");
            return t.Value;
        }

        /// <summary>
        /// Checks the form alone; whether a button is bound to the operation is found out when the
        /// runner presses it.
        /// </summary>
        public string Identifier(int index, string verb)
        {
            PlayToken t = Tokens[index];
            if (!IsIdentifier(t.Value)) throw Error($"{verb}: expected the name of a script operation, got {t}");
            return t.Value;
        }
    }
}
