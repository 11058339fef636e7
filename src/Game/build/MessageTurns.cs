using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// One centre message at a time in the workshop. The fill judgement's comment shows the moment it is made; the done
/// marker, shown as mixing starts (often in the very frame of the last pour's comment), keeps out of sight until the
/// comment has been up for <see cref="readTime"/>, lets the comment shrink away, and only then pops in. A comment made
/// while the marker shows takes the centre: the marker goes at once and comes back the same way. The next pour takes
/// the centre too: a comment still up when the finger goes down on the next fuel shrinks away once it has been read,
/// since that fuel tilts up under it and the gauge is what the player watches now.
/// </summary>
public class MessageTurns : Script
{
    /// <summary>The comment label's object; its animator plays "Text Animation" for each comment.</summary>
    public SceneObject? comment;

    /// <summary>The done marker; its animator's first state pops it in.</summary>
    public SceneObject? marker;

    /// <summary>Seconds a comment stays before a waiting marker or the next pour takes the centre.</summary>
    public float readTime = 1f;

    /// <summary>The comment's state that shrinks and fades it away, and how long it lasts.</summary>
    public string yieldState = "Yield";
    public float yieldTime = 0.25f;

    private const string CommentState = "Text Animation";

    private bool markerWasUp;
    private bool waiting;
    private float lastCommentTime = float.PositiveInfinity;

    protected override void OnLateUpdate()
    {
        Animator? talk = comment?.GetComponent<Animator>();
        if (talk is null) return;

        bool speaking = comment!.ActiveInHierarchy && talk.CurrentState == CommentState && talk.NormalizedTime < 1f;
        bool newComment = speaking && talk.Time < lastCommentTime;
        lastCommentTime = speaking ? talk.Time : float.PositiveInfinity;
        if (speaking && talk.Time >= readTime && NextPourUnderWay())
        {
            talk.Play(yieldState);
            speaking = false;
        }

        Animator? pop = marker?.GetComponent<Animator>();
        if (pop is null || marker is null) return;

        bool markerUp = marker.ActiveInHierarchy;
        if (!markerUp)
        {
            // Hidden while it waited: it pops in as usual the next time it is shown.
            if (waiting) pop.Enabled = true;
            markerWasUp = false;
            waiting = false;
            return;
        }
        if (!markerWasUp || newComment)
        {
            markerWasUp = true;
            if (speaking) Wait(pop);
        }
        if (!waiting) return;

        bool yielding = comment.ActiveInHierarchy && talk.CurrentState == yieldState && talk.Time < yieldTime;
        if (speaking && talk.Time >= readTime) talk.Play(yieldState);
        else if (!speaking && !yielding) Pop(pop);
    }

    /// <summary>A comment is made as the finger lifts, so a finger down while a fuel is up to pour is the next pour.</summary>
    private bool NextPourUnderWay()
        => Pointer.Held(Input) && PourSource.ShownIn(Scene) is not null;

    private void Wait(Animator pop)
    {
        waiting = true;
        pop.Enabled = false;
        marker!.Transform.LocalScale = Vector3.Zero;
    }

    private void Pop(Animator pop)
    {
        waiting = false;
        pop.Enabled = true;
    }

    internal bool Waiting => waiting;
}
