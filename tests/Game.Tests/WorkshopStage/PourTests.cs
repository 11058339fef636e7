/*
 * Checks how holding and letting go of the pointer drives the two pours, from the first tilt of a
 * fuel to the start of mixing. FillValue falls while fuel runs and carries on from the first pour
 * into the second, while changedmaterial counts the pours that have ended. HoldUntil keeps the
 * pointer down until its condition holds, and Release needs a Step after it before the result can
 * be read. Dry ice is the exception: it is not poured, and the level moves on from it after a
 * short time without input.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.WorkshopStage;

public class PourTests
{
    /// <summary>
    /// pouringAngle is the largest angle allowed between the fuel's rotation and the one it tilts
    /// towards; the powder is given more room than the others.
    /// </summary>
    [Theory]
    [InlineData("Cannon", "Soda", 8.5f)]
    [InlineData("Pumpkin", "Gun_Powder", 21f)]
    [InlineData("Hat", "LiquidNitrogen", 8.5f)]
    [InlineData("Bottle", "Spray", 8.5f)]
    public void Holding_tilts_the_fuel_pours_it_and_the_tool_fills_and_swells(string tool, string fuel, float pouringAngle)
    {
        var w = LevelWorld.AtPour(tool, fuel, "DryIce");
        SceneObject source = w.WorkshopMaterial(fuel);
        float start = w.FillValue;
        // Child 2 of the tool holds the liquid, and child 3 is the shell whose blend shape makes
        // it swell.
        SceneObject liquid = w.Pouring.Selectedtool!.GetChild(2);
        Assert.Equal(0f, LiquidLevel.FilledFraction(liquid.GetComponent<SkinnedMeshRenderer>()!.Material));

        // The pointer stays down after this returns, so the half second that follows goes on
        // pouring.
        w.HoldUntil(() => w.FillValue < start - 0.2f);
        w.Run(0.5f);

        Assert.True(MathX.Angle(source.Transform.Rotation, RequiredRotation(source)) < pouringAngle);
        Assert.True(PourEffect(source).ActiveInHierarchy);
        Assert.True(w.Pouring.particleeffect!.ActiveInHierarchy);
        Assert.True(LiquidLevel.FilledFraction(liquid.GetComponent<SkinnedMeshRenderer>()!.Material) > 0.1f);
        SkinnedMeshRenderer shell = w.Pouring.Selectedtool.GetChild(3).GetComponent<SkinnedMeshRenderer>()!;
        Assert.True(shell.GetBlendShapeWeight(0) > 0f);

        // Read before the release, so the frame that handles the release must not pour any more
        // either.
        float held = w.FillValue;
        w.Release();
        w.Step();
        w.Run(1f);
        Assert.Equal(held, w.FillValue);
        Assert.False(PourEffect(source).ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Cannon", "Soda", "Spray", true)]
    [InlineData("Cannon", "Soda", "Spray", false)]
    [InlineData("fire extinguisher", "Gun_Powder", "Soda", true)]
    [InlineData("Pumpkin", "LiquidNitrogen", "Gun_Powder", false)]
    [InlineData("Hat", "Spray", "Soda", true)]
    [InlineData("Bottle", "Soda", "LiquidNitrogen", false)]
    public void A_release_past_the_bound_comments_on_the_pour_and_brings_in_the_second_fuel(string tool, string first, string second, bool good)
    {
        var w = LevelWorld.AtPour(tool, first, second);
        FillWindow window = FillWindows.For(tool, secondPour: false, firstIsDryIce: false)!;
        // Both values are past the release bound, so either release ends the pour. With a window
        // from 0.5 to 0.7, the good case lets go just below 0.67, inside it, and the bad case just
        // below 0.47, after too much has gone in.
        float releaseAt = good ? window.GoodHigh - 0.03f : window.GoodLow - 0.03f;

        w.HoldUntil(() => w.FillValue < releaseAt);
        w.Release();
        w.Step();

        Pouring_Level_Controller judgement = w.Scene.Find<Pouring_Level_Controller>()!;
        Assert.True(judgement.commenttext!.SceneObject.ActiveInHierarchy);
        // The comment may be any from the matching list, so the test does not depend on which one
        // is picked.
        Assert.Contains(judgement.commenttext.Text, good ? judgement.Goodcomments : judgement.Badcomments);
        Assert.Equal(1, w.Pouring.changedmaterial);
        Assert.False(w.WorkshopMaterial(first).ActiveSelf);
        Assert.True(w.WorkshopMaterial(second).ActiveInHierarchy);
        // Child 0 of the tool is the layer for the first poured fuel and child 1 the layer for the
        // second, with a descendant named after each fuel.
        SceneObject tool2 = w.Pouring.Selectedtool!;
        Assert.False(tool2.GetChild(0).ActiveSelf);
        Assert.True(tool2.GetChild(1).ActiveSelf);
        Assert.True(tool2.GetChild(1).FindDescendant(second)!.ActiveSelf);
    }

    [Fact]
    public void A_release_above_the_bound_changes_nothing_and_the_pour_goes_on_at_the_next_press()
    {
        var w = LevelWorld.AtPour("fire extinguisher", "Soda", "Spray");
        FillWindow window = FillWindows.For("fire extinguisher", secondPour: false, firstIsDryIce: false)!;

        // Stops 0.1 short of the bound, which leaves room for the last frame's fall without
        // crossing it.
        w.HoldUntil(() => w.FillValue < window.ReleaseBound + 0.1f);
        w.Release();
        w.Step();
        w.Run(1f);

        Assert.Equal(0, w.Pouring.changedmaterial);
        Assert.False(w.Scene.Find<Pouring_Level_Controller>()!.commenttext!.SceneObject.ActiveSelf);
        Assert.True(w.WorkshopMaterial("Soda").ActiveInHierarchy);

        // The same fuel carries on from the level where it stopped, and only this release counts
        // as the end of the first pour.
        w.HoldUntil(() => w.FillValue < window.GoodHigh - 0.03f);
        w.Release();
        w.Step();
        Assert.Equal(1, w.Pouring.changedmaterial);
    }

    [Theory]
    [InlineData("Gun_Powder")]
    [InlineData("Spray")]
    public void A_fuel_held_until_it_runs_dry_ends_its_pour_by_itself(string fuel)
    {
        var w = LevelWorld.AtPour("Cannon", fuel, "Soda");
        SceneObject source = w.WorkshopMaterial(fuel);

        // Nothing releases the pointer here: the fuel switching itself off is what ends the hold.
        w.HoldUntil(() => !source.ActiveSelf, maxSeconds: 20f);

        Assert.Equal(1, w.Pouring.changedmaterial);
        Assert.True(w.WorkshopMaterial("Soda").ActiveInHierarchy);
        // Running dry shows in two ways: a fuel with a Coke_controller has its _FillAmount at 3,
        // and one without has played its animation on child 1 to the end.
        Coke_controller? liquid = source.GetComponent<Coke_controller>();
        if (liquid is not null) Assert.Equal(3f, liquid.meshrenderer!.Material.GetFloat("_FillAmount"));
        else Assert.Equal(1f, source.GetChild(1).GetComponent<Animator>()!.NormalizedTime, 2);
    }

    [Theory]
    [InlineData("Cannon", "Soda", "Spray")]
    [InlineData("Cannon", "Gun_Powder", "Soda")]
    [InlineData("Bottle", "Spray", "Gun_Powder")]
    [InlineData("fire extinguisher", "LiquidNitrogen", "Spray")]
    public void A_finger_held_on_through_the_first_fuel_and_lifted_as_the_second_comes_in_leaves_the_second_to_pour(
        string tool, string first, string second)
    {
        var w = LevelWorld.AtPour(tool, first, second);
        w.HoldUntil(() => w.Pouring.changedmaterial >= 1, maxSeconds: 30f);
        float overfilled = w.FillValue;
        // The level is already past the second pour's bound, so a release judged by the level
        // alone would end that pour before any of the second fuel had run.
        Assert.True(overfilled < FillWindows.For(tool, secondPour: true, firstIsDryIce: false)!.ReleaseBound);
        w.Release();
        w.Step();
        w.Run(1f);

        Label comment = w.Scene.Find<Pouring_Level_Controller>()!.commenttext!;
        Assert.False(comment.SceneObject.ActiveSelf);
        Assert.Equal(1, w.Pouring.changedmaterial);
        Assert.True(w.WorkshopMaterial(second).ActiveInHierarchy);
        // The lift neither ended the second pour nor poured any of it.
        Assert.Equal(overfilled, w.FillValue);

        // A fresh press pours the second fuel, and letting go ends that pour (well past its window: a bad one).
        w.HoldUntil(() => w.FillValue < overfilled - 0.05f);
        w.Release();
        w.Step();
        Assert.Equal(2, w.Pouring.changedmaterial);
        Assert.True(comment.SceneObject.ActiveSelf);
        Assert.Contains(comment.Text, w.Scene.Find<Pouring_Level_Controller>()!.Badcomments);
        Assert.False(w.WorkshopMaterial(second).ActiveSelf);
    }

    [Theory]
    [InlineData("Cannon", "Soda", "Spray")]
    [InlineData("Pumpkin", "Gun_Powder", "Soda")]
    public void A_finger_held_on_into_the_second_fuel_pours_it_and_letting_go_ends_that_pour(string tool, string first, string second)
    {
        var w = LevelWorld.AtPour(tool, first, second);
        w.HoldUntil(() => w.Pouring.changedmaterial >= 1, maxSeconds: 30f);
        float overfilled = w.FillValue;
        // The finger is not lifted between the fuels. The further fall of 0.05 comes from the
        // second fuel, so this release, unlike one made just as that fuel comes in, ends its pour.
        w.HoldUntil(() => w.FillValue < overfilled - 0.05f);
        w.Release();
        w.Step();

        Assert.Equal(2, w.Pouring.changedmaterial);
        Assert.True(w.Scene.Find<Pouring_Level_Controller>()!.commenttext!.SceneObject.ActiveSelf);
        Assert.False(w.WorkshopMaterial(second).ActiveSelf);
    }

    [Fact]
    public void Dry_ice_first_sits_by_the_tool_and_the_second_fuel_comes_by_itself_into_the_first_layer()
    {
        var w = LevelWorld.AtPour("Pumpkin", "DryIce", "Soda");
        SceneObject tool = w.Pouring.Selectedtool!;
        // Dry ice fills no layer, so the first one is still hidden and Soda takes it below,
        // although Soda was chosen second.
        Assert.False(tool.GetChild(0).ActiveSelf);

        w.Run(1.1f);

        Assert.True(w.WorkshopMaterial("DryIce").ActiveInHierarchy);
        Assert.True(w.WorkshopMaterial("Soda").ActiveInHierarchy);
        Assert.True(tool.GetChild(0).ActiveSelf);
        Assert.True(tool.GetChild(0).FindDescendant("Soda")!.ActiveSelf);
        Assert.False(tool.GetChild(1).ActiveSelf);
    }

    [Fact]
    public void Dry_ice_second_starts_the_mixing_by_itself()
    {
        var w = LevelWorld.AtPour("Cannon", "Soda", "DryIce");
        w.HoldUntil(() => w.FillValue < 0.5f);
        w.Release();
        w.Step();
        Assert.True(w.WorkshopMaterial("DryIce").ActiveInHierarchy);
        Animator mixer = w.Pouring.Selectedtool!.Parent!.GetComponent<Animator>()!;
        Assert.NotEqual(WorkshopToolsBuilder.MixingState, mixer.CurrentState);

        // No input is given here: the dry ice sits by the tool for a while, then goes away as the
        // mixing starts.
        w.Run(1.6f);

        Assert.Equal(WorkshopToolsBuilder.MixingState, mixer.CurrentState);
        Assert.False(w.WorkshopMaterial("DryIce").ActiveSelf);
    }

    /// <summary>
    /// A fuel pours through either a Coke_controller or a GunPowderPouring; one with neither makes
    /// this throw.
    /// </summary>
    private static System.Numerics.Quaternion RequiredRotation(SceneObject source)
        => source.GetComponent<Coke_controller>()?.requiredRotation ?? source.GetComponent<GunPowderPouring>()!.requiredRotation;

    /// <summary>
    /// Falls back to the GunPowderPouring in the same way, so callers need not know which kind of
    /// fuel they hold.
    /// </summary>
    private static SceneObject PourEffect(SceneObject source)
        => source.GetComponent<Coke_controller>()?.ParticleEffect ?? source.GetComponent<GunPowderPouring>()!.ParticleEffect!;
}
