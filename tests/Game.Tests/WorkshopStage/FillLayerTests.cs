/*
 * Pours fuels into a workshop tool and checks which liquid volumes are drawn, how full they are
 * and in what colour. The shown tool's children are read by position: 0 and 1 are the fill layers,
 * 2 the fill model and 3 the body, so reordering them breaks these tests. Each layer holds one
 * child per fuel, which Volume finds by name. The steps within a test build on each other, as the
 * level left by the first pour is the reference for the second.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.WorkshopStage;

/// <summary>What the tool shows is what was poured: each fuel in its own colour, the first below the second.</summary>
public class FillLayerTests
{
    /// <summary>
    /// Single throws when the layer has no child of that name or more than one, so a duplicate
    /// fails the test too.
    /// </summary>
    private static MeshRenderer Volume(SceneObject layer, string fuel)
        => Enumerable.Range(0, layer.ChildCount).Select(layer.GetChild).Single(c => c.Name == fuel).GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Turns the raw value into a share that is 0 when empty. The raw "_FillAmount" runs the other
    /// way and falls as liquid is poured.
    /// </summary>
    private static float Filled(Renderer r) => LiquidLevel.FilledFraction(r.Material);

    [Theory]
    [InlineData("Cannon", "Soda", "Spray")]
    [InlineData("fire extinguisher", "Gun_Powder", "LiquidNitrogen")]
    [InlineData("Pumpkin", "LiquidNitrogen", "Gun_Powder")]
    [InlineData("Hat", "Spray", "Soda")]
    [InlineData("Bottle", "Gun_Powder", "Soda")]
    public void The_first_fuel_stays_below_in_its_colour_while_the_second_fills_above_it(string tool, string first, string second)
    {
        var w = LevelWorld.AtPour(tool, first, second);
        SceneObject shown = w.Pouring.Selectedtool!;
        MeshRenderer firstVolume = Volume(shown.GetChild(0), first);
        Assert.True(firstVolume.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, Filled(firstVolume));

        FillWindow window = FillWindows.For(tool, secondPour: false, firstIsDryIce: false)!;
        // Holds until the falling value passes the middle of the good window, well away from both
        // of its edges.
        w.HoldUntil(() => w.FillValue < (window.GoodLow + window.GoodHigh) * 0.5f);
        w.Release();
        w.Step();
        float firstLevel = w.FillValue;
        Assert.Equal(firstLevel, firstVolume.Material.GetFloat("_FillAmount"));
        Assert.InRange(Filled(firstVolume), 0.1f, 0.9f);

        // The second layer: the first fuel below, at the level where its pour ended, in its own colour.
        PouredFill layer = Volume(shown.GetChild(1), second).SceneObject.GetComponent<PouredFill>()!;
        Assert.True(layer.SceneObject.ActiveInHierarchy);
        Assert.True(layer.firstPour!.Enabled && layer.firstPour.SceneObject.ActiveInHierarchy);
        Assert.Equal(firstVolume.Material.GetColor("_Tint"), layer.firstPour.Material.GetColor("_Tint"));
        Assert.NotEqual(layer.volume!.Material.GetColor("_Tint"), layer.firstPour.Material.GetColor("_Tint"));
        // The second layer carries its own copy of the first fuel, which must stay frozen at this
        // level while the second pour goes on.
        Assert.Equal(firstLevel, layer.firstPour.Material.GetFloat("_FillAmount"));

        FillWindow secondWindow = FillWindows.For(tool, secondPour: true, firstIsDryIce: false)!;
        w.HoldUntil(() => w.FillValue < secondWindow.ReleaseBound);
        w.Step();
        Assert.Equal(firstLevel, layer.firstPour.Material.GetFloat("_FillAmount"));
        Assert.True(Filled(layer.volume) > Filled(layer.firstPour) + 0.05f);
        SkinnedMeshRenderer fillModel = shown.GetChild(2).GetComponent<SkinnedMeshRenderer>()!;
        Assert.False(fillModel.Enabled);

        // Mixing hides the layers: the tool then holds one liquid, the fill model in the colour the pours blended.
        w.Release();
        // The finger was still down until the release, so the checks above saw the layers in
        // mid-pour.
        w.Step(2);
        Assert.False(shown.GetChild(1).ActiveSelf);
        Assert.True(fillModel.Enabled);
        Assert.True(Filled(fillModel) > 0.5f);
    }

    [Theory]
    [InlineData("Cannon")]
    [InlineData("fire extinguisher")]
    [InlineData("Pumpkin")]
    [InlineData("Hat")]
    [InlineData("Bottle")]
    public void A_tool_shows_no_fuel_before_its_pour_and_its_shell_takes_the_tool_colour(string tool)
    {
        var w = LevelWorld.AtPour(tool, "DryIce", "Soda");
        w.Run(0.5f);
        SceneObject shown = w.Pouring.Selectedtool!;
        Assert.False(shown.GetChild(0).ActiveSelf);
        Assert.False(shown.GetChild(1).ActiveSelf);
        // The fill model holds the value; it is not drawn over the fill layers.
        Assert.False(shown.GetChild(2).GetComponent<SkinnedMeshRenderer>()!.Enabled);

        w.Run(0.7f);
        // Soda is the second choice here, yet it appears in layer 0: with dry ice first, the first
        // liquid poured uses the first layer.
        MeshRenderer soda = Volume(shown.GetChild(0), "Soda");
        Assert.True(soda.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, Filled(soda));

        Renderer body = shown.GetChild(3).GetComponent<SkinnedMeshRenderer>()!;
        Color glass = w.Pouring.toolstransparent!.Color, own = body.Material.Color, toolColor = ToolModels.ColorOf(tool);
        Assert.Equal(glass.A, own.A);
        float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
        // Sums the red, green and blue differences, as alpha is checked above. If the glass is 1.0
        // away from the tool colour, the shell must be less than 0.6 away.
        Assert.True(Distance(own, toolColor) < Distance(glass, toolColor) * 0.6f);
    }
}
