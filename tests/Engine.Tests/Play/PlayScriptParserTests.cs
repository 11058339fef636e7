/*
 * Checks how play-script text is turned into commands, and how bad text is refused, without
 * loading a game. Two tables cover accepted lines with their verbs and rejected lines with part of
 * their message. The remaining tests look at what a command keeps: its line number, text, numbers,
 * vector and condition. Parse either returns a whole script or throws a PlayScriptException that
 * carries the line.
 */
using RocketEngine.Play;

namespace Engine.Tests.Play;

public class PlayScriptParserTests
{
    /// <summary>
    /// The rows include optional arguments, negative and fractional numbers, an operator without
    /// spaces around it, quoted names containing spaces, and a comment at the end of a line.
    /// </summary>
    [Theory]
    [InlineData("wait 1.5", PlayVerb.Wait)]
    [InlineData("press \"Hat_Blend (1)\"", PlayVerb.Press)]
    [InlineData("press Cannon", PlayVerb.Press)]
    [InlineData("press-button nextmenu", PlayVerb.PressButton)]
    [InlineData("tap", PlayVerb.Tap)]
    [InlineData("hold", PlayVerb.Hold)]
    [InlineData("release", PlayVerb.Release)]
    [InlineData("hold 300 400", PlayVerb.Hold)]
    [InlineData("drag 180 -20 0.5", PlayVerb.Drag)]
    [InlineData("move-to 540 960.5", PlayVerb.MoveTo)]
    [InlineData("key Escape", PlayVerb.Key)]
    [InlineData("key Left 1.5", PlayVerb.Key)]
    [InlineData("pad A", PlayVerb.Pad)]
    [InlineData("pad Right 0.5", PlayVerb.Pad)]
    [InlineData("pad-hold A", PlayVerb.PadHold)]
    [InlineData("pad-release Start", PlayVerb.PadRelease)]
    [InlineData("pad-stick -0.7 1", PlayVerb.PadStick)]
    [InlineData("hold-until Pouring_Controller.reduselevel < 0.5", PlayVerb.HoldUntil)]
    [InlineData("wait-until \"Winscreen\" active", PlayVerb.WaitUntil)]
    [InlineData("expect Race_Controller.Maximum_Height == 70", PlayVerb.Expect)]
    [InlineData("expect Race_Controller.Maximum_Height==70", PlayVerb.Expect)]
    [InlineData("expect P.commenttext.Text in P.Goodcomments", PlayVerb.Expect)]
    [InlineData("expect \"Race_Scene-Pod\" inactive", PlayVerb.Expect)]
    [InlineData("expect \"Canvas/Title\" Label.Text != \"x\"", PlayVerb.Expect)]
    [InlineData("expect-log \"4x\"", PlayVerb.ExpectLog)]
    [InlineData("expect-saved Level 2", PlayVerb.ExpectSaved)]
    [InlineData("print Transition_ScreenController.totalhandling", PlayVerb.Print)]
    [InlineData("print \"Canvas/Title\" Label.Text", PlayVerb.Print)]
    [InlineData("shot pouring.png   # after the pour", PlayVerb.Shot)]
    public void Good_lines_parse_to_their_command(string line, PlayVerb verb)
    {
        PlayScript script = PlayScriptParser.Parse(line, "t.play");
        // Only the verb is compared here, and Assert.Single also makes sure that one line gives
        // exactly one command. Arguments are checked in the tests further down.
        Assert.Equal(verb, Assert.Single(script.Commands).Verb);
    }

    /// <summary>
    /// The rows pair a faulty line with a fragment of its message. They cover missing, extra and
    /// malformed arguments, values out of range, unknown names, and comparisons whose types cannot
    /// be ordered.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command jump")]
    [InlineData("wait", "expected wait SECONDS")]
    [InlineData("wait abc", "wait SECONDS must be a number, got abc")]
    [InlineData("wait -1", "must not be negative")]
    [InlineData("wait 1 2", "unexpected 2")]
    [InlineData("tap now", "unexpected now (expected tap)")]
    [InlineData("press", "expected press \"Name\"")]
    [InlineData("press \"Cannon", "not closed")]
    [InlineData("press-button \"next menu\"", "expected the name of a script operation")]
    [InlineData("drag 1 2", "expected drag DX DY SECONDS")]
    [InlineData("move-to 1 y", "move-to Y must be a number, got y")]
    [InlineData("key Space", "unknown key Space (expected one of Escape, Left, Right, M, F11)")]
    [InlineData("key Left 0", "must be more than 0")]
    [InlineData("pad Turbo", "unknown pad button Turbo (expected one of A, B, X, Y, Start, Back, Left, Right, Up, Down)")]
    [InlineData("pad", "expected pad BUTTON [SECONDS]")]
    [InlineData("pad-hold", "expected pad-hold BUTTON")]
    [InlineData("pad-stick 1.5 0", "pad-stick X must be from -1 to 1, got 1.5")]
    [InlineData("expect", "expect needs a condition")]
    [InlineData("expect Foo.bar ~ 3", "expected an operator (== != < <= > >= in) or active/inactive, got ~")]
    [InlineData("expect Foo == 3", "expected Type.member")]
    [InlineData("expect Foo.bar == nothing", "expected a number, a \"string\", true, false, null or Type.member as the value, got nothing")]
    [InlineData("expect Foo.bar in 3", "the right side of in must be")]
    [InlineData("expect Foo.bar < true", "cannot be ordered")]
    [InlineData("expect GameController.level < \"a\"", "a \"string\" cannot be ordered (only numbers can)")]
    [InlineData("wait-until Foo.bar >= \"10\"", "a \"string\" cannot be ordered")]
    [InlineData("wait-until \"Winscreen\" shown", "got shown")]
    [InlineData("expect-saved Level two", "expect-saved VALUE must be a whole number, got two")]
    [InlineData("print Foo", "expected Type.member")]
    [InlineData("shot", "expected shot FILE")]
    public void Bad_lines_name_the_file_the_line_and_what_was_expected(string line, string fragment)
    {
        // The faulty line is placed fourth, after a comment, a blank line and a good command, so
        // the error has the right number only if skipped lines are counted too.
        string text = "# a comment\n\nwait 1\n" + line + "\n";
        var ex = Assert.Throws<PlayScriptException>(() => PlayScriptParser.Parse(text, "bad.play"));
        Assert.StartsWith("bad.play:4: ", ex.Message);
        // Only a fragment is compared, so the rest of the wording may change, but the file and
        // line prefix above is fixed.
        Assert.Contains(fragment, ex.Message);
        Assert.Equal(4, ex.Line);
    }

    [Fact]
    public void A_bad_last_line_fails_the_whole_script_before_anything_runs()
    {
        // The first two lines are valid and only the third has an unknown command. Parse throws
        // instead of returning the good part, so a caller never gets a script that would stop
        // halfway.
        Assert.Throws<PlayScriptException>(() => PlayScriptParser.Parse("wait 1\nexpect-log \"a\"\nhover", "t.play"));
    }

    [Fact]
    public void Comments_blank_lines_and_quotes_are_read_as_written()
    {
        // After C# unescaping, the third line holds a quoted text with a # and two
        // backslash-escaped quotes, then a real comment. It ends in \r\n while the others end in
        // \n, so both line endings are covered.
        PlayScript script = PlayScriptParser.Parse("  # header\n\nexpect-log \"a # b \\\"c\\\"\"  # note\r\nwait 0.25\n", "t.play");
        Assert.Equal(2, script.Commands.Count);
        // The # inside the quotes is kept, the backslashes are dropped, and the comment after the
        // closing quote is gone.
        Assert.Equal("a # b \"c\"", script.Commands[0].Name);
        Assert.Equal(3, script.Commands[0].Line);
        Assert.Equal(0.25, script.Commands[1].Seconds);
        Assert.Equal(4, script.Commands[1].Line);
    }

    [Fact]
    public void A_condition_keeps_its_target_path_operator_and_value()
    {
        PlayCommand c = Assert.Single(PlayScriptParser.Parse("wait-until \"Parent/Child\" Probe.items.Count >= -2.5", "t.play").Commands);
        // IsType checks for exactly this class and returns the condition cast to it, so its parts
        // can be read below.
        var cond = Assert.IsType<ComparisonCondition>(c.Condition);
        Assert.Equal("Parent/Child", cond.Target);
        Assert.Equal("Probe", cond.Left.TypeName);
        // The first name in the dotted path is the type, and the rest stay in order as the members
        // to follow.
        Assert.Equal(new[] { "items", "Count" }, cond.Left.Members);
        Assert.Equal(CompareOp.GreaterOrEqual, cond.Op);
        Assert.Equal(ValueKind.Number, cond.Right.Kind);
        Assert.Equal(-2.5, cond.Right.Number);
        // The text is the condition as written, without the verb but with its quotes.
        Assert.Equal("\"Parent/Child\" Probe.items.Count >= -2.5", cond.Text);
    }

    [Fact]
    public void Drag_and_move_to_keep_their_numbers()
    {
        IReadOnlyList<PlayCommand> cs = PlayScriptParser.Parse("drag 180 -20 0.5\nmove-to 10.5 20", "t.play").Commands;
        // For drag the vector is an offset, which may be negative; for move-to it is the position
        // to go to. The numbers used here are exact in binary, so they can be compared without a
        // tolerance.
        Assert.Equal(new System.Numerics.Vector2(180, -20), cs[0].Vector);
        Assert.Equal(0.5, cs[0].Seconds);
        Assert.Equal(new System.Numerics.Vector2(10.5f, 20), cs[1].Vector);
    }
}
