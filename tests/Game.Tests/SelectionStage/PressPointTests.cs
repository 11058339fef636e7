using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.SelectionStage;

/// <summary>Everything the player taps is in view and not covered by a widget that would take the tap.</summary>
public class PressPointTests
{
    [Fact]
    public void Every_tool_is_in_view_and_free_to_tap()
    {
        Level level = Level.Load();
        foreach (string tool in ToolModels.Names) AssertFreeToTap(level, level.Tool(tool));

        // With a tool on display the skin carousel and Next show: the shelf must stay clear of them too.
        level.PressTool("Cannon");
        foreach (string tool in ToolModels.Names) AssertFreeToTap(level, level.Tool(tool));
    }

    [Fact]
    public void Every_fuel_is_in_view_of_the_close_up_and_free_to_tap()
    {
        Level level = Level.Load();
        level.PressTool("Bottle");
        level.Click("nextmenu");
        level.PressMaterial("DryIce");
        level.PressMaterial("Soda");
        foreach (Fuse_Obj fuel in level.Scene.FindAll<Fuse_Obj>()) AssertFreeToTap(level, fuel.SceneObject);
    }

    private static void AssertFreeToTap(Level level, SceneObject target)
    {
        BoxCollider box = target.GetComponent<BoxCollider>()!;
        Camera camera = level.Scene.ActiveCamera!;
        Vector2 at = camera.WorldToScreenPoint(box.Transform.TransformPoint(box.Center), level.Game.Viewport)!.Value;
        Assert.InRange(at.X, 60f, Viewport.CanvasWidth - 60f);
        Assert.InRange(at.Y, 60f, Viewport.CanvasHeight - 60f);

        InputState input = level.Game.Input;
        input.FeedPointerPosition(at);
        input.FeedPointerButton(true);
        level.Step();
        bool taken = level.Scene.FindAll<Button>().Any(b => b.IsPressed) || level.Scene.FindAll<ScrollView>().Any(v => v.IsDragging);
        input.FeedPointerButton(false);
        level.Step();
        Assert.False(taken, $"a widget takes the tap on \"{target.Name}\" at {at}");
    }
}
