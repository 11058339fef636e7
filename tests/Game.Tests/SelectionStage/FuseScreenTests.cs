/*
 * Drives the fuel-choosing screen of the real level scene by tapping models, and checks the slots,
 * the name tags and when the screens close. Each test starts from OnFuseScreen, which picks a tool
 * and moves on to the fuels, then reads the outcome from scene objects and from the build state in
 * level.Pouring. The tap and click helpers step about half a second of frames afterwards, so the
 * assertions look at a settled screen.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.SelectionStage;

public class FuseScreenTests
{
    /// <summary>
    /// The tool is tapped through its collider, but the button is looked up by its operation and
    /// clicked directly, so this step does not show whether a finger could reach that button.
    /// </summary>
    private static LevelWorld OnFuseScreen(string tool = "Cannon")
    {
        LevelWorld level = LevelWorld.AtChoose();
        level.TapTool(tool);
        level.Click("nextmenu");
        return level;
    }

    [Fact]
    public void Two_fuels_fill_the_slots_beside_the_tool_and_bring_the_mix_button()
    {
        LevelWorld level = OnFuseScreen();
        SceneObject done = level.Object("DoneButton");
        Assert.False(done.ActiveInHierarchy);

        level.TapMaterial("Soda");
        Assert.False(done.ActiveInHierarchy);
        level.TapMaterial("LiquidNitrogen");

        Select_fuseObj slots = level.Scene.Find<Select_fuseObj>()!;
        Assert.Equal("Soda", slots.obj_1!.Name);
        Assert.Equal("LiquidNitrogen", slots.obj_2!.Name);
        Assert.Same(slots.obj_1, level.Pouring.SelectedMaterial_1);
        Assert.Same(slots.obj_2, level.Pouring.SelectedMaterial_2);
        // The fuel has to arrive within the 30 frames that TapMaterial steps, so a slower glide to
        // the slot would fail here.
        Assert.True(Vector3.Distance(level.Object("Slot1Spot").Transform.Position, slots.obj_1.Transform.Position) < 0.01f);
        Assert.True(Vector3.Distance(level.Object("Slot2Spot").Transform.Position, slots.obj_2.Transform.Position) < 0.01f);
        Assert.True(done.ActiveInHierarchy);
        Assert.Equal("startfilling", done.GetComponent<Button>()!.Operation);

        // A second tap on a chosen fuel takes it out of its slot, and with one fuel left the mix
        // button must go again.
        level.TapMaterial("Soda");
        Assert.False(done.ActiveInHierarchy);
        Assert.Empty(level.SelectionWarnings());
    }

    /// <summary>
    /// Two portrait sizes of the same 9:16 shape, then landscape from 4:3 to ultra-wide, so both
    /// scale and shape vary.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1080f, 1920f)]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    [InlineData(2560f, 1080f)]
    public void Each_fuel_s_name_tag_sits_under_it_in_view_at_a_readable_size_and_clear_of_the_buttons(float width, float height)
    {
        LevelWorld level = OnFuseScreen();
        level.TapMaterial("Soda");
        level.TapMaterial("Spray");
        // The window takes its shape while the camera glides to the close-up.
        level.Game.Viewport = Viewport.ForWindow(width, height);
        Viewport view = level.Game.Viewport;
        level.Run(2f);
        Camera camera = level.Scene.ActiveCamera!;
        // The depth limit keeps only the fuels still on the table: with Soda and Spray moved to
        // the slots, three remain.
        List<Fuse_Obj> fuels = level.Scene.FindAll<Fuse_Obj>().Where(f => f.SceneObject.Transform.Position.Z < SelectionLayout.FuseTableZ + 0.5f).ToList();
        Assert.Equal(3, fuels.Count);
        Vector2 Foot(Fuse_Obj f) => camera.WorldToScreenPoint(f.Transform.Position, view)!.Value;
        var tags = new List<UiRectF>();
        foreach (Fuse_Obj fuel in fuels)
        {
            SceneObject tag = level.Object(fuel.SceneObject.Name + " Tag");
            UiRectF rect = ScreenBoxes.Rect(tag);
            // The tag's centre must be horizontally closer to its own fuel than to the other two,
            // or a player could read the wrong name.
            Fuse_Obj nearest = fuels.MinBy(f => MathF.Abs(Foot(f).X - rect.Center.X))!;
            Assert.Same(fuel, nearest);
            // Screen Y grows downwards, so the tag's top edge must lie from 0 to 160 pixels below
            // the fuel's projected position.
            Assert.InRange(rect.Y, Foot(fuel).Y, Foot(fuel).Y + 160f);
            Assert.Equal(MaterialModels.DisplayName(fuel.SceneObject.Name), tag.GetComponentInChildren<Label>()!.Text);
            tags.Add(rect);
        }
        foreach (string name in MaterialModels.Names)
        {
            UiRectF tag = ScreenBoxes.Rect(level.Object(name + " Tag"));
            // Sized from the window's short side, as the rest of the text: a landscape window's names are not smaller.
            Assert.True(tag.Height >= 75f, $"the {name} tag is only {tag.Height} canvas pixels tall");
            tags.Add(tag);
        }
        tags.Add(ScreenBoxes.Rect(level.Object("Slot1Tag")));
        tags.Add(ScreenBoxes.Rect(level.Object("Slot2Tag")));
        UiRectF mix = ScreenBoxes.Rect(level.Object("DoneButton"));
        UiRectF back = ScreenBoxes.Rect(level.Object("BackButton"));
        Assert.True(ScreenBoxes.InView(mix, view), $"Mix it! {mix} is not in view");
        foreach (UiRectF tag in tags)
        {
            Assert.True(ScreenBoxes.InView(tag, view), $"a tag {tag} is not in view");
            // Growing the tag by 8 first makes a near miss count as an overlap, which keeps a gap
            // round the buttons.
            Assert.False(ScreenBoxes.Overlap(ScreenBoxes.Grown(tag, 8f), mix), $"a tag {tag} is on Mix it! {mix}");
            Assert.False(ScreenBoxes.Overlap(ScreenBoxes.Grown(tag, 8f), back), $"a tag {tag} is on Back {back}");
        }
    }

    [Fact]
    public void The_screens_close_once_the_workshop_swaps_in_its_own_tool()
    {
        LevelWorld level = OnFuseScreen("Hat");
        level.TapMaterial("Gun_Powder");
        level.TapMaterial("Spray");

        // What filling does: the build state's tool becomes the workshop's counterpart.
        level.Pouring.Selectedtool = level.Scene.CreateObject("Hat");
        // The new object has the same name as the chosen tool, so only its identity tells the
        // screens that the tool was swapped.
        level.Step();

        Assert.False(level.Object("FuseScreen").ActiveInHierarchy);
        Assert.False(level.Object("ToolScreen").ActiveInHierarchy);
        Assert.False(level.Object("ToolScreenUI").ActiveInHierarchy);
    }

    /// <summary>
    /// The counterpart of the test above: changing from one choosable tool to another also changes
    /// the build state's tool, yet must not close the screens.
    /// </summary>
    [Fact]
    public void Going_back_and_forth_keeps_the_screens_open()
    {
        LevelWorld level = OnFuseScreen("Bottle");
        level.Click("previousMenu");
        level.TapTool("Cannon");
        level.Click("nextmenu");
        // Gives a delayed close another 30 frames to show itself.
        level.Step(30);

        Assert.True(level.Object("FuseScreen").ActiveInHierarchy);
        Assert.Equal("Cannon", level.Pouring.Selectedtool!.Name);
    }
}
