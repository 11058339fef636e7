using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Closes the selection screens once the workshop has taken over: when filling starts the build state swaps
/// the chosen tool for its workshop counterpart, so a chosen tool that is neither the tool on display nor a
/// part of it means the player has left the fuse screen for good. The camera then steps into the workshop at
/// <see cref="workshopEntry"/> behind <see cref="veil"/>, so its glide to the bench is a short slide inside the
/// workshop instead of a sweep from the fuse screen across the empty world between the sets.
/// </summary>
public class SelectionHandOver : Script
{
    public Selected_weapon? toolScreen;
    /// <summary>Hidden at the hand-over (the fuse screen with its interface, the tool screen's scenery).</summary>
    public SceneObject[] screens = Array.Empty<SceneObject>();
    /// <summary>Where the camera steps into the workshop, keeping its rotation.</summary>
    public SceneObject? workshopEntry;
    /// <summary>Shown at the hand-over; it covers the step and clears by itself.</summary>
    public SceneObject? veil;

    protected override void OnUpdate()
    {
        SceneObject? onDisplay = toolScreen!.selectedobj;
        SceneObject? building = Scene.Find<Pouring_Controller>()?.Selectedtool;
        if (SceneRefs.IsEmpty(onDisplay) || SceneRefs.IsEmpty(building)) return;
        if (IsPartOf(building!, onDisplay!)) return;
        foreach (SceneObject screen in screens) screen.SetActive(false);
        // Once only: the glide carries the camera on from the entry.
        Enabled = false;
        veil?.SetActive(true);
        Scene.Find<Camera>()!.Transform.Position = workshopEntry!.Transform.Position;
    }

    private static bool IsPartOf(SceneObject obj, SceneObject whole)
    {
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            if (o == whole) return true;
        }
        return false;
    }
}
