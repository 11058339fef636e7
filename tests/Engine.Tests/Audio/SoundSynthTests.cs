/*
 * Checks the samples SoundSynth makes for its named sounds, and the wave file WavEncoding packs
 * them into. The name list feeds the two theories, so a sound added to it is tested for length,
 * loudness and clean ends without further work. One-shots must begin and end in silence, while
 * loops must join their last sample to their first without a jump.
 */
using System.Buffers.Binary;
using RocketEngine;

namespace Engine.Tests.Audio;

public class SoundSynthTests
{
    public static TheoryData<string> Names => new(SoundSynth.Names);

    [Fact]
    public void Every_sound_the_cues_name_is_made()
    {
        string[] expected = { "tap", "pour-powder", "pour-liquid", "mix", "launch", "win", "lose", "comment", "countdown", "low-fuel", "engine" };
        // The order counts too, here and for the loops below.
        Assert.Equal(expected, SoundSynth.Names);
        Assert.Equal(new[] { "pour-powder", "pour-liquid", "low-fuel", "engine" }, SoundSynth.Names.Where(SoundSynth.IsLoop));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_sound_has_its_stated_length_is_audible_and_stays_below_the_peak_cap(string name)
    {
        short[] s = SoundSynth.Make(name);

        float seconds = SoundSynth.Seconds(name);
        Assert.InRange(seconds, 0.05f, 1.5f);
        Assert.Equal((int)MathF.Round(seconds * SoundSynth.SampleRate), s.Length);
        // Widened to int first because Math.Abs throws on the lowest short, which has no positive
        // counterpart.
        int peak = s.Max(v => Math.Abs((int)v));
        // The extra 1 leaves room for rounding to whole sample values.
        Assert.InRange(peak, 0.1 * short.MaxValue, SoundSynth.MaxPeak * short.MaxValue + 1);
        double rms = Math.Sqrt(s.Average(v => (double)v * v)) / short.MaxValue;
        Assert.InRange(rms, 0.05, 0.2);
        // Making the same sound again must give the same samples, so any noise in it has to be
        // repeatable.
        Assert.Equal(s, SoundSynth.Make(name));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_fade_from_and_to_silence_and_loops_join_up_near_zero(string name)
    {
        short[] s = SoundSynth.Make(name);
        // Two percent of full scale, 655.
        const int nearZero = short.MaxValue / 50;
        if (!SoundSynth.IsLoop(name))
        {
            Assert.Equal(0, s[0]);
            Assert.Equal(0, s[^1]);
            return;
        }
        Assert.InRange(Math.Abs((int)s[0]), 0, nearZero);
        Assert.InRange(Math.Abs((int)s[^1]), 0, nearZero);
        // The step from the last sample back to the first is no bigger than the loop's usual steps.
        double usualStep = Math.Sqrt(Enumerable.Range(1, s.Length - 1).Average(i => Math.Pow(s[i] - s[i - 1], 2)));
        // The usual step is the root mean square of the differences between neighbours. A jump of
        // more than twice that could be heard as a click on every round.
        Assert.InRange(Math.Abs(s[0] - s[^1]), 0, 2 * usualStep);
    }

    [Fact]
    public void An_unknown_name_is_refused_with_the_known_names()
    {
        var ex = Assert.Throws<ArgumentException>(() => SoundSynth.Make("boing"));
        Assert.Contains("pour-powder", ex.Message);
        Assert.False(SoundSynth.Has("boing"));
    }

    [Fact]
    public void A_sound_packs_into_a_mono_16_bit_wave_file()
    {
        short[] s = SoundSynth.Make("tap");
        byte[] wav = WavEncoding.Encode(s);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // The size at offset 4 leaves out the 8 bytes of the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        // The header keeps the channel count at offset 22, the sample rate at 24, the bits per
        // sample at 34 and the data's byte count at 40; the samples start at 44.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(SoundSynth.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(s.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        int middle = s.Length / 2;
        // The tap is a one-shot whose first and last samples are 0, so only a sample from within
        // tells real data from blank bytes.
        Assert.Equal(s[middle], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * middle)));
    }
}
