using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Closes the selection screens once the workshop has taken over: when filling starts the build state swaps
/// the chosen tool for its workshop counterpart, so a chosen tool that is neither the tool on display nor a
/// part of it means the player has left the fuse screen for good.
/// </summary>
public class SelectionHandOver : Script
{
    public Selected_weapon? toolScreen;
    /// <summary>Hidden at the hand-over (the fuse screen with its interface, the tool screen's scenery).</summary>
    public SceneObject[] screens = Array.Empty<SceneObject>();

    protected override void OnUpdate()
    {
        SceneObject? onDisplay = toolScreen!.selectedobj;
        SceneObject? building = Scene.Find<Pouring_Controller>()?.Selectedtool;
        if (SceneRefs.IsEmpty(onDisplay) || SceneRefs.IsEmpty(building)) return;
        if (IsPartOf(building!, onDisplay!)) return;
        foreach (SceneObject screen in screens) screen.SetActive(false);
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
