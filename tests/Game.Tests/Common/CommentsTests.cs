/*
 * Tests Comments.Show, which switches on a hidden label, writes one randomly drawn entry on it and
 * plays its animation. No frame is stepped, so the effects must be there as soon as the call
 * returns.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Common;

public class CommentsTests
{
    /// <summary>
    /// Starts the label hidden with the text "before", so both a missing activation and an unwanted
    /// write can be seen.
    /// </summary>
    private static (Label, Animator) HiddenLabel()
    {
        Label? label = null;
        Animator? animator = null;
        _ = new World(s =>
        {
            SceneObject o = Make.Object(s, "CommentLabel", active: false);
            label = o.AddComponent<Label>();
            label.Text = "before";
            animator = Make.Animator(o, "Text Animation");
        });
        return (label!, animator!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_comment_shows_the_label_with_a_drawn_entry_and_plays_its_animation(int seed)
    {
        (Label label, Animator animator) = HiddenLabel();
        string[] comments = ["Nice!", "Perfect!", "Great pour!"];

        Comments.Show(label, comments, new GameRandom(seed));

        Assert.True(label.SceneObject.ActiveSelf);
        // A second generator with the same seed repeats the draw. This works only while Show makes
        // a single Range over the three entries as its first draw.
        Assert.Equal(comments[new GameRandom(seed).Range(0, 3)], label.Text);
        Assert.Equal("Text Animation", animator.CurrentState);
    }

    [Fact]
    public void An_empty_list_only_shows_the_label()
    {
        (Label label, Animator animator) = HiddenLabel();
        Comments.Show(label, [], new GameRandom(1));
        Assert.True(label.SceneObject.ActiveSelf);
        Assert.Equal("before", label.Text);
        // Idle means that no animation was played: with nothing to draw, text and animator both
        // stay untouched.
        Assert.Equal("Idle", animator.CurrentState);
    }
}
