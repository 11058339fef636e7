/*
 * Checks how pressed fuse materials fill two slots, how the choice reaches the Pouring_Controller,
 * when the done button shows and how the materials glide. Press changes the slots and the Move
 * state at once, whereas gliding, re-parenting and the done button need a game step. Move is 1 or
 * 2 on the way to that slot's spot, 3 on the way home and 0 at rest. Load builds one screen with
 * four materials and runs a frame before any press.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Selection;

public class FuseChoiceTests
{
    private static readonly Vector3 Slot1Spot = new(-1f, 2f, 0f);
    private static readonly Vector3 Slot2Spot = new(1f, 2f, 0f);

    private sealed class FuseScreen
    {
        public RocketEngine.Game Game = null!;
        public SceneObject Root = null!, Holder = null!, Done = null!;
        public Select_fuseObj Slots = null!;
        public Pouring_Controller Build = null!;
        public readonly Dictionary<string, Fuse_Obj> Materials = new();

        public Fuse_Obj this[string name] => Materials[name];

        public void Press(string name) => Materials[name].Press();
    }

    private static FuseScreen Load()
    {
        var f = new FuseScreen();
        f.Game = World.Load(s =>
        {
            f.Build = s.CreateObject("Workshop").AddComponent<Pouring_Controller>();
            f.Root = s.CreateObject("Fuse screen");
            // The materials start under the holder, and the holder's parent is where a chosen
            // material ends up, so this nesting matters to the glide test.
            f.Holder = s.CreateObject("Materials", f.Root);
            f.Slots = f.Holder.AddComponent<Select_fuseObj>();
            f.Done = s.CreateObject("Done", f.Root, active: false);
            f.Slots.Donebutton = f.Done;
            SceneObject spot1 = s.CreateObject("Spot 1", null, Slot1Spot);
            SceneObject spot2 = s.CreateObject("Spot 2", null, Slot2Spot);
            string[] names = { "Gun_Powder", "Soda", "DryIce", "LiquidNitrogen" };
            for (int i = 0; i < names.Length; i++)
            {
                // Homes lie 2 apart along x: (0,0,0), (2,0,0), (4,0,0) and (6,0,0).
                Fuse_Obj m = s.CreateObject(names[i], f.Holder, new Vector3(i * 2f, 0f, 0f)).AddComponent<Fuse_Obj>();
                m.Position_1 = spot1;
                m.Position_2 = spot2;
                f.Materials[names[i]] = m;
            }
        });
        f.Game.Step(0.02f);
        return f;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// With both slots full a new material takes slot 2 and sends the one there home. Pressing a
    /// chosen material frees its slot, and the next press fills slot 1 first even though slot 2 is
    /// still taken.
    /// </summary>
    [Fact]
    public void Slots_fill_in_order_a_third_replaces_the_second_and_slot_one_is_refilled_first()
    {
        FuseScreen f = Load();
        SceneObject powder = f["Gun_Powder"].SceneObject, soda = f["Soda"].SceneObject;
        SceneObject ice = f["DryIce"].SceneObject, nitrogen = f["LiquidNitrogen"].SceneObject;

        f.Press("Gun_Powder");
        f.Press("Soda");
        Assert.Same(powder, f.Slots.obj_1);
        Assert.Same(soda, f.Slots.obj_2);
        Assert.Same(powder, f.Build.SelectedMaterial_1);
        Assert.Same(soda, f.Build.SelectedMaterial_2);
        Assert.Equal(1, f["Gun_Powder"].Move);
        Assert.Equal(2, f["Soda"].Move);

        f.Press("DryIce");
        Assert.Same(powder, f.Slots.obj_1);
        Assert.Same(ice, f.Slots.obj_2);
        Assert.Same(ice, f.Build.SelectedMaterial_2);
        Assert.Equal(3, f["Soda"].Move);

        f.Press("Gun_Powder");
        Assert.Null(f.Slots.obj_1);
        Assert.Equal(3, f["Gun_Powder"].Move);
        Assert.Same(powder, f.Build.SelectedMaterial_1); // un-choosing leaves the build state alone

        f.Press("LiquidNitrogen");
        Assert.Same(nitrogen, f.Slots.obj_1);
        Assert.Same(ice, f.Slots.obj_2);
        Assert.Same(nitrogen, f.Build.SelectedMaterial_1);
        Assert.Equal(1, f["LiquidNitrogen"].Move);
    }

    /// <summary>
    /// A press on a material that is already chosen un-chooses it. Soda therefore leaves slot 2 and
    /// is not moved into the empty slot 1.
    /// </summary>
    [Fact]
    public void Pressing_the_second_slots_material_while_the_first_is_empty_empties_the_second()
    {
        FuseScreen f = Load();
        f.Press("Gun_Powder");
        f.Press("Soda");
        f.Press("Gun_Powder");

        f.Press("Soda");

        Assert.Null(f.Slots.obj_1);
        Assert.Null(f.Slots.obj_2);
        Assert.Equal(3, f["Soda"].Move);
    }

    [Fact]
    public void The_done_button_shows_exactly_while_both_slots_are_filled()
    {
        FuseScreen f = Load();
        var shown = new List<bool>();
        void PressAndStep(string name)
        {
            // The button is refreshed during a step, so reading it right after the press would
            // give the state of the previous press.
            f.Press(name);
            f.Game.Step(0.02f);
            shown.Add(f.Done.ActiveSelf);
        }

        PressAndStep("Gun_Powder");   // (powder, -)
        PressAndStep("Soda");         // (powder, soda)
        PressAndStep("DryIce");       // (powder, ice)
        PressAndStep("Gun_Powder");   // (-, ice)
        // Soda was pushed out of slot 2 by the ice, so this press chooses it afresh, now for slot
        // 1.
        PressAndStep("Soda");         // (soda, ice)
        PressAndStep("DryIce");       // (soda, -)

        Assert.Equal(new[] { false, true, true, false, true, false }, shown);
    }

    [Fact]
    public void A_slot_whose_material_was_destroyed_counts_as_empty()
    {
        FuseScreen f = Load();
        f.Press("Gun_Powder");
        f.Press("Soda");
        f.Game.Step(0.02f);
        Assert.True(f.Done.ActiveSelf);

        // Nothing is pressed here: the destroyed object alone must make slot 1 count as empty and
        // hide the button on the next step.
        f.Game.Scene.Destroy(f["Gun_Powder"].SceneObject);
        f.Game.Step(0.02f);
        Assert.False(f.Done.ActiveSelf);

        // Soda still holds slot 2, so the ice lands in slot 1 and does not replace it.
        f.Press("DryIce");
        Assert.Same(f["DryIce"].SceneObject, f.Slots.obj_1);
        Assert.Same(f["DryIce"].SceneObject, f.Build.SelectedMaterial_1);
    }

    [Fact]
    public void A_chosen_material_rests_at_its_spot_under_the_holders_parent_and_goes_home_under_the_holder()
    {
        FuseScreen f = Load();
        Fuse_Obj powder = f["Gun_Powder"], soda = f["Soda"];
        f.Press("Gun_Powder");
        f.Press("Soda");

        f.Game.Step(0.05f); // f = 0.7
        // The share covered is 14 × 0.05 = 0.7. From home at (0,0,0) toward (-1,2,0) that gives
        // (-0.7,1.4,0).
        AssertNear(powder.StartingPosition + (Slot1Spot - powder.StartingPosition) * 0.7f, powder.Transform.Position, 1e-4f);
        // The parent changes only on arrival, so half way the material is still under the holder.
        Assert.Same(f.Holder, powder.SceneObject.Parent);

        // Both glides must end before the checks, since Move falls to 0 when a material has
        // arrived.
        f.Game.StepUntil(0.05f, () => powder.Move == 0 && soda.Move == 0);
        AssertNear(Slot1Spot, powder.Transform.Position, 0.01f);
        AssertNear(Slot2Spot, soda.Transform.Position, 0.01f);
        Assert.Same(f.Root, powder.SceneObject.Parent);
        Assert.Same(f.Root, soda.SceneObject.Parent);

        f.Press("Gun_Powder");
        // 14 × 1/14 = 1, so a single step covers the full way home and the parent switches back in
        // that same step.
        f.Game.Step(1f / 14f); // with the default speed this is a whole glide
        Assert.Equal(0, powder.Move);
        AssertNear(powder.StartingPosition, powder.Transform.Position, 1e-4f);
        Assert.Same(f.Holder, powder.SceneObject.Parent);
    }
}
