/*
 * Builds small worlds through TestWorld.Make and checks when a renderer's Material parts from its
 * SharedMaterial. The renderer is assigned to a local inside the build callback, so it can be used
 * only after Make has returned. The first read of Material is the moment under test: what happens
 * to the shared material before it must show in the copy, and a write to one copy after it must
 * not reach the other material.
 */
using RocketEngine;

namespace Engine.Tests.Render;

/// <summary>
/// A renderer's own material is a copy of the shared one as it is at first use, even though the copy's room is
/// made when the scene starts (for a renderer inactive then too).
/// </summary>
public class RendererMaterialTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_own_material_copies_the_shared_one_as_it_is_at_first_use(bool activeAtStart)
    {
        var shared = new Material("Paint");
        shared.Color = Color.White;
        MeshRenderer? renderer = null;
        Game game = TestWorld.Make(scene =>
        {
            SceneObject obj = scene.CreateObject("Box", active: activeAtStart);
            renderer = obj.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = shared;
        });
        game.Run(0.1f);

        // The scene has already run, so values taken at the start would still be white and lack
        // the 0.25 fill, and the checks below would fail.
        shared.Color = new Color(1f, 0f, 0f);
        shared.SetFloat("_FillAmount", 0.25f);
        renderer!.SceneObject.SetActive(true);
        Material own = renderer.Material;

        Assert.NotSame(shared, own);
        Assert.Equal(new Color(1f, 0f, 0f), own.Color);
        Assert.Equal(0.25f, own.GetFloat("_FillAmount"));
        Assert.Equal("Paint (Instance)", own.Name);
        // Blackening the copy must leave the shared material red, and a second read must return
        // the same instance instead of copying again.
        own.Color = Color.Black;
        Assert.Equal(new Color(1f, 0f, 0f), shared.Color);
        Assert.Same(own, renderer.Material);
    }

    [Fact]
    public void A_shared_material_swapped_after_the_start_is_the_one_copied()
    {
        var first = new Material("First");
        var second = new Material("Second");
        second.SetFloat("_Blend", 0.5f);
        MeshRenderer? renderer = null;
        Game game = TestWorld.Make(scene =>
        {
            renderer = scene.CreateObject("Box").AddComponent<MeshRenderer>();
            renderer.SharedMaterial = first;
        });
        game.Run(0.1f);

        renderer!.SharedMaterial = second;

        Assert.Equal("Second (Instance)", renderer.Material.Name);
        Assert.Equal(0.5f, renderer.Material.GetFloat("_Blend"));
    }

    [Fact]
    public void A_copied_object_makes_its_own_material_apart_from_the_original()
    {
        var shared = new Material("Paint");
        MeshRenderer? renderer = null;
        Game game = TestWorld.Make(scene =>
        {
            renderer = scene.CreateObject("Box").AddComponent<MeshRenderer>();
            renderer.SharedMaterial = shared;
        });
        // The object is copied before either renderer's Material is read, so both own materials
        // come from first reads made afterwards.
        SceneObject copy = game.Scene.Instantiate(renderer!.SceneObject, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);

        Material originalOwn = renderer.Material;
        Material copyOwn = copy.GetComponent<MeshRenderer>()!.Material;

        Assert.NotSame(originalOwn, copyOwn);
        copyOwn.Color = Color.Black;
        // Nothing sets a colour on the shared material, so White is what a new Material starts
        // with.
        Assert.Equal(Color.White, originalOwn.Color);
    }
}
