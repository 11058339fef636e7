/*
 * Checks how the command-line parser treats options that need a value, both when it is absent and
 * when it begins with a dash. The option names are read from the parser's own help text, so an
 * option listed there with a value is covered without editing this class.
 */
using System.Text.RegularExpressions;
using RocketEngine.Play;
using RocketWorkshop.Desktop.Cli;

namespace Desktop.Tests.Cli;

/// <summary>An option that takes a value, given without one, is told as such, whatever comes after it.</summary>
public class MissingValueTests
{
    /// <summary>Every option that --help lists with a value (its name followed by &lt;…&gt;).</summary>
    private static List<string> ListedWithValues()
    {
        var help = new StringWriter();
        ProgramCommandLine.Parse(new[] { "--help" }, help, TextWriter.Null);
        // A line must be indented, then hold the long name, one space and an opening angle
        // bracket: "  --level <n>" yields "--level", while a plain switch yields nothing.
        return Regex.Matches(help.ToString(), @"^\s+(--[a-z-]+) <", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();
    }

    public static TheoryData<string> OptionsWithValues() => new(ListedWithValues());

    [Fact]
    public void The_help_lists_the_options_that_take_values()
    {
        // The first set is the required part; extra options pass. It fails if the pattern stops
        // finding these four, which would quietly shrink the theory below.
        Assert.Superset(new HashSet<string> { "--level", "--save-file", "--screenshot-dir", "--render-scale" }, ListedWithValues().ToHashSet());
    }

    [Theory]
    [MemberData(nameof(OptionsWithValues))]
    public void Followed_by_another_option_or_by_nothing_its_value_is_missing(string option)
    {
        foreach (string[] args in new[] { new[] { option, "--headless" }, new[] { "--headless", option }, new[] { option, "--quiet", "--headless" } })
        {
            var error = new StringWriter();
            CliOutcome outcome = ProgramCommandLine.Parse(args, TextWriter.Null, error);
            Assert.Null(outcome.Options);
            Assert.Equal(ExitCodes.BadInput, outcome.ExitCode);
            Assert.Equal($"rocket-workshop: {option}: the value is missing (see --help)", error.ToString().TrimEnd());
        }
    }

    /// <summary>
    /// Only "-5" exercises the dash; "3" is the ordinary case beside it.
    /// </summary>
    [Theory]
    [InlineData("--seed", "-5")]
    [InlineData("--level", "3")]
    public void A_value_that_starts_with_a_single_dash_is_still_a_value(string option, string value)
    {
        CliOutcome outcome = ProgramCommandLine.Parse(new[] { option, value, "--headless" }, TextWriter.Null, TextWriter.Null);
        Assert.NotNull(outcome.Options);
        Assert.True(outcome.Options!.Headless);
        Assert.Equal(int.Parse(value), option == "--seed" ? outcome.Options.Seed : outcome.Options.Level);
    }
}
