using RocketEngine;

namespace RocketWorkshop;

/// <summary>The character display mirroring the carousel; the race makes the shown character's skinned meshes visible.</summary>
public class Character_Selection : Script
{
    public swipeMenu? menu;
    private int lastindex;

    protected override void OnStart()
    {
        lastindex = menu!.selectedIndex;
        MirrorDisplay.ShowOnly(SceneObject, lastindex);
    }

    protected override void OnUpdate()
    {
        if (menu!.selectedIndex == lastindex) return;
        lastindex = menu.selectedIndex;
        MirrorDisplay.ShowOnly(SceneObject, lastindex);
    }

    /// <summary>Switches on the skinned-mesh renderers of this object and its active descendants.</summary>
    public void enableskinnedmeshrenderer()
    {
        foreach (SkinnedMeshRenderer r in SceneObject.GetComponentsInChildren<SkinnedMeshRenderer>()) r.Enabled = true;
    }

    internal int LastIndex => lastindex;
}
