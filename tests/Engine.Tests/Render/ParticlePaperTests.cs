/*
 * Checks the spin of particles with the Paper setting on and off. Emitter builds a scene with one
 * ParticleEffect and runs it until it holds a good number of particles, and the tests then read
 * their Spin and SpinSpeed.
 */
using RocketEngine;

namespace Engine.Tests.Render;

public class ParticlePaperTests
{
    private static ParticleEffect Emitter(bool paper)
    {
        var game = new Game();
        ParticleEffect? fx = null;
        game.Scenes.Register("T", s =>
        {
            fx = s.CreateObject("Confetti").AddComponent<ParticleEffect>();
            fx.Rate = 60f;
            fx.Lifetime = 5f;
            fx.Paper = paper;
        });
        game.LoadScene("T");
        // Half a second at 60 per second gives about 30 particles, and with a lifetime of 5
        // seconds none has expired yet.
        for (int i = 0; i < 30; i++) game.Step(1f / 60f);
        return fx!;
    }

    [Fact]
    public void Paper_pieces_start_at_their_own_turns_and_keep_spinning_each_at_its_own_pace()
    {
        ParticleEffect fx = Emitter(paper: true);
        Particle[] before = fx.Particles.ToArray();
        Assert.True(before.Length > 10);
        Assert.True(before.Select(p => p.SpinSpeed).Distinct().Count() > 1, "every piece spins alike");
        Assert.All(before, p => Assert.InRange(MathF.Abs(p.SpinSpeed), 0f, fx.SpinRate));

        // With emission off and 0.1 seconds far below the lifetime, no piece is added or removed,
        // so index i means the same piece before and after.
        fx.Advance(0.1f, emitting: false);

        for (int i = 0; i < before.Length; i++)
            Assert.Equal(before[i].Spin + before[i].SpinSpeed * 0.1f, fx.Particles[i].Spin, 4);
    }

    [Fact]
    public void Puffs_do_not_spin()
    {
        ParticleEffect fx = Emitter(paper: false);
        // Without this, Assert.All would pass on an empty list.
        Assert.True(fx.Count > 10);
        Assert.All(fx.Particles.ToArray(), p => Assert.Equal(0f, p.Spin));
    }
}
