/*
 * Plays the tool-choosing screen with taps, swipes and button clicks, then compares what is shown
 * with what the build state and the tool screen hold. Each test starts its own world with
 * AtChoose, one frame in, so tests share no state. The input helpers step frames after the
 * gesture, so assertions can follow them directly. The tool screen's selectedobj is the tool
 * itself, while the build state's Selectedtool is the painted variant under that tool's "Skins"
 * child, which carries the same name.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.SelectionStage;

public class ToolScreenTests
{
    /// <summary>
    /// Names are matched exactly, spaces and capitals included, and each must belong to an object
    /// with a Weapon_Selection_Screen, or Tool fails the test.
    /// </summary>
    public static TheoryData<string> Tools => new() { "Cannon", "fire extinguisher", "Pumpkin", "Hat", "Bottle" };

    [Theory]
    [MemberData(nameof(Tools))]
    public void Choosing_a_tool_puts_it_on_the_pedestal_as_the_build_states_tool(string name)
    {
        LevelWorld level = LevelWorld.AtChoose();
        level.TapTool(name);

        SceneObject tool = level.Tool(name);
        // Compared by name because Selectedtool is a child of the tool, so a reference check
        // against the tool would fail.
        Assert.Equal(name, level.Pouring.Selectedtool!.Name);
        Assert.Same(tool, level.ToolScreen.selectedobj);
        Assert.True(Vector3.Distance(level.Object("ToolDisplaySpot").Transform.Position, tool.Transform.Position) < 0.01f);
        Assert.Equal(SelectionLayout.DisplayToolScale, tool.Transform.LocalScale.X, 3);
        Assert.True(level.Object("NextButton").ActiveInHierarchy);
        Assert.True(level.Object("SkinCarousel").ActiveInHierarchy);
    }

    [Fact]
    public void Next_shows_the_fuse_screen_from_the_close_up_and_back_returns()
    {
        LevelWorld level = LevelWorld.AtChoose();
        level.TapTool("Pumpkin");
        level.Click("nextmenu");

        Assert.True(level.Object("FuseScreen").ActiveInHierarchy);
        Assert.False(level.Object("ToolScreenUI").ActiveInHierarchy);
        Assert.False(level.Object("Shelf").ActiveInHierarchy);
        // Read after the click has settled, since the pose wanted is where the camera comes to
        // rest.
        Transform camera = level.Scene.ActiveCamera!.Transform;
        Transform closeUp = level.Object("CloseUpSpot").Transform;
        Assert.True(Vector3.Distance(closeUp.Position, camera.Position) < 0.01f);
        Assert.True(MathX.Angle(closeUp.Rotation, camera.Rotation) < 0.01f);
        // The chosen tool stays on the pedestal, in the close-up's frame.
        Assert.True(Vector3.Distance(level.Object("ToolDisplaySpot").Transform.Position, level.Tool("Pumpkin").Transform.Position) < 0.01f);

        level.Click("previousMenu");
        Assert.False(level.Object("FuseScreen").ActiveInHierarchy);
        Assert.True(level.Object("ToolScreenUI").ActiveInHierarchy);
        Assert.True(level.Object("Shelf").ActiveInHierarchy);
        Assert.Equal("Pumpkin", level.Pouring.Selectedtool!.Name);
    }

    [Fact]
    public void Without_a_chosen_tool_there_is_nothing_to_go_on_with()
    {
        LevelWorld level = LevelWorld.AtChoose();
        Assert.False(level.Object("NextButton").ActiveInHierarchy);
        Assert.False(level.Object("SkinCarousel").ActiveInHierarchy);

        level.TapTool("Hat");
        // A second tap on the same tool takes the choice back. Tap aims at the collider's present
        // position, so it finds the hat where the first tap moved it.
        level.TapTool("Hat");

        SceneObject hat = level.Tool("Hat");
        Assert.Null(level.ToolScreen.selectedobj);
        Assert.False(level.Object("NextButton").ActiveInHierarchy);
        Assert.False(level.Object("SkinCarousel").ActiveInHierarchy);
        // A tool put back shows its plain model again, and its painted variants are hidden.
        Assert.True(hat.FindDescendant("Model")!.ActiveInHierarchy);
        Assert.False(hat.FindDescendant("Skins")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_rider_picked_on_the_carousel_reaches_the_build_state_when_the_tool_screen_hides()
    {
        LevelWorld level = LevelWorld.AtChoose();
        SceneObject carousel = level.Object("CharacterCarousel");
        SceneObject hint = level.Object("SwipeHint");
        Assert.True(hint.ActiveInHierarchy);

        // Two cards to the left: the third rider.
        level.Swipe(carousel, -2f * CharacterCarouselStage.CardSpacing);
        SceneObject display = level.Object("CharacterDisplay");
        string third = CharacterModels.Names[2];
        Assert.False(hint.ActiveInHierarchy);
        Assert.Equal(new[] { third }, ActiveChildren(display));

        level.TapTool("Bottle");
        // Swiping and choosing a tool leave the rider unset in the build state; the click on
        // "nextmenu", which hides the tool screen, hands it over.
        Assert.Null(level.Pouring.selectedCharacter);
        level.Click("nextmenu");
        Assert.Equal(third, level.Pouring.selectedCharacter!.Name);
        // The handed-over rider is the displayed object itself, and the display's children stand
        // in the order of CharacterModels.Names.
        Assert.Same(display.GetChild(2), level.Pouring.selectedCharacter);
    }

    /// <summary>
    /// Keep skin at 1 or more, because the swipe back ends on child skin - 1. Keep the two tools
    /// different, because tapping the first again would take the choice back.
    /// </summary>
    [Theory]
    [InlineData("Cannon", 1, "Bottle")]
    [InlineData("Hat", 3, "fire extinguisher")]
    [InlineData("Pumpkin", 2, "Cannon")]
    public void A_skin_swipe_repaints_the_tool_on_display_and_never_chooses_another(string first, int skin, string second)
    {
        LevelWorld level = LevelWorld.AtChoose();
        SceneObject skins = level.Object("SkinCarousel");
        level.TapTool(first);
        level.Swipe(skins, -skin * SkinCarouselStage.SwatchSpacing);

        SceneObject chosen = level.Pouring.Selectedtool!;
        Assert.Equal(first, chosen.Name);
        Assert.True(chosen.ActiveInHierarchy);
        // Children of "Skins" follow the swatch order: with skin 3, three spacings to the left
        // from swatch 0 must select GetChild(3).
        Assert.Same(level.Tool(first).FindDescendant("Skins")!.GetChild(skin), chosen);
        Assert.Contains(ToolSkins.PaintOf(skin)!.Value, chosen.GetComponentsInChildren<Renderer>().Select(r => r.SharedMaterial!.Color));

        // Another tool on display shows in the skin already picked, and a swipe back one swatch repaints that tool.
        level.TapTool(second);
        Assert.Same(level.Tool(second).FindDescendant("Skins")!.GetChild(skin), level.Pouring.Selectedtool);
        // A swipe short of a full spacing still has to settle on the neighbouring swatch: from
        // skin 2, 0.9 of a spacing to the right ends on skin 1.
        level.Swipe(skins, SkinCarouselStage.SwatchSpacing * 0.9f);
        chosen = level.Pouring.Selectedtool!;
        Assert.Equal(second, chosen.Name);
        Assert.True(chosen.ActiveInHierarchy);
        Assert.Same(level.Tool(second).FindDescendant("Skins")!.GetChild(skin - 1), chosen);
        // Also covers the first tool, whose painted variants must not stay visible once another is
        // chosen.
        Assert.All(ToolModels.Names.Where(n => n != second),
            n => Assert.False(level.Tool(n).FindDescendant("Skins")!.ActiveInHierarchy));

        level.Click("nextmenu");
        Assert.Same(level.Tool(second), level.ToolScreen.selectedobj);
        Assert.Equal(second, level.Pouring.Selectedtool!.Name);
    }

    /// <summary>
    /// Reads each direct child's own switch, so the result, in child order, does not depend on
    /// whether the parent is shown.
    /// </summary>
    private static string[] ActiveChildren(SceneObject o)
        => Enumerable.Range(0, o.ChildCount).Select(o.GetChild).Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();
}
