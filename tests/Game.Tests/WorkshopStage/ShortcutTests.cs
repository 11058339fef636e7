/*
 * Checks the shortcut that takes a tool and two fuels by name and opens the workshop ready to
 * pour. One test reads the scene that LevelWorld.AtPour sets up; the other two call
 * WorkshopShortcut.Apply on a new world, once with valid names and once with names it must refuse.
 * Valid choices must leave the controller, the visible objects and the camera in agreement, and a
 * refused one must leave the workshop as it was.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.WorkshopStage;

public class ShortcutTests
{
    [Theory]
    [InlineData("Cannon", "Soda", "Spray")]
    [InlineData("Hat", "Gun_Powder", "LiquidNitrogen")]
    [InlineData("Bottle", "Spray", "DryIce")]
    public void The_chosen_tool_and_first_fuel_show_in_the_workshop_and_the_camera_slides_there(string tool, string first, string second)
    {
        var w = LevelWorld.AtPour(tool, first, second);
        Pouring_Controller c = w.Pouring;

        Assert.Same(w.WorkshopTool(tool), c.Selectedtool);
        Assert.True(c.Selectedtool!.ActiveInHierarchy);
        Assert.Equal(first, c.SelectedMaterial_1!.Name);
        Assert.Equal(second, c.SelectedMaterial_2!.Name);
        // The selected material and the workshop's fuel share a name but are separate objects: the
        // first stays hidden while the second is shown.
        Assert.False(c.SelectedMaterial_1.ActiveInHierarchy);
        Assert.True(w.WorkshopMaterial(first).ActiveInHierarchy);
        Assert.False(w.WorkshopMaterial(second).ActiveInHierarchy);
        Assert.All(c.Tools.Where(t => t.Name != tool), t => Assert.False(t.ActiveSelf));
        Assert.False(w.Scene.FindObject("ToolScreenUI")!.ActiveInHierarchy);
        Assert.NotNull(c.selectedCharacter);

        SceneObject layer = c.Selectedtool.GetChild(0);
        Assert.True(layer.ActiveInHierarchy);
        Assert.Equal([first], Enumerable.Range(0, layer.ChildCount).Select(layer.GetChild).Where(b => b.ActiveSelf).Select(b => b.Name));

        Camera camera = w.Scene.Find<Camera>()!;
        // The camera's rotation already matches before any time is run; its position gets up to 3
        // s to slide into place.
        Assert.True(MathX.Angle(w.Scene.FindObject("CloseUpSpot")!.Transform.Rotation, camera.Transform.Rotation) < 0.01f);
        w.Run(3f);
        Assert.False(c.move);
        Assert.True(Vector3.Distance(camera.Transform.Position, c.CameraTarget!.Transform.Position) < 0.05f);
    }

    [Fact]
    public void Applied_right_after_the_scene_loads_it_still_hands_a_character_over_and_fills()
    {
        var w = new LevelWorld();

        // Called before the world has made a single step, unlike the refusal test below, so the
        // shortcut cannot count on a frame having run.
        WorkshopShortcut.Apply(w.Scene, "Pumpkin", "Soda", "Gun_Powder");
        w.Step();

        Assert.NotNull(w.Pouring.selectedCharacter);
        Assert.True(w.WorkshopTool("Pumpkin").ActiveInHierarchy);
        Assert.True(w.WorkshopMaterial("Soda").ActiveInHierarchy);
        float start = w.FillValue;
        w.HoldUntil(() => w.FillValue < start - 0.1f);
    }

    /// <summary>
    /// The last column is the name the error must quote. The fourth row uses valid names and is
    /// refused because both fuels are the same.
    /// </summary>
    [Theory]
    [InlineData("Rocket", "Soda", "Spray", "Rocket")]
    [InlineData("Cannon", "Lava", "Spray", "Lava")]
    [InlineData("Cannon", "Soda", "Glue", "Glue")]
    [InlineData("Cannon", "Soda", "Soda", "Soda")]
    public void A_choice_that_names_nothing_choosable_is_refused_by_name(string tool, string first, string second, string named)
    {
        var w = new LevelWorld();
        w.Step();

        var e = Assert.Throws<ArgumentException>(() => WorkshopShortcut.Apply(w.Scene, tool, first, second));

        Assert.Contains($"\"{named}\"", e.Message);
        Assert.Equal(0, w.Pouring.changedmaterial);
        // The refusal must come before anything is applied: no tool may be showing, even in the
        // rows where the tool's name was valid.
        Assert.All(w.Pouring.Tools, t => Assert.False(t.ActiveSelf));
    }
}
