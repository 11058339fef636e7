/*
 * Drives the controller through startfilling and changeMaterial and checks which objects are shown
 * after each call. Started builds a WorkshopScene with two chosen materials, steps it once and
 * starts filling. The normal order is startfilling, one change to the second material, and another
 * change to mixing. Dry ice departs from it, since it takes no fill layer and moves the flow on by
 * a timer.
 */
using RocketWorkshop;

namespace Game.Tests.Build;

/// <summary>Filling starts, the second material follows, and the second change starts mixing.</summary>
public class MaterialFlowTests
{
    private static WorkshopScene Started(string first, string second)
    {
        var w = new WorkshopScene(first: first, second: second);
        // One frame passes first, so the scripts have started before startfilling is called.
        w.World.Step();
        w.Controller.startfilling();
        return w;
    }

    [Fact]
    public void Startfilling_swaps_in_the_workshop_tool_and_the_first_material()
    {
        WorkshopScene w = Started("Soda", "Spray");

        Assert.False(w.ToolScreenTool.ActiveSelf);
        Assert.True(w.WorkshopTool.ActiveSelf);
        Assert.Same(w.WorkshopTool, w.Controller.Selectedtool);
        // The tool chosen on the tool screen is kept here, while Selectedtool now points to the
        // workshop tool of the same name.
        Assert.Same(w.ToolScreenTool, w.Controller.InitialTool);
        Assert.True(w.ToolsAnimator.Enabled);
        Assert.False(w.ScreenMaterials["Soda"].ActiveSelf);
        Assert.True(w.WorkshopMaterials["Soda"].ActiveSelf);
        Assert.True(w.Layer(0).ActiveSelf);
        Assert.Equal(["Soda"], w.ShownIn(w.Layer(0)));
        Assert.False(w.Layer(1).ActiveSelf);
        Assert.True(w.Controller.move);
    }

    [Fact]
    public void The_second_material_goes_into_the_second_fill_layer()
    {
        WorkshopScene w = Started("Soda", "Spray");
        w.Controller.changeMaterial();

        Assert.Equal(1, w.Controller.changedmaterial);
        Assert.False(w.ScreenMaterials["Spray"].ActiveSelf);
        Assert.True(w.WorkshopMaterials["Spray"].ActiveSelf);
        // The layers take turns: the first is hidden when the second appears.
        Assert.False(w.Layer(0).ActiveSelf);
        Assert.True(w.Layer(1).ActiveSelf);
        Assert.Equal(["Spray"], w.ShownIn(w.Layer(1)));
        Assert.False(w.MixingEffect.ActiveSelf);
    }

    [Fact]
    public void Dry_ice_first_shows_no_fill_and_a_second_later_the_second_material_fills_the_first_layer()
    {
        WorkshopScene w = Started("DryIce", "Soda");
        Assert.True(w.WorkshopMaterials["DryIce"].ActiveSelf);
        Assert.False(w.Layer(0).ActiveSelf);

        // The checks at 0.9 s and 1.1 s lie on both sides of the one-second timer, and the test
        // itself never calls changeMaterial.
        w.World.Run(0.9f);
        Assert.Equal(0, w.Controller.changedmaterial);
        Assert.False(w.WorkshopMaterials["Soda"].ActiveSelf);

        w.World.Run(0.2f);
        Assert.Equal(1, w.Controller.changedmaterial);
        Assert.True(w.WorkshopMaterials["Soda"].ActiveSelf);
        Assert.True(w.Layer(0).ActiveSelf);
        Assert.Equal(["Soda"], w.ShownIn(w.Layer(0)));
        Assert.False(w.Layer(1).ActiveSelf);
    }

    [Fact]
    public void Dry_ice_second_starts_mixing_by_itself_after_15_seconds_and_the_count_stays_at_1()
    {
        WorkshopScene w = Started("Soda", "DryIce");
        w.Controller.changeMaterial();
        Assert.True(w.WorkshopMaterials["DryIce"].ActiveSelf);
        // Unlike Spray, dry ice leaves the first layer with the soda on show and does not open the
        // second.
        Assert.True(w.Layer(0).ActiveSelf);
        Assert.False(w.Layer(1).ActiveSelf);

        w.World.Run(1.4f);
        Assert.False(w.MixingEffect.ActiveSelf);
        Assert.False(w.DoneMarker.ActiveSelf);

        w.World.Run(0.2f);
        Assert.True(w.MixingEffect.ActiveSelf);
        Assert.True(w.DoneMarker.ActiveSelf);
        // The timer starts mixing directly and not through another counted change, so code reading
        // the count must not expect 2 here.
        Assert.Equal(1, w.Controller.changedmaterial);
    }

    [Fact]
    public void The_second_change_starts_mixing_and_later_calls_only_count()
    {
        WorkshopScene w = Started("Soda", "Spray");
        w.Controller.changeMaterial();
        // The first call brought in Spray; this one finds both materials used and starts mixing.
        w.Controller.changeMaterial();
        Assert.Equal(2, w.Controller.changedmaterial);
        Assert.True(w.MixingEffect.ActiveSelf);
        Assert.True(w.DoneMarker.ActiveSelf);

        // Past the mixing step the effect is hidden again; a third call must not mix anew.
        w.World.Run(1.6f);
        Assert.False(w.MixingEffect.ActiveSelf);
        w.Controller.changeMaterial();
        w.World.Step();
        // The count goes on to 3 although nothing else happens, so it can exceed the number of
        // materials.
        Assert.Equal(3, w.Controller.changedmaterial);
        Assert.False(w.MixingEffect.ActiveSelf);
        Assert.False(w.Layer(1).ActiveSelf);
    }

    [Fact]
    public void Startfilling_with_a_tool_no_workshop_tool_is_named_like_keeps_the_choice()
    {
        var w = new WorkshopScene(first: "DryIce");
        w.World.Step();
        // The workshop tool is found by name, so renaming the chosen tool makes the lookup fail.
        // No swap takes place then and InitialTool stays null, but the camera move still starts.
        w.ToolScreenTool.Name = "Rocket";
        w.Controller.startfilling();

        Assert.Same(w.ToolScreenTool, w.Controller.Selectedtool);
        Assert.Null(w.Controller.InitialTool);
        Assert.True(w.ToolScreenTool.ActiveSelf);
        Assert.All(w.WorkshopTools.Values, t => Assert.False(t.ActiveSelf));
        Assert.True(w.Controller.move);
    }
}
