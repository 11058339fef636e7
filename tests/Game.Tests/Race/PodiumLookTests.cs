/*
 * Checks which model a podium figure shows, depending on the material its own body wears. Figure
 * builds one in a fresh world and steps it once; a test may then change the material, and later
 * frames must switch the models.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop.Scenes;

namespace Game.Tests.Race;

public class PodiumLookTests
{
    private static (World World, SceneObject Figure) Figure(int character)
    {
        SceneObject? figure = null;
        // The scene callback hands the figure out through the captured local, which is why it
        // starts as null.
        var world = new World(s => figure = PodiumFigures.Build(new ModelKit(s), s.CreateObject("Podium"), character, "Figure1"));
        world.Step();
        return (world, figure!);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 2)]
    [InlineData(3, 0)]
    public void A_figure_dressed_in_another_riders_look_shows_that_riders_model(int own, int chosen)
    {
        (World world, SceneObject figure) = Figure(own);
        // This material and its clone are new objects, so the look cannot be matched by reference.
        var chosenLook = new Material(CharacterModels.LookName(chosen));
        // The rocket finish gives the figure its own copy of the look, the pod finish the look itself.
        figure.GetChild(0).GetComponent<SkinnedMeshRenderer>()!.Material = chosenLook.Clone();
        world.Step();

        Assert.False(figure.GetChild(0).ActiveSelf);
        SceneObject riders = figure.FindDescendant("Riders")!;
        for (int i = 0; i < riders.ChildCount; i++) Assert.Equal(i == chosen, riders.GetChild(i).ActiveSelf);
        // The blob shadow must survive hiding the figure's own model.
        Assert.True(figure.FindDescendant(BlobShadows.Name)!.ActiveInHierarchy);
    }

    [Fact]
    public void An_undressed_figure_keeps_its_own_model()
    {
        (World world, SceneObject figure) = Figure(2);
        world.Run(0.2f);

        Assert.True(figure.GetChild(0).ActiveSelf);
        SceneObject riders = figure.FindDescendant("Riders")!;
        for (int i = 0; i < riders.ChildCount; i++) Assert.False(riders.GetChild(i).ActiveSelf);
    }
}
