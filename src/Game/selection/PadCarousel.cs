using RocketEngine;

namespace RocketWorkshop;

/// <summary>With the pad's focus ring on the carousel, left and right page it one card at a time (it glides there).</summary>
public class PadCarousel : Script
{
    public swipeMenu? menu;

    protected override void OnUpdate()
    {
        if (Input.PadFocus != SceneObject) return;
        int step = Input.GetPadButtonDown("Right") ? 1 : Input.GetPadButtonDown("Left") ? -1 : 0;
        if (step == 0) return;
        SceneObject items = menu!.SceneObject;
        for (int c = menu.selectedIndex + step; c >= 0 && c < items.ChildCount; c += step)
        {
            if (!items.GetChild(c).ActiveInHierarchy) continue;
            menu.GlideTo(c);
            return;
        }
    }
}
