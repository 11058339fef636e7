/*
 * Plays real pours in the level scene and follows which of two messages holds the middle: the
 * comment label kept by Pouring_Level_Controller or the done marker kept by Pouring_Controller.
 * Each test starts at the pour stage and calls Pour, whose release inside the good window brings
 * up a comment. Shows then decides what counts as visible, and the tests time its answers in
 * frames.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.WorkshopStage;

/// <summary>The workshop's middle holds one message at a time: the last pour's comment, then the done marker.</summary>
public class CentreMessageTests
{
    [Fact]
    public void The_last_comment_is_read_then_gives_way_to_the_done_marker_and_a_new_comment_takes_the_centre_back()
    {
        var w = LevelWorld.AtPour("Cannon", "Soda", "Spray");
        Pour(w, FillWindows.For("Cannon", secondPour: false, firstIsDryIce: false)!);
        Pour(w, FillWindows.For("Cannon", secondPour: true, firstIsDryIce: false)!);
        var judgement = w.Scene.Find<Pouring_Level_Controller>()!;
        Label comment = judgement.commenttext!;
        SceneObject marker = w.Pouring.donegameobect!;
        // The marker is switched on at once although the comment still holds the centre, so being
        // active is not enough to count as shown; the loop below asks Shows instead.
        Assert.True(marker.ActiveSelf);
        Assert.Contains(comment.Text, judgement.Goodcomments);

        // -1 means the marker has not been seen yet. commentFor keeps the time of the last frame
        // that showed the comment before the marker, so frame 60 gives 1.00 s.
        float commentFor = 0f, markerAt = -1f;
        for (int frame = 0; frame * LevelWorld.Frame < 3f; frame++)
        {
            Assert.False(Shows(comment.SceneObject, comment) && Shows(marker), $"both at {frame * LevelWorld.Frame:0.00} s");
            if (Shows(comment.SceneObject, comment) && markerAt < 0f) commentFor = frame * LevelWorld.Frame;
            if (markerAt < 0f && Shows(marker)) markerAt = frame * LevelWorld.Frame;
            w.Step();
        }
        // The comment stays long enough to read; the marker ends up in full.
        Assert.True(commentFor >= 0.9f, $"the comment lasted {commentFor:0.00} s");
        Assert.InRange(markerAt, commentFor, commentFor + 0.5f);
        Assert.Equal(1f, marker.Transform.LocalScale.X, 2);

        // A comment made while the marker shows (a later release with dry ice second) puts the marker away.
        Comments.Show(comment, judgement.Goodcomments, w.Game.Random);
        w.Step();
        Assert.True(Shows(comment.SceneObject, comment));
        Assert.False(Shows(marker));
        w.Run(1.5f);
        Assert.False(Shows(comment.SceneObject, comment));
        Assert.True(Shows(marker));
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    public void A_comment_gives_way_to_the_next_pour_once_it_has_been_read(float pressAfter)
    {
        var w = LevelWorld.AtPour("Cannon", "Soda", "Spray");
        Pour(w, FillWindows.For("Cannon", secondPour: false, firstIsDryIce: false)!);
        Label comment = w.Scene.Find<Pouring_Level_Controller>()!.commenttext!;
        MessageTurns turns = w.Scene.Find<MessageTurns>()!;
        Assert.True(Shows(comment.SceneObject, comment));

        w.Run(pressAfter);
        w.Hold();
        // It stays up for its reading time, also with the finger down for the next fuel.
        float commentFor = pressAfter;
        while (commentFor < 2f && Shows(comment.SceneObject, comment))
        {
            w.Step();
            commentFor += LevelWorld.Frame;
        }
        // The later of the two times rules: a press at 1.5 s with a shorter readTime allows 1.5 to
        // 1.8 s, while a press at 0.2 s must not cut the reading short.
        Assert.InRange(commentFor, MathF.Max(turns.readTime, pressAfter), MathF.Max(turns.readTime, pressAfter) + 0.3f);
        w.Run(0.3f);
        Assert.False(Shows(comment.SceneObject, comment));

        // The second pour's own comment shows in full.
        Pour(w, FillWindows.For("Cannon", secondPour: true, firstIsDryIce: false)!);
        Assert.True(Shows(comment.SceneObject, comment));
    }

    [Fact]
    public void Without_a_next_pour_the_comment_stays_its_whole_time()
    {
        var w = LevelWorld.AtPour("Cannon", "Soda", "Spray");
        Pour(w, FillWindows.For("Cannon", secondPour: false, firstIsDryIce: false)!);
        Label comment = w.Scene.Find<Pouring_Level_Controller>()!.commenttext!;
        w.Run(2.2f);
        Assert.True(Shows(comment.SceneObject, comment));
        Assert.Equal(1f, comment.Alpha, 2);
    }

    /// <summary>
    /// An active object may still be shrunk or faded out, so scale and alpha have to pass a
    /// threshold too. Without a graphic, as for the marker, only activity and scale count.
    /// </summary>
    private static bool Shows(SceneObject o, Graphic? g = null)
        => o.ActiveInHierarchy && o.Transform.LocalScale.X > 0.25f && (g is null || g.Alpha > 0.1f);

    /// <summary>
    /// The fill value falls as fuel is poured: with GoodHigh at 0.50 the finger lifts on the first
    /// frame below 0.47. The closing step is needed because a release is felt only on the next
    /// frame.
    /// </summary>
    private static void Pour(LevelWorld w, FillWindow window)
    {
        w.HoldUntil(() => w.FillValue < window.GoodHigh - 0.03f);
        w.Release();
        w.Step();
    }
}
