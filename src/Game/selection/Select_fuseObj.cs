using RocketEngine;

namespace RocketWorkshop;

/// <summary>The fuse screen's two material slots; the done button shows exactly while both are filled.</summary>
public class Select_fuseObj : Script
{
    public SceneObject? obj_1;
    public SceneObject? obj_2;
    public SceneObject? Donebutton;

    protected override void OnUpdate()
    {
        bool first = !SceneRefs.IsEmpty(obj_1);
        bool second = !SceneRefs.IsEmpty(obj_2);
        if (first && second && !Donebutton!.ActiveInHierarchy) Donebutton.SetActive(true);
        else if (!first) Donebutton!.SetActive(false);
        else if (!second && Donebutton!.ActiveInHierarchy) Donebutton.SetActive(false);
    }
}
