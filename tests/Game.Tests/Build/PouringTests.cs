/*
 * Tests what Pouring_Controller does each frame while the pointer is held and its fill flag is
 * set. PourScene has a tool, a fill model with a wobble, and a skinned body, but no pour source,
 * so the tests set the flag themselves. From the flag follow the falling fill value, the wobble
 * push, the pouring effect and, past a threshold, the swelling of the body. The last test leaves
 * pouring aside and checks the camera glide.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Build;

/// <summary>Holding the pointer while a pour runs: the fill value falls, the liquids wobble, the tool swells.</summary>
public class PouringTests
{
    private sealed class PourScene
    {
        /// <summary>
        /// The model's name is a parameter because it decides how fast the fill value falls.
        /// </summary>
        public PourScene(string fillModelName = "Liquid", float fillAmount = 1f)
        {
            World = new World(s =>
            {
                Controller = Make.Object(s, "Workshop").AddComponent<Pouring_Controller>();
                SceneObject tool = Make.Object(s, "Cannon");
                SceneObject liquid = Make.Object(s, fillModelName, tool);
                liquid.AddComponent<Rocket_model_Pouring>();
                Make.Liquid(liquid, fillAmount);
                Wobble = liquid.AddComponent<Wobble>();
                // The swelling shows as blend shape 0 of this renderer.
                Body = Make.Object(s, "Body", tool).AddComponent<SkinnedMeshRenderer>();
                Effect = Make.Object(s, "PouringEffect", active: false);
                Controller.Selectedtool = tool;
                Controller.particleeffect = Effect;
            });
        }

        public World World { get; }
        public Pouring_Controller Controller { get; private set; } = null!;
        public Wobble Wobble { get; private set; } = null!;
        public SkinnedMeshRenderer Body { get; private set; } = null!;
        public SceneObject Effect { get; private set; } = null!;
    }

    /// <summary>
    /// The rates are 0.05 per second for "Hat_Blend (1)" and 0.125 for the others. "Hat_Blend"
    /// without the suffix gets the common rate, so the full name counts.
    /// </summary>
    [Theory]
    [InlineData("Hat_Blend (1)", 0.5f)]
    [InlineData("Liquid", 1.25f)]
    [InlineData("Hat_Blend", 1.25f)]
    public void Ten_seconds_of_pouring_lower_the_fill_value_by_the_fill_models_rate(string fillModel, float drop)
    {
        var p = new PourScene(fillModel);
        p.Controller.fill = true;
        p.World.Hold();
        p.World.Run(10f);

        Assert.Equal(1f, p.Controller.initiallevel);
        // A drop of 1.25 from 1 ends at -0.25: the value is not held at zero.
        Assert.Equal(1f - drop, p.Controller.reduselevel, 3);
        Assert.Equal(p.Controller.reduselevel, p.Controller.fill_level!.GetFloat("_FillAmount"));
        Assert.True(p.Wobble.ispouring);
        Assert.Equal(new Vector3(0.06f, 0.06f, 0.06f), p.Wobble.angularVelocity);
        Assert.True(p.Effect.ActiveSelf);
    }

    [Fact]
    public void Holding_while_no_source_pours_changes_nothing_and_stops_the_wobble_push()
    {
        var p = new PourScene();
        // Set beforehand so that the controller is seen to clear it.
        p.Wobble.ispouring = true;
        p.World.Hold();
        p.World.Run(1f);

        Assert.Equal(1f, p.Controller.reduselevel);
        Assert.False(p.Wobble.ispouring);
        Assert.False(p.Effect.ActiveSelf);
    }

    [Fact]
    public void Swelling_starts_below_the_threshold_grows_while_pouring_and_stops_at_130()
    {
        // At 0.125 per second the fill value is 0.15 below its start after 1.2 s of pouring.
        var p = new PourScene();
        p.Controller.fill = true;
        p.World.Hold();
        p.World.Run(1.1f);
        // After 1.1 s the drop is 0.1375, still short of 0.15.
        Assert.Equal(0f, p.Body.GetBlendShapeWeight(0));

        p.World.Run(1.1f);
        // At 2.2 s the body has swelled for one second, which gives a rate of 10 per second. The
        // tolerance of 0.25 leaves room for about one frame.
        Assert.Equal(10f, p.Body.GetBlendShapeWeight(0), 0.25f);

        // Letting go freezes the weight without resetting it, and holding again goes on from 10 to
        // 20.
        p.World.Release();
        p.World.Run(1f);
        Assert.Equal(10f, p.Body.GetBlendShapeWeight(0), 0.25f);

        p.World.Hold();
        p.World.Run(1f);
        Assert.Equal(20f, p.Body.GetBlendShapeWeight(0), 0.25f);

        // Unlimited growth would reach about 170, so the exact 130 shows the cap.
        p.World.Run(15f);
        Assert.Equal(130f, p.Body.GetBlendShapeWeight(0));
        Assert.Equal(130f, p.Controller.SkinnedValue);

        // The pointer is still held here; with the flag off the weight neither grows nor shrinks.
        p.Controller.fill = false;
        p.World.Run(1f);
        Assert.Equal(130f, p.Body.GetBlendShapeWeight(0));
    }

    [Fact]
    public void Without_a_fill_model_the_fill_value_stays()
    {
        Pouring_Controller? controller = null;
        var world = new World(s => controller = Make.Object(s, "Workshop").AddComponent<Pouring_Controller>());
        controller!.fill = true;
        world.Hold();
        world.Run(1f);
        // With no model to hand over a material, the controller keeps its starting value even
        // though it is told to pour.
        Assert.Equal(0.8f, controller.reduselevel);
    }

    [Fact]
    public void The_camera_glide_ends_in_the_first_frame_closer_than_005()
    {
        var w = new WorkshopScene();
        w.World.Step();
        w.Controller.move = true;
        Vector3 target = w.CameraTarget.Transform.Position;
        float Distance() => Vector3.Distance(w.Camera.Transform.Position, target);

        var distances = new List<float>();
        // The cap ends the loop if the glide never stops.
        while (w.Controller.move && distances.Count < 1000)
        {
            w.World.Step(0.02f);
            distances.Add(Distance());
        }

        // Each frame goes clamp01(0.02 × 5) = a tenth of the remaining 6 units.
        Assert.Equal(5.4f, distances[0], 4);
        // The distance shrinks to 0.9 of itself per frame: 6 × 0.9^45 is about 0.052 and 6 ×
        // 0.9^46 about 0.047, so the glide stops at frame 46.
        Assert.True(distances[^1] < 0.05f);
        Assert.All(distances.SkipLast(1), d => Assert.True(d >= 0.05f));
        Vector3 stopped = w.Camera.Transform.Position;
        w.World.Step();
        // The camera stays where it was when the glide ended and does not jump the last bit to the
        // target.
        Assert.Equal(stopped, w.Camera.Transform.Position);
    }
}
