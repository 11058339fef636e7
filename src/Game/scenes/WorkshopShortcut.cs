using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The developer's `--workshop TOOL,MATERIAL1,MATERIAL2`: starts the level with the tool and both fuels chosen
/// and filling begun, as if the player had clicked through the tool and fuse screens.
/// </summary>
public static class WorkshopShortcut
{
    /// <summary>
    /// Chooses the tool-screen object named <paramref name="tool"/> and the fuse-screen objects named
    /// <paramref name="material1"/> and <paramref name="material2"/>, hides the tool screen's UI (which hands
    /// the shown character to the build state) and calls `startfilling`.
    /// </summary>
    /// <exception cref="ArgumentException">A choice names no such object, both fuels are the same, or the scene has no workshop.</exception>
    public static void Apply(Scene scene, string tool, string material1, string material2)
    {
        Pouring_Controller controller = scene.Find<Pouring_Controller>()
            ?? throw new ArgumentException("The scene has no active Pouring_Controller (the workshop) to start.", nameof(scene));
        if (material1 == material2)
            throw new ArgumentException($"The two fuels must differ (both are \"{material1}\").", nameof(material2));

        SceneObject toolObject = Choosable<Weapon_Selection_Screen>(scene, tool)
            ?? throw new ArgumentException($"No tool on the tool screen is named \"{tool}\".", nameof(tool));
        SceneObject first = Choosable<Fuse_Obj>(scene, material1)
            ?? throw new ArgumentException($"No fuel on the fuse screen is named \"{material1}\".", nameof(material1));
        SceneObject second = Choosable<Fuse_Obj>(scene, material2)
            ?? throw new ArgumentException($"No fuel on the fuse screen is named \"{material2}\".", nameof(material2));

        controller.Selectedtool = toolObject;
        controller.SelectedMaterial_1 = first;
        controller.SelectedMaterial_2 = second;

        Selected_weapon? toolScreen = scene.Find<Selected_weapon>();
        if (toolScreen is not null)
        {
            toolScreen.selectedobj = toolObject;
            // The fuse screen would have turned the camera to its close-up; the workshop keeps that rotation.
            if (toolScreen.maincamera is not null && toolScreen.maincameraposition is not null)
                toolScreen.maincamera.Transform.Rotation = toolScreen.maincameraposition.Transform.Rotation;
            HandOverCharacter(scene);
            toolScreen.weaponselectionscreee?.SetActive(false);
        }

        controller.startfilling();
    }

    /// <summary>The object named <paramref name="name"/> that carries the selection script <typeparamref name="T"/>, shown or not.</summary>
    private static SceneObject? Choosable<T>(Scene scene, string name) where T : class
    {
        foreach (SceneObject o in scene.Objects)
        {
            if (!o.IsDestroyed && o.Name == name && o.GetComponent<T>() is not null) return o;
        }
        return null;
    }

    /// <summary>
    /// Before the first frame the character display has not picked its shown character yet; pick it now, so
    /// hiding the tool screen's UI hands a character to the build state either way.
    /// </summary>
    private static void HandOverCharacter(Scene scene)
    {
        foreach (Rocket_Builder display in scene.FindAll<Rocket_Builder>())
        {
            if (display.isCharacter && display.selectedcharacter is null && display.menu is not null
                && display.menu.selectedIndex >= 0 && display.menu.selectedIndex < display.SceneObject.ChildCount)
                display.selectedcharacter = MirrorDisplay.ShowOnly(display.SceneObject, display.menu.selectedIndex);
        }
    }
}
