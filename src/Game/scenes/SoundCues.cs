/*
 * Walks the scene's objects once and, for each known script found, adds a SoundCue to the effect
 * or screen object that script refers to, not to the script's own object. Place picks the target,
 * sound, loop and volume, and Cue attaches them. LevelScene calls this after its stages are built,
 * because a reference still null at that moment is skipped silently and gets no cue.
 */
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// Puts the level's sound cues on the objects the game shows and hides: the pour streams, the mixing effect,
/// the launch, the confetti, the lose screens, the low-fuel sign and the pod's exhaust.
/// </summary>
public static class SoundCues
{
    public static void Place(Scene scene)
    {
        // Loops over a copy, so a change to the scene's object list meanwhile cannot break the
        // enumeration.
        foreach (SceneObject o in scene.Objects.ToArray())
        {
            if (o.GetComponent<Coke_controller>() is { ParticleEffect: { } liquid }) Cue(liquid, "pour-liquid", loop: true, 0.7f);
            if (o.GetComponent<GunPowderPouring>() is { ParticleEffect: { } powder }) Cue(powder, "pour-powder", loop: true, 0.7f);
            if (o.GetComponent<Pouring_Controller>() is { mixingeffect: { } mix }) Cue(mix, "mix");
            if (o.GetComponent<Flying_Controller>() is { } flight)
            {
                if (flight.fastmovingline is { } lines) Cue(lines, "launch");
                if (flight.Confetti is { } confetti) Cue(confetti, "win");
            }
            if (o.GetComponent<FinishScreenCamera>() is { } rocketFinish)
            {
                if (rocketFinish.confetti is { } c) Cue(c, "win");
                if (rocketFinish.LoseScreen is { } lose) Cue(lose, "lose");
            }
            if (o.GetComponent<Finish_PodRacer>() is { confetti: { } lineConfetti }) Cue(lineConfetti, "win");
            if (o.GetComponent<FinishScreenController_Pod>() is { } podFinish)
            {
                if (podFinish.confetti is { } c) Cue(c, "win");
                if (podFinish.LoseScreen is { } lose) Cue(lose, "lose");
            }
            if (o.GetComponent<PlayerInput>() is { } driver)
            {
                if (driver.lowfuel is { } sign) Cue(sign, "low-fuel", loop: true);
                if (driver.leftparticleeffect is { } exhaust) Cue(exhaust, "engine", loop: true, 0.4f);
            }
        }
    }

    private static void Cue(SceneObject target, string sound, bool loop = false, float volume = 1f)
    {
        // The first cue on an object wins: if two scripts refer to the same confetti, the second
        // call changes nothing, and neither does running Place again.
        if (target.GetComponent<SoundCue>() is not null) return;
        SoundCue cue = target.AddComponent<SoundCue>();
        cue.Sound = sound;
        cue.Loop = loop;
        cue.Volume = volume;
    }
}
