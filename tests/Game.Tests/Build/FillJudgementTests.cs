/*
 * Checks how letting go of a held press is judged while filling: whether the pour ends, whether a
 * good or bad comment shows, and whether the count in changedmaterial moves on. JudgementScene
 * builds a world with the pouring controller, the judge, a hidden comment label and, if asked, a
 * powder source. The tests set a fill value, press and release through the world's input, then
 * read the outcome from the label, the source and the count. The fill value stays as set because
 * the source never pours.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Build;

public class FillJudgementTests
{
    public enum Outcome { None, Good, Bad }

    private sealed class JudgementScene
    {
        /// <summary>
        /// The tool, the count and the two material names choose the case to be judged. A null
        /// fillValue leaves the controller without a fill material, and source: false leaves Source
        /// null.
        /// </summary>
        public JudgementScene(string tool, int changedmaterial, string first, float? fillValue, bool source = true, string second = "Spray")
        {
            World = new World(s =>
            {
                Controller = Make.Object(s, "Workshop").AddComponent<Pouring_Controller>();
                Controller.Selectedtool = Make.Object(s, tool);
                Controller.SelectedMaterial_1 = Make.Object(s, first, active: false);
                Controller.SelectedMaterial_2 = Make.Object(s, second, active: false);
                Controller.changedmaterial = changedmaterial;
                if (fillValue is float v) Controller.fill_level = Make.FillMaterial(v);

                var judge = Controller.SceneObject.AddComponent<Pouring_Level_Controller>();
                // Starts hidden, since the label becoming active is how Shown recognises that a
                // comment was made.
                SceneObject labelObject = Make.Object(s, "CommentLabel", active: false);
                Label = labelObject.AddComponent<Label>();
                LabelAnimator = Make.Animator(labelObject, "Text Animation");
                judge.commenttext = Label;
                // One entry in each list makes the text tell which list was used, however the
                // judge picks from it.
                judge.Goodcomments.Add("good");
                judge.Badcomments.Add("bad");

                if (source)
                {
                    // Turned far from its pouring rotation, so it never pours during the test.
                    Source = Make.Object(s, "Gun_Powder");
                    var powder = Source.AddComponent<GunPowderPouring>();
                    powder.requiredRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                    powder.ParticleEffect = Make.Object(s, "Powder", Source, active: false);
                }
            });
        }

        public World World { get; }
        public Pouring_Controller Controller { get; private set; } = null!;
        public Label Label { get; private set; } = null!;
        public Animator LabelAnimator { get; private set; } = null!;
        public SceneObject? Source { get; private set; }

        /// <summary>
        /// Press and release each get a frame of their own, so the judge sees the pointer held
        /// before it sees it let go.
        /// </summary>
        public void PressAndRelease()
        {
            World.Hold();
            World.Step();
            World.Release();
            World.Step();
        }

        /// <summary>
        /// Text other than "good" counts as Bad once the label is active, so this relies on the two
        /// single-entry lists above. The label is not hidden again by reading it.
        /// </summary>
        public Outcome Shown => !Label.SceneObject.ActiveSelf ? Outcome.None : Label.Text == "good" ? Outcome.Good : Outcome.Bad;
    }

    /// <summary>
    /// The rows stand on both sides of each limit. For the cannon's first pour 0.55 is not judged,
    /// 0.50 is good and 0.45 is bad. For the bottle's second, 0.12 is not judged, 0.11 and 0.03 are
    /// good and 0.02 is bad. The pumpkin at 0.6 is judged on its second pour but not on its first,
    /// and a count of 2 judges nothing.
    /// </summary>
    [Theory]
    [InlineData("Cannon", 0, "Soda", 0.50f, Outcome.Good)]
    [InlineData("Cannon", 0, "Soda", 0.45f, Outcome.Bad)]
    [InlineData("Cannon", 0, "Soda", 0.55f, Outcome.None)]
    [InlineData("Bottle", 1, "Soda", 0.12f, Outcome.None)]
    [InlineData("Bottle", 1, "Soda", 0.11f, Outcome.Good)]
    [InlineData("Bottle", 1, "Soda", 0.03f, Outcome.Good)]
    [InlineData("Bottle", 1, "Soda", 0.02f, Outcome.Bad)]
    [InlineData("Pumpkin", 1, "DryIce", 0.6f, Outcome.Bad)]
    [InlineData("Pumpkin", 1, "DryIce", 0.45f, Outcome.Good)]
    [InlineData("Pumpkin", 1, "DryIce", 0.8f, Outcome.None)]
    [InlineData("Pumpkin", 0, "Soda", 0.6f, Outcome.None)]
    [InlineData("Cannon", 2, "Soda", 0.3f, Outcome.None)]
    public void A_release_inside_the_release_bound_ends_the_pour_and_comments(string tool, int changedmaterial, string first,
        float fillValue, Outcome outcome)
    {
        var j = new JudgementScene(tool, changedmaterial, first, fillValue);
        j.PressAndRelease();

        Assert.Equal(outcome, j.Shown);
        // A comment, a hidden source and a count one higher go together: the cannon at 0.50 goes
        // from 0 to 1, while at 0.55 it stays at 0 with its source still shown.
        bool ended = outcome != Outcome.None;
        Assert.Equal(!ended, j.Source!.ActiveSelf);
        Assert.Equal(changedmaterial + (ended ? 1 : 0), j.Controller.changedmaterial);
        Assert.Equal(ended, j.LabelAnimator.CurrentState == "Text Animation");
    }

    [Fact]
    public void A_finger_that_went_down_before_the_source_showed_and_never_poured_it_ends_nothing()
    {
        // 0.2 lies inside the release bound, as the good comment at the end proves, so only the
        // way the press began can keep the first release from counting.
        var j = new JudgementScene("Cannon", 1, "Soda", 0.2f);
        // Hidden before the press, so that the finger goes down with no source to pour.
        j.Source!.SetActive(false);
        j.World.Hold();
        j.World.Step();
        // The source comes in under the held finger, as the second fuel does after the first ran out.
        j.Source.SetActive(true);
        j.World.Run(0.2f);
        j.World.Release();
        j.World.Step();
        Assert.Equal(Outcome.None, j.Shown);
        Assert.True(j.Source.ActiveSelf);
        Assert.Equal(1, j.Controller.changedmaterial);

        // Its own press is judged as ever.
        j.PressAndRelease();
        // Same fill value, but this press began with the source already showing.
        Assert.Equal(Outcome.Good, j.Shown);
        Assert.False(j.Source.ActiveSelf);
        Assert.Equal(2, j.Controller.changedmaterial);
    }

    [Fact]
    public void Holding_without_releasing_judges_nothing()
    {
        // 0.5 would be judged good on a release, so the missing release is the only reason for no
        // comment.
        var j = new JudgementScene("Cannon", 0, "Soda", 0.5f);
        j.World.Hold();
        j.World.Run(0.5f);
        Assert.Equal(Outcome.None, j.Shown);
        Assert.True(j.Source!.ActiveSelf);
    }

    [Fact]
    public void Before_the_fill_model_supplies_the_fill_material_no_release_is_judged()
    {
        var j = new JudgementScene("Cannon", 0, "Soda", fillValue: null);
        // A level that would be good if it came from a fill material. It must not stand in for the
        // material that is missing.
        j.Controller.reduselevel = 0.5f;
        j.PressAndRelease();
        Assert.Equal(Outcome.None, j.Shown);
        Assert.True(j.Source!.ActiveSelf);
    }

    [Fact]
    public void Without_a_shown_source_releases_still_comment_and_keep_commenting_while_the_count_stays()
    {
        // Dry ice second: no source ends, the count stays at 1 and every release below the bound comments.
        var j = new JudgementScene("Cannon", 1, "Soda", 0.2f, source: false, second: "DryIce");
        j.PressAndRelease();
        Assert.Equal(Outcome.Good, j.Shown);

        // Puts Shown back to None, so a second Good can only come from a new comment.
        j.Label.SceneObject.SetActive(false);
        j.PressAndRelease();
        Assert.Equal(Outcome.Good, j.Shown);
        Assert.Equal(1, j.Controller.changedmaterial);
    }
}
