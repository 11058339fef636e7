/*
 * Steps a small physics scene and reads back where a HoverShadow lies, how large and opaque it is,
 * and whether its renderer is on. Each test calls Build for a fresh game, places the target, then
 * steps once before asserting, because the shadow is brought up to date by the step.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Render;

public class HoverShadowTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The scene callback fills the captured locals while LoadScene runs, so they are set only
    /// after that call. Radius 2, fade height 4, smallest share 0.5 and material alpha 0.5 are the
    /// base of the expected numbers in the tests.
    /// </summary>
    private static (Game Game, Transform Target, HoverShadow Shadow, MeshRenderer Renderer) Build(float groundTop = 0f)
    {
        var game = new Game();
        Transform? target = null;
        HoverShadow? shadow = null;
        MeshRenderer? renderer = null;
        game.Scenes.Register("T", s =>
        {
            SceneObject ground = s.CreateObject("Ground");
            ground.Layer = Layers.NameToIndex("Ground");
            // The box is 1 high, so centring it half a unit lower puts its top exactly at
            // groundTop. It reaches 20 units from the origin along X and Z.
            ground.Transform.Position = new Vector3(0f, groundTop - 0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            SceneObject wall = s.CreateObject("Wall");
            wall.Layer = Layers.NameToIndex("Wall");
            // The wall stands on the ground, 1 high, covering Z from 8 to 12.
            wall.Transform.Position = new Vector3(0f, groundTop + 0.5f, 10f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 4f);

            SceneObject pod = s.CreateObject("Pod");
            target = pod.Transform;
            SceneObject blob = s.CreateObject("Shadow");
            renderer = blob.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshBuilder.Plane(2f, 2f);
            renderer.SharedMaterial = new Material("Shadow", ShaderKind.Shadow) { Color = new Color(0f, 0f, 0f, 0.5f) };
            shadow = blob.AddComponent<HoverShadow>();
            shadow.Target = pod.Transform;
            shadow.GroundMask = Layers.Mask("Ground");
            shadow.Radius = 2f;
            shadow.FadeHeight = 4f;
            shadow.Smallest = 0.5f;
        });
        game.LoadScene("T");
        return (game, target!, shadow!, renderer!);
    }

    /// <summary>
    /// Size and alpha share one factor, falling from 1 on the ground to 0.5 at height 4 and staying
    /// there. At height 2 it is 0.75, giving radius 2 * 0.75 = 1.5 and alpha 0.5 * 0.75 = 0.375.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0.5f)]
    [InlineData(2f, 1.5f, 0.375f)]
    [InlineData(4f, 1f, 0.25f)]
    [InlineData(9f, 1f, 0.25f)]
    public void It_lies_on_the_ground_below_and_shrinks_and_fades_as_the_target_rises(float height, float radius, float alpha)
    {
        (Game game, Transform target, HoverShadow shadow, MeshRenderer renderer) = Build(groundTop: 1f);
        target.Position = new Vector3(3f, 1f + height, -2f);
        game.Step(Dt);

        Vector3 at = shadow.Transform.Position;
        Assert.Equal(3f, at.X, 0.001f);
        Assert.Equal(-2f, at.Z, 0.001f);
        Assert.InRange(at.Y, 1f, 1.1f);
        Assert.Equal(radius, shadow.Transform.LocalScale.X, 0.01f);
        Assert.Equal(radius, shadow.Transform.LocalScale.Z, 0.01f);
        Assert.True(renderer.Enabled);
        Assert.Equal(alpha, renderer.Material.Color.A, 0.01f);
    }

    [Fact]
    public void It_falls_only_on_its_ground_layers_and_hides_where_there_is_none()
    {
        (Game game, Transform target, HoverShadow shadow, MeshRenderer renderer) = Build();
        // Over the wall the ray passes through it onto the ground.
        target.Position = new Vector3(0f, 3f, 10f);
        game.Step(Dt);
        // A hit on the wall's top would put the shadow near Y 1, outside this range.
        Assert.InRange(shadow.Transform.Position.Y, 0f, 0.1f);

        // X 100 is far beyond the ground's edge at 20, so there is nothing below to fall on.
        target.Position = new Vector3(100f, 3f, 0f);
        game.Step(Dt);
        Assert.False(renderer.Enabled);

        // Bringing the shadow back first proves that hiding is not permanent, and that the last
        // check is down to the inactive target.
        target.Position = new Vector3(0f, 1f, 0f);
        game.Step(Dt);
        Assert.True(renderer.Enabled);
        target.SceneObject.SetActive(false);
        game.Step(Dt);
        Assert.False(renderer.Enabled);
    }

    /// <summary>
    /// The target sits at height 0, so only its scale counts. Scale 0.2 gives radius 2 * 0.2 = 0.4
    /// and alpha 0.5 * 0.2 = 0.1; at 1.5 the radius grows to 3 but alpha stops at the material's
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.4f, 0.1f)]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(1.5f, 3f, 0.5f)]
    public void With_a_full_scale_it_grows_and_shrinks_with_the_target_and_fades_as_it_shrinks(float scale, float radius, float alpha)
    {
        (Game game, Transform target, HoverShadow shadow, MeshRenderer renderer) = Build();
        shadow.FullScale = 1f;
        target.Position = new Vector3(1f, 0f, 1f);
        target.LocalScale = new Vector3(scale);
        game.Step(Dt);

        Assert.Equal(radius, shadow.Transform.LocalScale.X, 0.01f);
        Assert.Equal(radius, shadow.Transform.LocalScale.Z, 0.01f);
        Assert.Equal(alpha, renderer.Material.Color.A, 0.01f);
    }

    [Fact]
    public void An_oval_turns_with_the_target_and_stays_flat_on_the_ground_however_the_target_tilts()
    {
        (Game game, Transform target, HoverShadow shadow, MeshRenderer _) = Build();
        shadow.Length = 2f;
        target.Position = new Vector3(0f, 0f, 0f);
        target.EulerAngles = new Vector3(0f, 30f, 9f);
        game.Step(Dt);

        // The target's heading flattened onto the ground is the direction the oval should run.
        Vector3 along = Vector3.Normalize(MathX.ProjectOnPlane(target.Forward, Vector3.UnitY));
        // A dot product above 0.99999 allows about a quarter of a degree, far less than the 9
        // degree tilt.
        Assert.True(Vector3.Dot(shadow.Transform.Up, Vector3.UnitY) > 0.99999f, $"the shadow tilts: up {shadow.Transform.Up}");
        Assert.True(Vector3.Dot(shadow.Transform.Forward, along) > 0.99999f, $"the shadow runs {shadow.Transform.Forward}, the target {along}");
        Assert.Equal(2f, shadow.Transform.LocalScale.X, 0.01f);
        // Length stretches only the forward axis: 2 * 2 = 4, while the width stays at the radius.
        Assert.Equal(4f, shadow.Transform.LocalScale.Z, 0.01f);
    }
}
