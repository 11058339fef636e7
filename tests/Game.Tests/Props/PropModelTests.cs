/*
 * Pins down what other code can rely on in the tool, fuel and rider models: exact names, child
 * order, named descendants, size and ground contact. Every test asks Props for a new world and
 * kit, builds models without a parent and measures their world-space bounds. Further tests cover
 * refused names, mesh reuse across a scene reload and limits on part and triangle counts.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop.Scenes;

namespace Game.Tests.Props;

public class PropModelTests
{
    /// <summary>
    /// Taken from the model class's own name list, so a tool added there runs through each theory
    /// that uses this data.
    /// </summary>
    public static TheoryData<string> Tools => new(ToolModels.Names);
    public static TheoryData<string> Fuels => new(MaterialModels.Names);

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_tool_stands_on_the_ground_under_its_exact_name_with_its_body_first(string tool)
    {
        (_, ModelKit kit) = Props.NewWorld();
        SceneObject model = ToolModels.Build(kit, null, tool);

        Assert.Equal(tool, model.Name);
        Assert.Equal("Body", model.GetChild(0).Name);
        BoundingBox b = Props.Bounds(model);
        // The lowest vertex may lie up to 0.02 above or below Y = 0, so a model that floats or
        // sinks further fails.
        Assert.InRange(b.Min.Y, -0.02f, 0.02f);
        Assert.InRange(b.Size.Y, 0.9f, 1.35f);
    }

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_tool_rocket_is_about_one_and_a_half_tall_with_its_exhaust_at_the_ground_and_a_seat_on_top(string tool)
    {
        (_, ModelKit kit) = Props.NewWorld();
        // The rocket is a separate build from the plain tool, yet its root carries the same name,
        // so a lookup by name cannot tell the two apart.
        SceneObject rocket = ToolModels.BuildRocket(kit, null, tool);

        Assert.Equal(tool, rocket.Name);
        BoundingBox b = Props.Bounds(rocket);
        Assert.InRange(b.Min.Y, -0.02f, 0.02f);
        Assert.InRange(b.Max.Y, 1.2f, 1.7f);
        SceneObject exhaust = rocket.FindDescendant("Exhaust")!;
        Assert.InRange(exhaust.Transform.Position.Y, -0.01f, 0.01f);
        // An up axis with Y below -0.99 is within about 8 degrees of straight down.
        Assert.True(exhaust.Transform.Up.Y < -0.99f, "the exhaust points down");
        float seat = rocket.FindDescendant("Seat")!.Transform.Position.Y;
        // The seat may be sunk into the model but not float: its upper limit is the highest vertex
        // plus 0.01 for rounding.
        Assert.InRange(seat, 0.9f, b.Max.Y + 0.01f);
    }

    [Theory]
    [MemberData(nameof(Tools))]
    public void The_workshop_liquid_sits_inside_the_shell_which_swells_by_a_little(string tool)
    {
        (_, ModelKit kit) = Props.NewWorld();
        Mesh shell = ToolModels.BodyMesh(kit, tool);
        Mesh liquid = ToolModels.LiquidMesh(kit, tool);

        Assert.InRange(shell.SwellDistance, 0.05f, 0.1f);
        // Equal distances keep the shell and its liquid in step as they swell. A change to one
        // mesh's distance has to be made to the other too.
        Assert.Equal(shell.SwellDistance, liquid.SwellDistance);
        // Vector3.Min works per axis, so the result equals the shell's corner only if the liquid
        // reaches no lower on X, Y or Z. With a shell minimum X of -0.4, a liquid at -0.3 passes
        // and one at -0.5 changes the result and fails. This compares boxes, not surfaces.
        Assert.True(Vector3.Min(liquid.Bounds.Min, shell.Bounds.Min) == shell.Bounds.Min, "liquid below or beside the shell");
        Assert.True(Vector3.Max(liquid.Bounds.Max, shell.Bounds.Max) == shell.Bounds.Max, "liquid above or beside the shell");
        Assert.True(liquid.Bounds.Size.Y > shell.Bounds.Size.Y * 0.6f, "the liquid fills most of the body's height");
    }

    [Theory]
    [MemberData(nameof(Fuels))]
    public void A_fuel_stands_on_the_ground_under_its_exact_name_with_its_spout_at_its_top(string fuel)
    {
        (_, ModelKit kit) = Props.NewWorld();
        SceneObject model = MaterialModels.Build(kit, null, fuel);

        Assert.Equal(fuel, model.Name);
        BoundingBox b = Props.Bounds(model);
        Assert.InRange(b.Min.Y, -0.02f, 0.02f);
        Assert.InRange(b.Size.Y, 0.6f, 1f);
        Vector3 spout = MaterialModels.SpoutOffset(fuel);
        // The spout must lie in the top 0.3 of the model: with a top at 0.8, between 0.5 and 0.8.
        Assert.InRange(spout.Y, b.Max.Y - 0.3f, b.Max.Y);
        // Sideways the spout may be at most half the model's width from the centre, on either
        // side.
        Assert.InRange(MathF.Abs(spout.X), 0f, b.Size.X * 0.5f);
    }

    [Theory]
    [InlineData("Soda")]
    [InlineData("LiquidNitrogen")]
    [InlineData("Spray")]
    public void A_liquid_source_carries_its_liquid_drawn_with_its_own_liquid_material(string fuel)
    {
        (_, ModelKit kit) = Props.NewWorld();
        SceneObject first = MaterialModels.Build(kit, null, fuel);
        // The second copy is there for the last check: two builds of one fuel must not share a
        // liquid material.
        SceneObject second = MaterialModels.Build(kit, null, fuel);

        MeshRenderer liquid = first.FindDescendant("Liquid")!.GetComponent<MeshRenderer>()!;
        // Compared by reference, so the model and a direct request to the kit must yield one mesh
        // object, not two equal ones.
        Assert.Same(MaterialModels.LiquidMesh(kit, fuel), liquid.Mesh);
        Material m = liquid.SharedMaterial!;
        Assert.Equal(ShaderKind.Liquid, m.Shader);
        Assert.Equal(MaterialModels.LiquidTint(fuel), m.GetColor("_Tint"));
        Assert.InRange(LiquidLevel.FilledFraction(m), 0.5f, 0.95f);
        // The fill level is read from the material, so one material for both copies would tie
        // their levels together.
        Assert.NotSame(m, second.FindDescendant("Liquid")!.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    /// <summary>
    /// Child order is part of the contract here: index 1 is the second child, and inserting a part
    /// before the powder breaks it.
    /// </summary>
    [Fact]
    public void The_powder_sacks_second_child_is_its_powder()
    {
        (_, ModelKit kit) = Props.NewWorld();
        Assert.Equal("Powder", MaterialModels.Build(kit, null, "Gun_Powder").GetChild(1).Name);
    }

    [Theory]
    [InlineData("Gun_Powder")]
    [InlineData("DryIce")]
    public void Only_the_liquid_sources_have_a_liquid_mesh(string fuel)
    {
        (_, ModelKit kit) = Props.NewWorld();
        Assert.Throws<ArgumentException>(() => MaterialModels.LiquidMesh(kit, fuel));
    }

    [Fact]
    public void An_unknown_name_is_refused_with_the_names_that_exist()
    {
        (_, ModelKit kit) = Props.NewWorld();
        // The lower-case spelling must fail, so names match by exact case. The message has to
        // contain the proper spelling to help the caller.
        var e = Assert.Throws<ArgumentException>(() => ToolModels.Build(kit, null, "cannon"));
        Assert.Contains("Cannon", e.Message);
        Assert.Throws<ArgumentException>(() => MaterialModels.Build(kit, null, "Water"));
        // The array length is the first index past the end, the smallest one that must be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => CharacterModels.Build(kit, null, CharacterModels.Names.Length));
    }

    [Fact]
    public void Each_rider_wears_its_own_look_on_a_skinned_body_as_its_first_child()
    {
        (_, ModelKit kit) = Props.NewWorld();
        var looks = new HashSet<Color>();
        for (int i = 0; i < CharacterModels.Names.Length; i++)
        {
            SceneObject rider = CharacterModels.Build(kit, null, i);
            Assert.Equal(CharacterModels.Names[i], rider.Name);
            // The skinned body must be child 0, because the finish screen's figures are also
            // reached through their first child.
            SkinnedMeshRenderer? body = rider.GetChild(0).GetComponent<SkinnedMeshRenderer>();
            Assert.NotNull(body);
            Assert.Equal(CharacterModels.LookOf(i), body!.SharedMaterial!.Color);
            Assert.True(rider.ChildCount > 1, "a rider has more than its body");
            BoundingBox b = Props.Bounds(rider);
            Assert.InRange(b.Min.Y, -0.02f, 0.02f);
            Assert.InRange(b.Size.Y, 0.8f, 1f);
            looks.Add(body.SharedMaterial.Color);
        }
        // A set drops duplicates, so the count matches the number of riders only if no two share a
        // colour.
        Assert.Equal(CharacterModels.Names.Length, looks.Count);
    }

    [Fact]
    public void A_rebuild_in_the_same_world_reuses_every_mesh()
    {
        (var world, ModelKit kit) = Props.NewWorld();
        // ToList matters: Everything is lazy, and without it the first models would be built only
        // after the scene had been replaced.
        List<Mesh> first = Props.Everything(kit).SelectMany(Props.Meshes).ToList();
        world.Game.LoadScene("T");
        // A new kit bound to the reloaded scene. Finding the same mesh objects through it shows
        // that they outlive both the old scene and the old kit.
        var again = new ModelKit(world.Scene);
        List<Mesh> second = Props.Everything(again).SelectMany(Props.Meshes).ToList();

        Assert.Equal(first.Count, second.Count);
        // The pairwise comparison works because Everything yields its models in a fixed order.
        for (int i = 0; i < first.Count; i++) Assert.Same(first[i], second[i]);
    }

    [Fact]
    public void Models_stay_low_poly_with_a_modest_number_of_parts()
    {
        (_, ModelKit kit) = Props.NewWorld();
        foreach (SceneObject model in Props.Everything(kit))
        {
            List<Mesh> meshes = Props.Meshes(model);
            Assert.True(meshes.Count <= 12, $"{model.Name} has {meshes.Count} renderers");
            // Three indices make one triangle. A mesh used by two renderers counts twice, since it
            // is drawn twice.
            int triangles = meshes.Sum(m => m.Indices.Length / 3);
            Assert.True(triangles < 6000, $"{model.Name} has {triangles} triangles");
        }
    }
}
