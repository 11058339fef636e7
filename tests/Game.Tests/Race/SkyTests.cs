/*
 * Checks how Control_Skybox_Material sets the sky's blend at the start and later switches off the
 * fog and the fast lines. The switch depends on the rocket's local height and on the blend, and it
 * does not reverse when the rocket comes down. Tests place the rocket by hand and then step, so
 * the script sees one chosen height at a time.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Race;

public class SkyTests
{
    /// <summary>
    /// Raising the race root by 10 keeps the rocket's local and world heights apart, so a script
    /// that compared world height would fail the case at exactly 20. The race controller is
    /// disabled so that only the sky script is under test.
    /// </summary>
    private static RaceFixture WithSky(out Material sky)
    {
        var material = new Material("Sky", ShaderKind.Sky);
        // Starts away from 0.058, so the first test can tell that the script wrote the value.
        material.SetFloat("_Blend", 0.9f);
        sky = material;
        var r = new RaceFixture(more: (f, s) =>
        {
            s.Sky.Material = material;
            s.Fog.Enabled = true;
            f.RaceRoot.Transform.Position = new Vector3(0f, 10f, 0f);
            f.FastLines.SetActive(true);
            var control = s.CreateObject("SkyControl").AddComponent<Control_Skybox_Material>();
            control.ChangeStartingPosition = 20f;
            control.fastmovinglines = f.FastLines;
        });
        r.Race.Enabled = false;
        return r;
    }

    private static void PutRocketLocal(RaceFixture r, float y) => r.Rocket.Transform.LocalPosition = new Vector3(0f, y, 0f);

    [Fact]
    public void The_sky_blend_is_set_at_the_start()
    {
        var r = WithSky(out Material sky);

        r.Step();

        Assert.Equal(0.058f, sky.GetFloat("_Blend"));
    }

    [Fact]
    public void Fog_and_lines_go_off_strictly_above_the_height_by_the_rockets_local_y_and_stay_off()
    {
        var r = WithSky(out _);
        PutRocketLocal(r, 20f);
        r.Run(0.2f);
        Assert.True(r.Game.Scene.Fog.Enabled);
        Assert.True(r.FastLines.ActiveSelf);

        PutRocketLocal(r, 20.01f);
        r.Step();
        Assert.False(r.Game.Scene.Fog.Enabled);
        Assert.False(r.FastLines.ActiveSelf);

        PutRocketLocal(r, 5f);
        r.Run(0.2f);
        Assert.False(r.Game.Scene.Fog.Enabled);
        Assert.False(r.FastLines.ActiveSelf);
    }

    [Fact]
    public void A_blend_above_one_keeps_the_fog()
    {
        var r = WithSky(out Material sky);
        // The first step must come before the blend is changed, because the script writes 0.058 at
        // its start and would overwrite 1.01.
        r.Step();
        sky.SetFloat("_Blend", 1.01f);

        PutRocketLocal(r, 50f);
        r.Step();

        Assert.True(r.Game.Scene.Fog.Enabled);
        Assert.True(r.FastLines.ActiveSelf);
    }
}
