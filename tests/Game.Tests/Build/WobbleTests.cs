/*
 * Pins down how a liquid's wobble builds up from movement and rotation, decays, and swings. Liquid
 * builds a one-object world, and the tests step it and read either the stored amplitudes or the
 * _WobbleX value written to the material. The expected numbers depend on the frame length, 0.02
 * seconds unless a test passes another.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Build;

public class WobbleTests
{
    private static (World, Wobble, Material) Liquid(Vector3 position, Vector3 euler = default, float recovery = 1f)
    {
        Wobble? wobble = null;
        var world = new World(s =>
        {
            SceneObject liquid = s.CreateObject("Liquid", null, position);
            liquid.Transform.EulerAngles = euler;
            Make.Liquid(liquid, 0.5f);
            wobble = liquid.AddComponent<Wobble>();
            wobble.Recovery = recovery;
        });
        return (world, wobble!, wobble!.GetComponent<MeshRenderer>()!.Material);
    }

    /// <summary>
    /// The first frame takes the origin as the previous pose, so a liquid created elsewhere gets a
    /// push at once. Pushes are capped at 0.03: moves of 1 and 2 give the same value. An angle of 1
    /// about x gives 0.006 on Z, while 10 about z would give 0.06 on X and is held at 0.03.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 2f, 0f, 0f, -0.03f, -0.03f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 0.03f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0.006f)]
    public void The_first_frame_measures_movement_from_the_origin(float x, float y, float z, float eulerX, float eulerZ,
        float pushX, float pushZ)
    {
        (World world, Wobble wobble, _) = Liquid(new Vector3(x, y, z), new Vector3(eulerX, 0f, eulerZ));
        world.Step();
        Assert.Equal(pushX, wobble.AmplitudeX, 6);
        Assert.Equal(pushZ, wobble.AmplitudeZ, 6);
    }

    [Theory]
    [InlineData(1f, 0.98f)]
    [InlineData(2f, 0.96f)]
    public void A_still_liquid_decays_at_its_recovery_rate(float recovery, float factorPerFrame)
    {
        (World world, Wobble wobble, _) = Liquid(new Vector3(1f, 0f, 0f), recovery: recovery);
        world.Run(1f);
        // One second is 50 frames. The first only adds the push, so 49 decays follow, each by 1 -
        // 0.02 × recovery.
        Assert.Equal(-0.03f * MathF.Pow(factorPerFrame, 49), wobble.AmplitudeX, 6);
    }

    [Fact]
    public void The_sway_swings_around_zero_once_per_second_as_it_decays()
    {
        // Quarter-second frames: the sway passes zero every half cycle and peaks in between with alternating sign.
        (World world, Wobble wobble, Material material) = Liquid(new Vector3(1f, 0f, 0f));
        var sway = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            world.Step(0.25f);
            sway.Add(material.GetFloat("_WobbleX"));
        }

        // Each frame keeps 0.75 of the amplitude. Frame 1 falls on a peak yet reads 0, since its
        // push is not in the sway yet; frame 3 has decayed twice, to about -0.0169, and frame 5
        // four times, to about 0.0095.
        float[] expected = [0f, 0f, -0.03f * 0.75f * 0.75f, 0f, 0.03f * MathF.Pow(0.75f, 4), 0f];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], sway[i], 5);
    }

    [Fact]
    public void While_pouring_the_outside_push_is_kept_and_added_each_frame()
    {
        (World world, Wobble wobble, _) = Liquid(Vector3.Zero, new Vector3(0f, 0f, 30f));
        // While pouring, the given angularVelocity replaces the liquid's own turn: the 30 degree
        // tilt would push X to the 0.03 cap, but both axes get only 0.06 × 0.2 × 0.03 = 0.00036.
        wobble.ispouring = true;
        wobble.angularVelocity = new Vector3(0.06f, 0.06f, 0.06f);
        world.Step();

        Assert.Equal(new Vector3(0.06f, 0.06f, 0.06f), wobble.angularVelocity);
        Assert.Equal(0.012f * 0.03f, wobble.AmplitudeX, 7);
        Assert.Equal(0.012f * 0.03f, wobble.AmplitudeZ, 7);
    }
}
