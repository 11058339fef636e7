/*
 * Exercises the two pour sources, GunPowderPouring and Coke_controller, together with the
 * controller they feed. While the pointer is held, a source turns towards its pouring rotation,
 * and once close enough it raises the controller's fill flag, shows its effect and tints the fill.
 * When its level passes the limit it stops and, after a delay, calls for the next material and
 * hides. SourceScene builds either kind from one flag, so shared rules are tested on both.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Build;

/// <summary>The powder and liquid pour sources: tilting, pouring, pouring out and handing over.</summary>
public class PourSourceTests
{
    /// <summary>
    /// Pure red and pure blue make blending easy to read: red falls and blue rises as soda is
    /// poured in.
    /// </summary>
    private static readonly Color ToolTint = new(1f, 0f, 0f, 1f);
    private static readonly Color SodaTint = new(0f, 0f, 1f, 1f);

    /// <summary>A workshop with a fill model and one shown pour source, tilted <c>startAngle</c> degrees from its pouring rotation.</summary>
    private sealed class SourceScene
    {
        /// <summary>
        /// startAngle 0 puts the source in its pouring rotation, so it pours without turning first.
        /// liquidLevel and stoplimit matter for the liquid only.
        /// </summary>
        public SourceScene(bool liquid, float startAngle = 0f, float liquidLevel = 0.2f, float stoplimit = 0.9f)
        {
            World = new World(s =>
            {
                Controller = Make.Object(s, "Workshop").AddComponent<Pouring_Controller>();
                // The source hands over to this second material, which is why it must be set even
                // though startfilling is never called.
                Controller.SelectedMaterial_2 = Make.Object(s, "Spray", active: false);
                SceneObject tool = Make.Object(s, "Cannon");
                SceneObject fillModel = Make.Object(s, "Liquid", tool);
                fillModel.AddComponent<Rocket_model_Pouring>();
                Make.Liquid(fillModel, 1f).SharedMaterial!.SetColor("_Tint", ToolTint);
                Controller.Selectedtool = tool;
                Controller.particleeffect = Make.Object(s, "PouringEffect", active: false);

                Source = Make.Object(s, liquid ? "Soda" : "Gun_Powder");
                // The pouring rotation is the identity here, so the tilt about X equals the angle
                // still to go.
                Source.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, startAngle * MathX.Deg2Rad);
                Effect = Make.Object(s, "Pour", Source, active: false);
                if (liquid)
                {
                    Liquid = Source.AddComponent<Coke_controller>();
                    Liquid.ParticleEffect = Effect;
                    Liquid.stoplimit = stoplimit;
                    Liquid.power = 30f;
                    MeshRenderer inside = Make.Liquid(Make.Object(s, "Inside", Source), liquidLevel);
                    inside.SharedMaterial!.SetColor("_Tint", SodaTint);
                    Liquid.meshrenderer = inside;
                }
                else
                {
                    Powder = Source.AddComponent<GunPowderPouring>();
                    Powder.ParticleEffect = Effect;
                    Powder.power = 40f;
                    Powder.speed = 20f;
                    Powder.handeling = 10f;
                    Sand = Make.Animator(Make.Object(s, "Sand", Source), "Sandfalling");
                }
            });
        }

        public World World { get; }
        public Pouring_Controller Controller { get; private set; } = null!;
        public SceneObject Source { get; private set; } = null!;
        public SceneObject Effect { get; private set; } = null!;
        /// <summary>
        /// One of Powder and Liquid stays null despite its type, depending on the flag; Level
        /// relies on that to pick the source.
        /// </summary>
        public GunPowderPouring Powder { get; private set; } = null!;
        public Coke_controller Liquid { get; private set; } = null!;
        public Animator Sand { get; private set; } = null!;

        public Material Inside => Liquid.meshrenderer!.Material;
        public Material Fill => Controller.fill_level!;
        public float Level => Powder is not null ? Powder.SourceLevel : Liquid.SourceLevel;
    }

    [Theory]
    [InlineData(false, 21.1f, false)]
    [InlineData(false, 21.0f, true)]
    [InlineData(true, 8.55f, false)]
    [InlineData(true, 8.5f, true)]
    public void A_source_pours_only_once_turned_within_its_pouring_angle(bool liquid, float startAngle, bool pours)
    {
        // One frame of 1 ms turns the source by 0.3 % of its angle: 21.1° → 21.04°, 21.0° → 20.94°.
        var p = new SourceScene(liquid, startAngle);
        p.World.Step(0.001f);
        // Taken after a frame without holding, so the comparison below covers exactly one held
        // frame.
        float levelBefore = p.Level;
        // The flag starts opposite to what is expected. A source in range must raise it from
        // false, and one out of range must leave a true flag as it is, so both cases end with
        // true.
        p.Controller.fill = !pours;
        p.World.Hold();
        p.World.Step(0.001f);

        Assert.True(p.Controller.fill);
        Assert.Equal(pours, p.Effect.ActiveSelf);
        Assert.Equal(pours, p.Level > levelBefore);
        // The source turns while held even when it is still too far away to pour.
        Assert.True(MathX.Angle(p.Source.Transform.Rotation, Quaternion.Identity) < startAngle);
    }

    [Fact]
    public void Powder_pours_out_in_98_seconds_and_brings_in_the_next_material_a_second_later_while_held()
    {
        var p = new SourceScene(liquid: false);
        p.World.Hold();
        // The level rises by 0.1 per second: 9.7 s give 0.97, and the limit of 0.98 is reached at
        // 9.8 s.
        p.World.Run(9.7f);
        Assert.True(p.Controller.fill);
        Assert.True(p.Effect.ActiveSelf);
        Assert.Equal(0.97f, p.Level, 0.003f);
        Assert.Equal("Sandfalling", p.Sand.CurrentState);
        // By now the red of the tool has faded to about a tenth.
        Assert.InRange(p.Fill.GetColor("_Tint").R, 0.05f, 0.15f);
        Assert.Equal(40f, p.Powder.elValues.power);

        p.World.Run(0.2f);
        Assert.Equal(0.98f, p.Level, 0.003f);
        // At 9.9 s the pour has stopped, but the source itself stays until its delayed end.
        Assert.False(p.Controller.fill);
        Assert.False(p.Effect.ActiveSelf);

        // This makes 10.7 s, and the next run 11 s, around the hand-over one second after the
        // limit at 9.8 s.
        p.World.Run(0.8f);
        Assert.True(p.Source.ActiveSelf);
        Assert.Equal(0, p.Controller.changedmaterial);

        p.World.Run(0.3f);
        Assert.False(p.Source.ActiveSelf);
        Assert.Equal(1, p.Controller.changedmaterial);
    }

    [Fact]
    public void A_liquid_at_exactly_its_stop_limit_neither_pours_nor_ends()
    {
        var p = new SourceScene(liquid: true, liquidLevel: 0.5f, stoplimit: 0.5f);
        p.World.Step();
        // The flag starts true so that the source is seen to clear it. Pouring needs a level below
        // the limit and ending one above it, so equality leaves the source idle for good.
        p.Controller.fill = true;
        p.World.Hold();
        p.World.Run(2f);

        Assert.False(p.Controller.fill);
        Assert.False(p.Effect.ActiveSelf);
        Assert.Equal(0.5f, p.Inside.GetFloat("_FillAmount"));
        Assert.True(p.Source.ActiveSelf);
        Assert.Equal(0, p.Controller.changedmaterial);
    }

    [Fact]
    public void A_liquid_tints_the_fill_copies_the_top_colour_once_and_ends_above_its_stop_limit()
    {
        var p = new SourceScene(liquid: true, liquidLevel: 0.49f, stoplimit: 0.5f);
        p.World.Hold();
        p.World.Step();
        Color firstTint = p.Fill.GetColor("_Tint");
        Assert.True(firstTint.B > 0f && firstTint.R < 1f);
        // The top colour is taken from the tint of the first pouring frame. ChangeRimColor then
        // turns false, which keeps later frames from copying again.
        Assert.Equal(firstTint, p.Fill.GetColor("_TopColor"));
        Assert.False(p.Liquid.ChangeRimColor);
        Assert.Equal(0.49f + 0.02f / 35f, p.Inside.GetFloat("_FillAmount"), 6);

        // 0.01 more at 1/35 per second: the source ends after about 0.35 s.
        p.World.Run(0.5f);
        Assert.NotEqual(firstTint, p.Fill.GetColor("_Tint"));
        Assert.Equal(firstTint, p.Fill.GetColor("_TopColor"));
        Assert.Equal(3f, p.Inside.GetFloat("_FillAmount"));
        // The end of the pour sets the flag back to true.
        Assert.True(p.Liquid.ChangeRimColor);
        Assert.True(p.Source.ActiveSelf);

        // About 0.52 s had passed with the source still on show; at 0.92 s it is gone. The
        // liquid's delay is thus shorter than the powder's full second.
        p.World.Run(0.4f);
        Assert.False(p.Source.ActiveSelf);
        Assert.Equal(1, p.Controller.changedmaterial);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_source_ended_while_its_own_end_call_is_pending_ends_only_once(bool liquid)
    {
        var p = new SourceScene(liquid, liquidLevel: 0.49f, stoplimit: 0.5f);
        p.World.Hold();
        PourSource source = p.Source.GetComponent<PourSource>()!;
        // The cap of 1000 steps of 0.02 s, or 20 s, is ample for the powder's 9.8 s and keeps a
        // source that never schedules its end from looping forever.
        for (int i = 0; i < 1000 && !source.EndScheduled; i++) p.World.Step();
        Assert.True(source.EndScheduled);
        Assert.True(p.Source.ActiveSelf);
        Assert.Equal(0, p.Controller.changedmaterial);

        // The player lets go inside the fill window before the source's own delayed end has come.
        source.loadanothermaterial();
        Assert.Equal(1, p.Controller.changedmaterial);
        Assert.False(p.Source.ActiveSelf);

        // This outlasts the delay of both kinds. If the pending call still counted, the value
        // would be 2.
        p.World.Run(1.5f);
        Assert.Equal(1, p.Controller.changedmaterial);
    }

    [Fact]
    public void Releasing_clears_fill_in_the_next_frame_and_the_fill_value_stops_falling()
    {
        // From 0.2 the level gains about 0.03 in a second, so the pour cannot reach its 0.9 limit
        // during this test.
        var p = new SourceScene(liquid: true);
        p.World.Hold();
        p.World.Run(1f);
        Assert.True(p.Controller.fill);
        Assert.True(p.Controller.reduselevel < 1f);

        p.World.Release();
        // The release takes effect when the next frame is processed, so one step has to pass
        // before the checks.
        p.World.Step();
        Assert.False(p.Controller.fill);
        Assert.False(p.Effect.ActiveSelf);
        float stopped = p.Controller.reduselevel;
        p.World.Run(1f);
        Assert.Equal(stopped, p.Controller.reduselevel);
        Assert.Equal(30f, p.Liquid.elValues.power);
    }
}
