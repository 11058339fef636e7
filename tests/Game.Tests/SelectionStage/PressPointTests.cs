using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.SelectionStage;

/// <summary>A finger on what the player sees reaches it: everything tappable is in view and no widget covers it.</summary>
public class PressPointTests
{
    [Fact]
    public void A_tap_on_each_tool_chooses_it_even_with_the_carousels_and_next_shown()
    {
        LevelWorld level = LevelWorld.AtChoose();
        foreach (string tool in ToolModels.Names)
        {
            level.Tap(level.Tool(tool));
            Assert.Same(level.Tool(tool), level.ToolScreen.selectedobj);
        }
        // A tap on the tool on display puts it back.
        level.Tap(level.Tool("Bottle"));
        Assert.Null(level.ToolScreen.selectedobj);
    }

    [Fact]
    public void A_tap_on_each_fuel_of_the_close_up_fills_a_slot()
    {
        LevelWorld level = LevelWorld.AtChoose();
        level.Tap(level.Tool("Hat"));
        level.Click("nextmenu");
        Select_fuseObj slots = level.Scene.Find<Select_fuseObj>()!;
        foreach (string fuel in MaterialModels.Names)
        {
            level.Tap(level.Object(fuel));
            Assert.Same(level.Object(fuel), slots.obj_2 ?? slots.obj_1);
        }
        Assert.Equal("Gun_Powder", slots.obj_1!.Name);
        // The fuel in the first slot beside the tool can be tapped out again.
        level.Tap(level.Object("Gun_Powder"));
        Assert.Null(slots.obj_1);
    }
}
