/*
 * Checks how a Rocket_model_Pouring script hands its renderer's material and fill amount to the
 * Pouring_Controller of the scene. Both tests build a small world, step it, and read the
 * controller's fields. The hand-over needs a renderer and a frame, so nothing is checked for it
 * before Step.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Build;

public class FillModelTests
{
    [Fact]
    public void The_fill_model_hands_over_its_own_material_and_fill_value_at_its_first_frame()
    {
        Pouring_Controller? controller = null;
        MeshRenderer? renderer = null;
        Material shared = Make.FillMaterial(1.4f);
        var world = new World(s =>
        {
            controller = Make.Object(s, "Workshop").AddComponent<Pouring_Controller>();
            SceneObject model = Make.Object(s, "Liquid");
            model.AddComponent<Rocket_model_Pouring>();
            renderer = model.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = shared;
        });
        // Before the first frame the controller holds 0.8, so the 1.4 read later must come from
        // the model's material.
        Assert.Equal(0.8f, controller!.reduselevel);

        world.Step();
        // The controller gets the renderer's own instance, so lowering its fill amount leaves the
        // shared material alone.
        Assert.Same(renderer!.Material, controller.fill_level);
        Assert.NotSame(shared, controller.fill_level);
        Assert.Equal(1.4f, controller.reduselevel);
        Assert.Equal(1.4f, controller.initiallevel);
    }

    [Fact]
    public void A_skinned_fill_model_works_too_and_one_without_renderer_changes_nothing()
    {
        Pouring_Controller? controller = null;
        var world = new World(s =>
        {
            controller = Make.Object(s, "Workshop").AddComponent<Pouring_Controller>();
            Make.Object(s, "Bare").AddComponent<Rocket_model_Pouring>();
        });
        world.Step();
        Assert.Null(controller!.fill_level);
        Assert.Equal(0.8f, controller.reduselevel);

        // Created after the first step, so its own first frame is the second Step.
        SceneObject skinned = world.Scene.CreateObject("Hat_Blend (1)");
        skinned.AddComponent<SkinnedMeshRenderer>().SharedMaterial = Make.FillMaterial(0.9f);
        skinned.AddComponent<Rocket_model_Pouring>();
        world.Step();
        Assert.Equal(0.9f, controller.initiallevel);
    }
}
