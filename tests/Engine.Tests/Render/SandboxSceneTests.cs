/*
 * Runs the registered sandbox scene headlessly and checks that it is complete, free of warnings,
 * animated and responsive to its fog button. Most checks go through Run, which loads the scene and
 * advances it in steps of 1/30 s; the animation test steps by hand because it needs readings from
 * before and after. Objects are looked up by name or path, so renaming one in the scene breaks
 * these tests.
 */
using RocketEngine;

namespace Engine.Tests.Render;

public class SandboxSceneTests
{
    /// <summary>
    /// Steps while the summed time is below the requested seconds, so a positive value gives at
    /// least one step, zero gives none, and the total may overshoot slightly.
    /// </summary>
    private static Game Run(float seconds)
    {
        var game = new Game();
        game.LoadScene(SandboxScene.Name);
        for (float t = 0f; t < seconds; t += 1f / 30f) game.Step(1f / 30f);
        return game;
    }

    [Fact]
    public void The_sandbox_is_registered_and_runs_without_warnings()
    {
        Game game = Run(2f);
        Assert.True(game.Scenes.Contains("Sandbox"));
        Assert.Empty(game.Log.Warnings);
        Assert.NotNull(game.Scene.ActiveCamera);
        Assert.NotNull(game.Scene.Sky.Material);
        Assert.True(game.Scene.Fog.Enabled);
    }

    [Theory]
    [InlineData("Box")]
    [InlineData("Sphere")]
    [InlineData("Cylinder")]
    [InlineData("Cone")]
    [InlineData("Capsule")]
    [InlineData("Torus")]
    [InlineData("Bottle")]
    [InlineData("Liquid Bottle A/Liquid")]
    [InlineData("Liquid Bottle B/Glass")]
    [InlineData("Swell Sphere")]
    public void Every_shape_is_a_named_object_with_a_mesh(string path)
    {
        Game game = Run(0.1f);
        SceneObject? obj = game.Scene.FindPath(path);
        Assert.NotNull(obj);
        Renderer? r = obj!.GetComponent<Renderer>();
        // The null-conditional turns a missing renderer into a failed assertion, which is what
        // lets the next line use r without a check.
        Assert.NotNull(r?.Mesh);
        Assert.NotNull(r!.DrawMaterial);
    }

    [Fact]
    public void The_sandbox_keeps_its_features_moving()
    {
        var game = new Game();
        game.LoadScene(SandboxScene.Name);
        game.Step(1f / 30f);
        var swell = game.Scene.FindObject("Swell Sphere")!.GetComponent<SkinnedMeshRenderer>()!;
        Material liquid = game.Scene.FindPath("Liquid Bottle A/Liquid")!.GetComponent<MeshRenderer>()!.Material;
        float swellBefore = swell.GetBlendShapeWeight(0), fillBefore = liquid.GetFloat("_FillAmount");
        float blendBefore = game.Scene.Sky.Material!.GetFloat("_Blend");
        // 45 steps of 1/30 s make 1.5 s, within which swell, fill and sky blend must leave their
        // first-frame values and the sparks must number more than 10.
        for (int i = 0; i < 45; i++) game.Step(1f / 30f);

        Assert.NotEqual(swellBefore, swell.GetBlendShapeWeight(0));
        Assert.NotEqual(fillBefore, liquid.GetFloat("_FillAmount"));
        Assert.NotEqual(blendBefore, game.Scene.Sky.Material!.GetFloat("_Blend"));
        Assert.True(game.Scene.FindObject("Sparks")!.GetComponent<ParticleEffect>()!.Count > 10);
        Assert.StartsWith("Fuel ", game.Scene.FindObject("Fuel Label")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_fog_button_switches_the_fog()
    {
        Game game = Run(0.1f);
        Button button = game.Scene.FindObject("Fog Button")!.GetComponent<Button>()!;
        // The fog is on after loading, so the first click must turn it off and the second must
        // bring it back.
        button.Click();
        Assert.False(game.Scene.Fog.Enabled);
        Assert.Equal("Fog: off", game.Scene.FindObject("Fog Label")!.GetComponent<Label>()!.Text);
        button.Click();
        Assert.True(game.Scene.Fog.Enabled);
    }
}
