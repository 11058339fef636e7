using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The finished rocket, shown on the bench when mixing is done: of its rockets (one per tool, named like the tools)
/// it shows the one named like the chosen tool, and of its riders (named like the characters) the chosen one,
/// seated on that rocket. Its animator plays the pop when it is shown.
/// </summary>
public class RocketReveal : Script
{
    public SceneObject? rockets;
    public SceneObject? riders;
    public string seatName = "Seat";

    protected override void OnEnable()
    {
        Pouring_Controller? build = Scene.Find<Pouring_Controller>();
        SceneObject? rocket = ShowOnly(rockets!, build?.Selectedtool?.Name);
        ShowOnly(riders!, build?.selectedCharacter?.Name);
        Transform? seat = rocket?.FindDescendant(seatName)?.Transform;
        if (seat is null) return;
        riders!.Transform.SetParent(seat, keepWorld: false);
        riders.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>Shows the child named <paramref name="name"/> and hides the others; the shown child, if any.</summary>
    private static SceneObject? ShowOnly(SceneObject holder, string? name)
    {
        SceneObject? shown = null;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            SceneObject child = holder.GetChild(i);
            bool match = shown is null && child.Name == name;
            child.SetActive(match);
            if (match) shown = child;
        }
        return shown;
    }
}
