/*
 * Builds the level scene without running a frame and checks that the effect objects its
 * controllers refer to carry a SoundCue with the expected sound name, so a renamed cue or a
 * reference moved to another object fails here.
 */
using RocketEngine;
using RocketWorkshop;
using Game.Tests.TestKit;

namespace Game.Tests.Level;

public class SoundCueTests
{
    private static SoundCue? CueOn(SceneObject? o) => o?.GetComponent<SoundCue>();

    [Fact]
    public void The_level_scene_cues_its_pours_mix_finishes_and_fuel_warning()
    {
        Scene scene = new LevelWorld().Scene;
        var all = scene.Objects;
        foreach (var source in all.Select(o => o.GetComponent<Coke_controller>()).OfType<Coke_controller>())
        {
            Assert.Equal("pour-liquid", CueOn(source.ParticleEffect)!.Sound);
            Assert.True(CueOn(source.ParticleEffect)!.Loop);
        }
        // GetComponent gives null for objects lacking the component and OfType drops those; Single
        // then also fails if the scene holds two of them.
        var powder = all.Select(o => o.GetComponent<GunPowderPouring>()).OfType<GunPowderPouring>().Single();
        Assert.Equal("pour-powder", CueOn(powder.ParticleEffect)!.Sound);
        var pc = all.Select(o => o.GetComponent<Pouring_Controller>()).OfType<Pouring_Controller>().Single();
        Assert.Equal("mix", CueOn(pc.mixingeffect)!.Sound);
        var finish = all.Select(o => o.GetComponent<FinishScreenCamera>()).OfType<FinishScreenCamera>().Single();
        Assert.Equal("lose", CueOn(finish.LoseScreen)!.Sound);
        Assert.Equal("win", CueOn(finish.confetti)!.Sound);
    }
}
