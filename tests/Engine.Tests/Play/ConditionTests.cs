/*
 * Checks conditions written as text, such as "Probe.Level < 0.6", against a live scene. World
 * builds a small hierarchy with two linked Probe scripts, PlayFixture.Condition turns the text
 * into a PlayCondition, and ConditionEvaluator.Evaluate answers with a result. Its Holds is the
 * outcome of the comparison, Missing says that a name led nowhere, and Actual carries the reason
 * in both kinds of failure. The closing tests call PlayValues.Format directly.
 */
using RocketEngine;
using RocketEngine.Play;

namespace Engine.Tests.Play;

public class ConditionTests
{
    private static Game World(out Probe first, out Probe second)
    {
        // A lambda cannot capture out parameters, so the scripts go into locals first and are
        // handed out once Load has run the callback.
        Probe? a = null, b = null;
        Game game = PlayFixture.Load(s =>
        {
            SceneObject parent = s.CreateObject("Parent");
            a = s.CreateObject("First", parent).AddComponent<Probe>();
            b = s.CreateObject("Second", parent).AddComponent<Probe>();
            // Second gets its own level, while First keeps the one Probe starts with, expected to
            // be 0.5, so a result shows which script was read.
            b.Level = 2f;
            a.Other = b;
            a.Picked = b.SceneObject;
            // Inactive and without a Probe, yet it still has to be found by name, as the "Hidden"
            // cases require.
            s.CreateObject("Hidden", null, active: false);
        });
        first = a!;
        second = b!;
        return game;
    }

    /// <summary>
    /// Number equality allows a small gap: 0.50009 counts as 0.5 and 0.5002 does not. The same gap
    /// lets 0.5 pass &gt;= 0.50005, while &lt; 0.5 stays strict.
    /// </summary>
    [Theory]
    [InlineData("Probe.Level == 0.5", true)]
    [InlineData("Probe.Level == 0.50009", true)]
    [InlineData("Probe.Level == 0.5002", false)]
    [InlineData("Probe.Level != 0.5", false)]
    [InlineData("Probe.Level < 0.6", true)]
    [InlineData("Probe.Level < 0.5", false)]
    [InlineData("Probe.Level <= 0.5", true)]
    [InlineData("Probe.Level > 0.4", true)]
    [InlineData("Probe.Level >= 0.50005", true)]
    [InlineData("Probe.Level >= 0.6", false)]
    [InlineData("Probe.Count == 3", true)]
    [InlineData("Probe.Ready == true", true)]
    [InlineData("Probe.Ready != false", true)]
    [InlineData("Probe.Word == \"b\"", true)]
    [InlineData("Probe.Word != \"b\"", false)]
    [InlineData("Probe.Word in Probe.Names", true)]
    [InlineData("Probe.Word in \"abc\"", true)]
    [InlineData("Probe.Count in Probe.Scores", false)]
    [InlineData("Probe.Names.Count == 2", true)]
    [InlineData("Probe.Scores.Count == 3", true)]
    [InlineData("Probe.Scores.1 == 5", true)]
    [InlineData("Probe.Props._FillAmount == 3", true)]
    [InlineData("Probe.Props.Count == 1", true)]
    [InlineData("Probe.Nothing == null", true)]
    [InlineData("Probe.Other != null", true)]
    [InlineData("Probe.Other.Level == 2", true)]
    [InlineData("Probe.Other.Level > Probe.Level", true)]
    [InlineData("Probe.Picked == \"Second\"", true)]
    [InlineData("Probe.Picked.ActiveSelf == true", true)]
    [InlineData("Probe.Doubled == 1", true)]
    [InlineData("Probe.secret == 7", true)]
    [InlineData("Probe.Secret == 7", true)]
    [InlineData("Component.Enabled == true", true)]
    [InlineData("\"Second\" Probe.Level == 2", true)]
    [InlineData("\"Parent/Second\" Probe.Level > Probe.Level", false)]
    [InlineData("\"Parent\" Probe.Level == 0.5", true)]
    [InlineData("Parent active", true)]
    [InlineData("\"Hidden\" inactive", true)]
    [InlineData("\"Parent/First\" inactive", false)]
    public void Conditions_compare_what_the_scene_holds(string condition, bool holds)
    {
        Game game = World(out _, out _);
        // A bare script name reads First, and a quoted object name picks where to look, going down
        // to children: "Parent" has no Probe itself but yields 0.5. The quoted object also applies
        // to the right side, so "Parent/Second" compares 2 > 2 and fails.
        ConditionResult r = ConditionEvaluator.Evaluate(game.Scene, PlayFixture.Condition(condition));
        // Checked before Holds, because a missing name also gives Holds false and would let a case
        // that expects false pass for the wrong reason.
        Assert.False(r.Missing, r.Actual);
        Assert.Equal(holds, r.Holds);
    }

    /// <summary>
    /// The reason names the first thing that could not be resolved. "Hidden" exists, so the
    /// complaint is about its Probe and not the object, and in the last case the missing script is
    /// on the right side.
    /// </summary>
    [Theory]
    [InlineData("Nobody.Level == 1", "no Nobody on an active object")]
    [InlineData("Probe.Missing == 1", "Probe (Probe) has no member \"Missing\"")]
    [InlineData("Probe.Nothing.Length == 1", "Probe.Nothing is null")]
    [InlineData("\"Ghost\" Probe.Level == 1", "no object \"Ghost\"")]
    [InlineData("\"Hidden\" Probe.Level == 1", "no Probe on \"Hidden\"")]
    [InlineData("Ghost active", "no object \"Ghost\"")]
    [InlineData("Probe.Level == Nobody.Level", "no Nobody on an active object")]
    public void A_missing_target_script_or_member_is_reported_as_missing(string condition, string reason)
    {
        Game game = World(out _, out _);
        ConditionResult r = ConditionEvaluator.Evaluate(game.Scene, PlayFixture.Condition(condition));
        Assert.True(r.Missing);
        Assert.False(r.Holds);
        Assert.Equal(reason, r.Actual);
    }

    [Fact]
    public void Scene_lookup_skips_inactive_objects_and_follows_activation()
    {
        Game game = World(out Probe first, out _);
        PlayCondition c = PlayFixture.Condition("Probe.Level == 2");
        // First is active and has 0.5, so 2 does not match. Once First is off, the same
        // PlayCondition has to reach Second, so it must not hold on to the script it found before.
        Assert.False(ConditionEvaluator.Evaluate(game.Scene, c).Holds);
        first.SceneObject.SetActive(false);
        Assert.True(ConditionEvaluator.Evaluate(game.Scene, c).Holds);
    }

    [Theory]
    [InlineData("Probe.Level < Probe.Word")]
    [InlineData("Probe.Word >= Probe.Count")]
    public void A_number_is_not_ordered_against_a_text_member(string condition)
    {
        Game game = World(out _, out _);
        ConditionResult r = ConditionEvaluator.Evaluate(game.Scene, PlayFixture.Condition(condition));
        Assert.False(r.Holds);
        // Two values of different kinds make the comparison false with a reason, instead of
        // throwing.
        Assert.Contains("cannot be ordered", r.Actual);
    }

    [Fact]
    public void Values_that_cannot_be_ordered_give_the_reason_as_the_actual_value()
    {
        Game game = World(out _, out _);
        ConditionResult r = ConditionEvaluator.Evaluate(game.Scene, PlayFixture.Condition("Probe.Ready < 3"));
        Assert.False(r.Holds);
        // Both sides were found, so this is a failed comparison and not a missing name.
        Assert.False(r.Missing);
        // The value that was read comes first, and the reason follows the colon.
        Assert.Equal("true: true and 3 cannot be ordered", r.Actual);
    }

    /// <summary>
    /// Text gains quotes, booleans are in lower case and null is spelled out, as in the conditions
    /// above.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData("x", "\"x\"")]
    [InlineData(true, "true")]
    [InlineData(null, "null")]
    public void Values_show_as_a_script_writes_them(object? value, string shown)
        => Assert.Equal(shown, PlayValues.Format(value));

    /// <summary>
    /// Items follow the same rule as single values, hence the quotes inside the brackets.
    /// </summary>
    [Fact]
    public void Lists_show_their_items()
        => Assert.Equal("[\"a\", \"b\"]", PlayValues.Format(new List<string> { "a", "b" }));
}
