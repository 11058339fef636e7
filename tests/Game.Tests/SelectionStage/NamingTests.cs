/*
 * Moves the level on to the fuse screen, then compares the names of its tools, skin variants and
 * fuels with two fixed lists, gathering hidden instances as well as visible ones.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.SelectionStage;

/// <summary>The workshop finds its own tool and fuels by the names of the chosen objects.</summary>
public class NamingTests
{
    /// <summary>
    /// Order counts as well as spelling: the lists are compared as sequences, in the order the
    /// scene holds the objects.
    /// </summary>
    private static readonly string[] ToolNames = { "Cannon", "fire extinguisher", "Pumpkin", "Hat", "Bottle" };
    private static readonly string[] MaterialNames = { "Gun_Powder", "Soda", "DryIce", "LiquidNitrogen", "Spray" };

    [Fact]
    public void Every_choosable_object_and_variant_carries_its_workshop_name()
    {
        LevelWorld level = LevelWorld.AtChoose();
        level.TapTool("Cannon");
        level.Click("nextmenu");
        Scene scene = level.Scene;

        string[] tools = AllOf<Weapon_Selection_Screen>(scene).Select(t => t.SceneObject.Name).ToArray();
        Assert.Equal(ToolNames, tools);

        List<Rocket_Sceletion> variants = AllOf<Rocket_Sceletion>(scene);
        Assert.NotEmpty(variants);
        foreach (Rocket_Sceletion variant in variants)
        {
            // Each variant sits somewhere below its tool, and both must have the same name.
            string tool = variant.SceneObject.GetComponentInParent<Weapon_Selection_Screen>()!.SceneObject.Name;
            Assert.Equal(tool, variant.SceneObject.Name);
        }
        // Distinct keeps first appearances, so each tool needs at least one variant and the
        // variants must follow the tools' order.
        Assert.Equal(ToolNames, variants.Select(v => v.SceneObject.Name).Distinct());

        Assert.Equal(MaterialNames, AllOf<Fuse_Obj>(scene).Select(m => m.SceneObject.Name));
    }

    /// <summary>Every instance, shown or hidden (the skin variants wait hidden).</summary>
    private static List<T> AllOf<T>(Scene scene) where T : Component
        => scene.Objects.SelectMany(o => o.Components.OfType<T>()).ToList();
}
