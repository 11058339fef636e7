/*
 * Checks the numbers and placement built into the workshop scene, without playing a pour. Each
 * test creates a new LevelWorld and reads its fuels and tools directly: the fuels' ratings, the
 * tools' fill levels against their windows, and the path of each poured stream. The stream test
 * works out the flight by formula and uses MeshSlice for the width of the tool's mouth. A change
 * to a model, a rating or a fill window can therefore fail here even when the game code is
 * untouched.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.WorkshopStage;

public class SceneDataTests
{
    /// <summary>
    /// Lists the fuels in the order of Fuse_Materials with the ratings held by their pouring
    /// component. A fuel with neither component gets fixed values of power 25, speed 15 and
    /// handling 26; the test below confirms that dry ice is such a fuel.
    /// </summary>
    private static (string Name, elementValues Ratings)[] RatingsInScene(LevelWorld w)
    {
        var fuels = new List<(string, elementValues)>();
        foreach (SceneObject m in w.Pouring.Fuse_Materials)
        {
            var r = new elementValues();
            if (m.GetComponent<Coke_controller>() is Coke_controller c) (r.power, r.speed, r.handeling) = (c.power, c.speed, c.handeling);
            else if (m.GetComponent<GunPowderPouring>() is GunPowderPouring g) (r.power, r.speed, r.handeling) = (g.power, g.speed, g.handeling);
            else (r.power, r.speed, r.handeling) = (25f, 15f, 26f);
            fuels.Add((m.Name, r));
        }
        return fuels.ToArray();
    }

    [Fact]
    public void Every_pair_of_fuels_rates_at_most_100_and_the_pairs_spread_across_the_bad_start_lines()
    {
        var w = new LevelWorld();
        var fuels = RatingsInScene(w);
        // Compares order as well as content, so reordering either list fails here.
        Assert.Equal(MaterialModels.Names, fuels.Select(f => f.Name));
        Assert.Null(w.WorkshopMaterial("DryIce").GetComponent<Coke_controller>());
        Assert.Null(w.WorkshopMaterial("DryIce").GetComponent<GunPowderPouring>());

        var handlings = new List<float>();
        for (int i = 0; i < fuels.Length; i++)
        {
            // Starting at i + 1 takes each pair once and never a fuel with itself; four fuels
            // would give six sums.
            for (int j = i + 1; j < fuels.Length; j++)
            {
                elementValues a = fuels[i].Ratings, b = fuels[j].Ratings;
                Assert.True(a.power + b.power <= 100f && a.speed + b.speed <= 100f && a.handeling + b.handeling <= 100f,
                    $"{fuels[i].Name} + {fuels[j].Name} rate above 100");
                handlings.Add(a.handeling + b.handeling);
            }
        }
        // Each of the three handling bands needs at least one pair. A sum of exactly 30 belongs to
        // the middle band and one of exactly 40 to the top.
        Assert.Contains(handlings, h => h < 30f);
        Assert.Contains(handlings, h => h >= 30f && h < 40f);
        Assert.Contains(handlings, h => h >= 40f);
        // Two fuels may share one or two ratings, but not all three.
        Assert.Equal(fuels.Length, fuels.Select(f => (f.Ratings.power, f.Ratings.speed, f.Ratings.handeling)).Distinct().Count());
    }

    [Fact]
    public void Every_tool_starts_empty_above_its_first_release_bound_and_is_full_below_its_lowest_good_range()
    {
        var w = new LevelWorld();
        foreach (SceneObject tool in w.Pouring.Tools)
        {
            Material liquid = tool.GetChild(2).GetComponent<SkinnedMeshRenderer>()!.SharedMaterial!;
            float start = liquid.GetFloat("_FillAmount");
            FillWindow first = FillWindows.For(tool.Name, false, false)!, afterDryIce = FillWindows.For(tool.Name, false, true)!;
            FillWindow second = FillWindows.For(tool.Name, true, false)!;

            // The fill value falls during a pour, so starting above both bounds means that an
            // untouched tool does not already count as filled.
            Assert.True(start > first.ReleaseBound && start > afterDryIce.ReleaseBound, tool.Name);
            Assert.Equal(0f, LiquidLevel.FilledFraction(liquid));
            // Ten below the start is far beyond full, and the fraction must stop at 1 there.
            Assert.Equal(1f, LiquidLevel.FilledFraction(start - 10f, liquid.GetFloat("_FillEmpty"), liquid.GetFloat("_FillFull")));
            float atLowestGood = LiquidLevel.FilledFraction(second.GoodLow, liquid.GetFloat("_FillEmpty"), liquid.GetFloat("_FillFull"));
            // At the low end of the second pour's good range the tool must look nearly full, yet
            // stay short of the point where the fraction reaches 1.
            Assert.InRange(atLowestGood, 0.8f, 0.999f);
        }
        Assert.Equal("Hat_Blend (1)", w.WorkshopTool("Hat").GetChild(2).Name);
    }

    [Fact]
    public void A_tipped_fuel_pours_its_stream_into_the_tool_mouth()
    {
        var w = new LevelWorld();
        foreach (SceneObject source in w.Pouring.Fuse_Materials)
        {
            Quaternion pouring;
            SceneObject stream;
            if (source.GetComponent<Coke_controller>() is Coke_controller c) (pouring, stream) = (c.requiredRotation, c.ParticleEffect!);
            else if (source.GetComponent<GunPowderPouring>() is GunPowderPouring g) (pouring, stream) = (g.requiredRotation, g.ParticleEffect!);
            else continue;
            // Tips the fuel before the stream's position and direction are read, so that both
            // belong to the pouring pose.
            source.Transform.Rotation = pouring;
            ParticleEffect effect = stream.GetComponent<ParticleEffect>()!;
            Vector3 from = stream.Transform.Position;
            Vector3 velocity = stream.Transform.Up * effect.Speed;

            foreach (SceneObject tool in w.Pouring.Tools)
            {
                SceneObject shell = tool.GetChild(3);
                Mesh body = shell.GetComponent<SkinnedMeshRenderer>()!.Mesh!;
                // Adds the mesh's own top to the shell's height, which holds only while the shell
                // is upright and unscaled.
                float top = shell.Transform.Position.Y + body.Bounds.Max.Y;
                Assert.True(from.Y > top, $"{source.Name}'s spout is not above the {tool.Name}");
                // Where the stream's middle comes down through the height of the tool's top.
                float g = -effect.Gravity.Y, vy = velocity.Y, drop = from.Y - top;
                // Solves drop + vy·t − g·t²/2 = 0 and takes the later root, where the stream is on
                // its way down. With vy = 0, g = 10 and drop = 5 this gives t = 1. It needs
                // gravity to point down, and the assertion above keeps drop positive.
                float t = (vy + MathF.Sqrt(vy * vy + 2f * g * drop)) / g;
                Assert.True(t < effect.Lifetime * 0.8f, $"{source.Name}'s stream dies before it reaches the {tool.Name}");
                // Gravity is left out here, so Y is not the true height; the distance below uses
                // just X and Z.
                Vector3 landing = from + velocity * t;
                float off = Vector2.Distance(new Vector2(landing.X, landing.Z), new Vector2(tool.Transform.Position.X, tool.Transform.Position.Z));
                // The mouth is measured 0.05 below the rim, and the landing point must keep within
                // 80% of that radius: a mouth of radius 0.5 allows 0.4.
                Assert.True(off < MeshSlice.RadiusAt(body, body.Bounds.Max.Y - 0.05f) * 0.8f, $"{source.Name} misses the {tool.Name} by {off}");
            }
        }
    }
}
