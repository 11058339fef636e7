using RocketEngine;

namespace RocketWorkshop;

/// <summary>The comment routine shared by the fill judgement and the race starts.</summary>
public static class Comments
{
    /// <summary>
    /// Shows the label, sets it to a randomly drawn entry and plays "Text Animation" on the label's animator.
    /// An empty list leaves it at showing the label and returns false, so a caller whose step ends there can stop.
    /// </summary>
    public static bool Show(Label label, IReadOnlyList<string> comments, GameRandom random)
    {
        label.SceneObject.SetActive(true);
        if (comments.Count == 0) return false;
        int index = random.Range(0, comments.Count);
        label.Text = comments[index];
        label.SceneObject.GetComponent<Animator>()!.Play("Text Animation", 0);
        label.Game.Audio.Play("comment");
        return true;
    }
}
