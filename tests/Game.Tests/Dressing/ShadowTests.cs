/*
 * Checks that the level's objects have blob shadows and that these lie where they should. Standing
 * objects carry a shadow as a child, while tools, fuels, rockets and pods are followed by a
 * HoverShadow that names them as its Target. The tests load the level directly or bring a
 * LevelWorld to a pour or race, then compare each shadow's position, size, tint and visibility
 * with its object and the surface below. The helpers at the end gather components from a subtree
 * whether or not its objects are active.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.Dressing;

public class ShadowTests
{
    /// <summary>
    /// Saved values live in memory, so each test starts from an empty save. The single frame lets
    /// per-frame scripts place their shadows before anything is measured.
    /// </summary>
    private static Scene LoadLevel()
    {
        var game = new RocketEngine.Game(new MemorySavedInts());
        game.Scenes.Register(LevelScene.Name, LevelScene.Build);
        game.LoadScene(LevelScene.Name);
        game.Step(1f / 60f);
        return game.Scene;
    }

    /// <summary>
    /// Looks at direct children only, and wants both the name and a renderer that BlobShadows
    /// recognises, so a child that merely has the right name does not count.
    /// </summary>
    private static bool HasOwnShadow(SceneObject o)
    {
        for (int i = 0; i < o.ChildCount; i++)
        {
            SceneObject child = o.GetChild(i);
            if (child.Name == BlobShadows.Name && child.GetComponent<MeshRenderer>() is Renderer r && BlobShadows.Is(r)) return true;
        }
        return false;
    }

    [Theory]
    [InlineData("ToolScreen/Cannon")]
    [InlineData("ToolScreen/Bottle")]
    [InlineData("Shelf/RiderStand")]
    [InlineData("CharacterDisplay/Robo")]
    [InlineData("CharacterDisplay/Ninja")]
    [InlineData("FuseHolder/Soda")]
    [InlineData("FuseHolder/DryIce")]
    [InlineData("Place1/Figure1")]
    [InlineData("Place3/Position3Player")]
    public void Standing_objects_carry_their_own_shadow(string path)
    {
        Scene scene = LoadLevel();
        // A wrong path fails with its own message rather than as a missing shadow.
        SceneObject o = scene.FindPath(path) ?? throw new Xunit.Sdk.XunitException($"no object \"{path}\"");
        Assert.True(HasOwnShadow(o), $"{path} has no shadow");
    }

    [Theory]
    [InlineData("BenchTop", "Floor")]
    [InlineData("Locker", "Floor")]
    [InlineData("Crate", "Floor")]
    [InlineData("TopCrate", "Crate")]
    [InlineData("Barrel", "Floor")]
    public void A_workshop_prop_stands_on_its_shadow_lying_on_what_holds_it(string prop, string ground)
    {
        Scene scene = LoadLevel();
        SceneObject o = scene.FindPath("WorkshopRoom/" + prop) ?? throw new Xunit.Sdk.XunitException($"no prop \"{prop}\"");
        Assert.True(HasOwnShadow(o), $"{prop} has no shadow");
        Transform shadow = Children(o).First(c => c.Name == BlobShadows.Name).Transform;
        SceneObject below = scene.FindPath("WorkshopRoom/" + ground)!;
        // Height of the supporting surface in world space: the top corner of its mesh, moved by
        // its transform. This is the top as long as the support stands upright.
        float top = below.Transform.TransformPoint(below.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Max).Y;
        // Centre of the mesh rather than the object's origin, which need not lie in the middle of
        // the prop.
        Vector3 middle = o.Transform.TransformPoint(o.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Center);

        // Never below the surface, where it would be hidden, and at most 0.06 above it, so it does
        // not seem to float.
        Assert.InRange(shadow.Position.Y, top, top + 0.06f);
        Assert.Equal(middle.X, shadow.Position.X, 0.05f);
        Assert.Equal(middle.Z, shadow.Position.Z, 0.05f);
        // Flat on the ground, and wider than nothing.
        Assert.True(Vector3.Dot(shadow.Up, Vector3.UnitY) > 0.999f);
        Assert.True(shadow.LossyScale.X > 0.3f && shadow.LossyScale.Z > 0.2f, $"{prop}'s shadow is {shadow.LossyScale}");
    }

    [Theory]
    [InlineData("Pumpkin")]
    [InlineData("Cannon")]
    [InlineData("fire extinguisher")]
    public void A_workshop_tools_shadow_lies_flat_on_the_bench_all_through_the_mix_and_goes_with_the_tool(string tool)
    {
        var w = Game.Tests.TestKit.LevelWorld.AtPour(tool, "Soda", "Spray");
        SceneObject shown = w.WorkshopTool(tool);
        // The shadow targets a child of the tool, hence the comparison with Parent. Single also
        // fails if the tool has two shadows.
        HoverShadow shadow = AllOf<HoverShadow>(w.Object("Workshop")).Single(s => s.Target!.SceneObject.Parent == shown);
        MeshRenderer blob = shadow.SceneObject.GetComponent<MeshRenderer>()!;
        float benchTop = BenchTop(w.Scene);
        // The group check limits this to the tools' shadows, leaving out those of fuels and the
        // finished rocket. Tools that were not chosen must show none.
        Assert.All(AllOf<HoverShadow>(w.Object("Workshop")).Where(s => s.Target!.SceneObject.Parent?.Parent?.Name == WorkshopToolsBuilder.GroupName
            && s != shadow), other => Assert.False(other.SceneObject.GetComponent<MeshRenderer>()!.Enabled));

        w.PourGood(tool, secondPour: false);
        // The mix begins only after both pours, as the state check below confirms.
        w.PourGood(tool, secondPour: true);
        Assert.Equal(WorkshopToolsBuilder.MixingState, shown.Parent!.GetComponent<Animator>()!.CurrentState);
        bool tilted = false, squashed = false;
        // Runs until the mix hides the tool; the frame limit keeps a tool that never goes from
        // looping forever.
        for (int frame = 0; shown.ActiveSelf; frame++)
        {
            Assert.True(frame < 120, "the tool never went at the end of the mix");
            Transform at = shadow.Transform;
            Assert.True(blob.Enabled, $"frame {frame}: no shadow under the mixing {tool}");
            Assert.True(Vector3.Dot(at.Up, Vector3.UnitY) > 0.9999f, $"frame {frame}: the shadow tilts, up {at.Up}");
            Assert.InRange(at.Position.Y, benchTop, benchTop + 0.05f);
            Vector3 s = shown.Transform.LossyScale;
            // The width follows the mean of the tool's two horizontal scales: at 1.2 by 1.0 the
            // shadow is 1.1 times its radius. Height is left out, since squashing the tool
            // downwards does not itself widen its shadow.
            Assert.True(MathF.Abs(shadow.Radius * (s.X + s.Z) / 2f - at.LocalScale.X) < 0.01f, $"frame {frame}: the shadow is {at.LocalScale.X} wide under the {tool} at scale {s}");
            if (shadow.Length != 1f)
            {
                // The tool tilts while its shadow stays flat, so the tool's forward direction is
                // flattened before the two are compared.
                Vector3 along = Vector3.Normalize(MathX.ProjectOnPlane(shown.Transform.Forward, Vector3.UnitY));
                Assert.True(Vector3.Dot(at.Forward, along) > 0.999f, $"frame {frame}: the shadow runs {at.Forward}, the {tool} {along}");
            }
            // These two flags prove that the mix really moved the tool, by a lean of more than
            // about 6 degrees and a scale change above 5%. With a tool standing still, the checks
            // in this loop would prove little.
            tilted |= Vector3.Dot(shown.Transform.Up, Vector3.UnitY) < 0.995f;
            squashed |= MathF.Abs(s.X - 1f) > 0.05f;
            w.Step();
        }
        Assert.True(tilted && squashed, "the mix neither tilted nor squashed the tool");
        // Checked right after the step that hid the tool, so the shadow must go in that same
        // frame.
        Assert.False(blob.Enabled, $"the {tool}'s shadow stays on the bench without it");
    }

    [Fact]
    public void The_finished_rockets_shadow_grows_in_with_its_pop_and_is_faint_while_it_drops()
    {
        var w = Game.Tests.TestKit.LevelWorld.AtPour("fire extinguisher", "Soda", "Spray");
        w.PourGood("fire extinguisher", secondPour: false);
        w.PourGood("fire extinguisher", secondPour: true);
        SceneObject reveal = w.Scene.FindPath("TransitionBurst/RocketReveal")!;
        // Stops at the first frame in which the rocket is active, so the checks below see the very
        // start of its pop.
        Assert.True(w.RunUntil(() => reveal.ActiveInHierarchy, 2f), "the finished rocket never popped in");
        HoverShadow shadow = AllOf<HoverShadow>(w.Object("Workshop")).Single(s => s.Target == reveal.Transform);
        MeshRenderer blob = shadow.SceneObject.GetComponent<MeshRenderer>()!;

        Assert.True(blob.Enabled);
        // Both size and tint may be at most a fifth of their full values here; a second later both
        // must have reached them.
        Assert.InRange(shadow.Transform.LocalScale.X, 0f, shadow.Radius * 0.2f);
        Assert.InRange(blob.Material.Color.A, 0f, BlobShadows.Tint.A * 0.2f);

        w.Run(1f);
        Assert.Equal(shadow.Radius, shadow.Transform.LocalScale.X, 0.01f);
        Assert.Equal(BlobShadows.Tint.A, blob.Material.Color.A, 0.01f);
        Assert.InRange(shadow.Transform.Position.Y, BenchTop(w.Scene), BenchTop(w.Scene) + 0.05f);
    }

    private static float BenchTop(Scene scene)
    {
        SceneObject bench = scene.FindObject("BenchTop")!;
        // Adds the mesh's local top to the object's height without applying scale or rotation, so
        // it holds for an upright bench at scale 1.
        return bench.Transform.Position.Y + bench.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Max.Y;
    }

    [Fact]
    public void Every_rocket_and_pod_has_a_shadow_that_follows_it()
    {
        Scene scene = LoadLevel();
        // Collects every followed object first, so each check below is a lookup and does not
        // depend on the order of the shadows.
        var followed = new HashSet<SceneObject>();
        foreach (HoverShadow s in AllHoverShadows(scene)) followed.Add(s.Target!.SceneObject);

        Assert.Contains(scene.FindObject("PlayerRocket")!, followed);
        Assert.Contains(scene.FindObject("PlayerPod")!, followed);
        foreach (SceneObject bot in Children(scene.FindObject("Bots")!)) Assert.Contains(bot, followed);
        // Pod bots are found by their script, the rocket bots above as children of one group.
        foreach (Bot_Pod_Controller bot in AllOf<Bot_Pod_Controller>(scene)) Assert.Contains(bot.SceneObject, followed);
    }

    [Fact]
    public void A_pods_shadow_lies_on_the_road_it_hovers_over_not_under_it()
    {
        var w = Game.Tests.TestKit.LevelWorld.AtPodRace();
        w.Step(2);
        HoverShadow shadow = AllHoverShadows(w.Scene).Single(s => s.Target!.SceneObject.Name == "PlayerPod");
        // The higher of the two road layers. Local mesh bounds are compared with a world height,
        // which needs both objects to lie unscaled at height zero.
        float road = new[] { "Asphalt", "EdgeLines" }
            .Max(name => w.Object(name).GetComponent<MeshRenderer>()!.Mesh!.Bounds.Max.Y);
        Assert.True(shadow.SceneObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(shadow.Transform.Position.Y > road, $"the shadow at {shadow.Transform.Position.Y} lies under the road's top at {road}");
    }

    /// <summary>
    /// Each of the four fuels is poured first once; the second name only fills the other slot.
    /// </summary>
    [Theory]
    [InlineData("Gun_Powder", "Soda")]
    [InlineData("Soda", "Spray")]
    [InlineData("LiquidNitrogen", "DryIce")]
    [InlineData("Spray", "Gun_Powder")]
    public void A_hovering_fuel_casts_a_shadow_on_the_bench_below_it_while_it_pours_and_none_once_it_is_gone(string fuel, string next)
    {
        var w = Game.Tests.TestKit.LevelWorld.AtPour("Bottle", fuel, next);
        SceneObject container = w.WorkshopMaterial(fuel);
        HoverShadow shadow = AllOf<HoverShadow>(w.Object("Workshop")).Single(s => s.Target == container.Transform);
        MeshRenderer blob = shadow.SceneObject.GetComponent<MeshRenderer>()!;
        SceneObject bench = w.Object("BenchTop");
        float benchTop = bench.Transform.Position.Y + bench.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Max.Y;

        w.Hold();
        w.Run(1.5f);
        // Makes sure that the container is pouring, not resting, when its shadow is measured.
        Assert.True(w.Pouring.fill, $"{fuel} is not pouring");
        Assert.True(blob.Enabled);
        Vector3 at = shadow.Transform.Position, over = container.Transform.Position;
        // Straight below the container: the shadow follows it sideways but takes its height from
        // the bench.
        Assert.Equal(over.X, at.X, 0.001f);
        Assert.Equal(over.Z, at.Z, 0.001f);
        Assert.InRange(at.Y, benchTop, benchTop + 0.1f);
        // Hovering well above the bench, it is smaller and fainter than one lying on it.
        Assert.InRange(shadow.Transform.LocalScale.X, 0.05f, shadow.Radius * 0.9f);
        Assert.True(blob.Material.Color.A < BlobShadows.Tint.A * 0.9f);

        // The press is still held, so the container pours until it runs out and is hidden. One
        // more frame is then allowed for the shadow to follow.
        Assert.True(w.RunUntil(() => !container.ActiveInHierarchy, 20f));
        w.Step();
        Assert.False(blob.Enabled);
    }

    private static IEnumerable<SceneObject> Children(SceneObject o)
    {
        for (int i = 0; i < o.ChildCount; i++) yield return o.GetChild(i);
    }

    private static IEnumerable<HoverShadow> AllHoverShadows(Scene scene) => AllOf<HoverShadow>(scene);

    /// <summary>Every instance in the scene, active or not: the races are hidden at the start.</summary>
    private static List<T> AllOf<T>(Scene scene) where T : Component
    {
        var found = new List<T>();
        // Searches only beneath the two race roots. Shadows in the workshop need the overload that
        // takes a root object.
        foreach (string root in new[] { "Race_Scene-Rocket", "Race_Scene-Pod" }) Collect(scene.FindObject(root)!, found);
        return found;
    }

    private static List<T> AllOf<T>(SceneObject root) where T : Component
    {
        var found = new List<T>();
        Collect(root, found);
        return found;
    }

    /// <summary>
    /// Adds an object's own matches before going down into its children. Types derived from T count
    /// too, and activity is not looked at, so hidden objects are included.
    /// </summary>
    private static void Collect<T>(SceneObject o, List<T> found) where T : Component
    {
        foreach (Component c in o.Components)
        {
            if (c is T t) found.Add(t);
        }
        for (int i = 0; i < o.ChildCount; i++) Collect(o.GetChild(i), found);
    }
}
