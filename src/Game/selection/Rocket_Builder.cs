using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// A display whose children mirror the carousel's items: it shows only the selected one. As the character
/// choice it hands the shown child to the build state when it is switched off.
/// </summary>
public class Rocket_Builder : Script
{
    public swipeMenu? menu;
    public SceneObject? selectedcharacter;
    private int lastindex;
    public bool isCharacter;

    protected override void OnStart()
    {
        lastindex = menu!.selectedIndex;
        selectedcharacter = MirrorDisplay.ShowOnly(SceneObject, lastindex);
    }

    protected override void OnUpdate()
    {
        if (menu!.selectedIndex == lastindex) return;
        lastindex = menu.selectedIndex;
        selectedcharacter = MirrorDisplay.ShowOnly(SceneObject, lastindex);
    }

    protected override void OnDisable()
    {
        if (!isCharacter) return;
        Pouring_Controller? controller = Scene.Find<Pouring_Controller>();
        if (controller is not null) controller.selectedCharacter = selectedcharacter;
    }

    internal int LastIndex => lastindex;
}
