namespace RocketEngine;

/// <summary>
/// The game's sounds, made in code: each name (see <see cref="SoundCue"/>) gives 16-bit mono samples at
/// <see cref="SampleRate"/>, the same every time. One-shots fade in and out; loops join up with themselves and
/// start and end near silence.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>No sample goes beyond this share of full scale.</summary>
    public const float MaxPeak = 0.9f;

    /// <param name="Level">The loudness the sound is brought to: its RMS as a share of full scale (capped by <see cref="MaxPeak"/>).</param>
    private sealed record Recipe(string Name, float Seconds, bool Loop, float Level, Func<float, float[]> Make);

    private static readonly Recipe[] Recipes =
    {
        new("tap", 0.08f, false, 0.09f, SoundRecipes.Tap),
        new("pour-powder", 1.2f, true, 0.07f, SoundRecipes.PourPowder),
        new("pour-liquid", 1.5f, true, 0.07f, SoundRecipes.PourLiquid),
        new("mix", 1.2f, false, 0.13f, SoundRecipes.Mix),
        new("launch", 1.3f, false, 0.14f, SoundRecipes.Launch),
        new("win", 1.3f, false, 0.14f, SoundRecipes.Win),
        new("lose", 1.5f, false, 0.14f, SoundRecipes.Lose),
        new("comment", 0.15f, false, 0.12f, SoundRecipes.Comment),
        new("countdown", 1.25f, false, 0.11f, SoundRecipes.Countdown),
        new("low-fuel", 1f, true, 0.1f, SoundRecipes.LowFuel),
        new("engine", 1f, true, 0.1f, SoundRecipes.Engine),
    };

    /// <summary>Every sound name, in the order of the list on <see cref="SoundCue"/>.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, r => r.Name);

    public static bool Has(string name) => Find(name) is not null;

    /// <summary>Whether the sound is made to repeat seamlessly.</summary>
    public static bool IsLoop(string name) => Get(name).Loop;

    /// <summary>The sound's length in seconds.</summary>
    public static float Seconds(string name) => Get(name).Seconds;

    /// <summary>The sound's samples: 16-bit mono at <see cref="SampleRate"/>, brought to the sound's loudness.</summary>
    /// <exception cref="ArgumentException">No sound has that name.</exception>
    public static short[] Make(string name)
    {
        Recipe r = Get(name);
        float[] x = r.Make(r.Seconds);
        if (r.Loop)
        {
            x = SynthKit.StartAtQuietest(x);
        }
        else
        {
            SynthKit.FadeIn(x, 0.002f);
            SynthKit.FadeOut(x, 0.01f);
        }
        SynthKit.Normalise(x, r.Level, MaxPeak);
        return SynthKit.ToPcm(x);
    }

    private static Recipe? Find(string name)
    {
        foreach (Recipe r in Recipes)
        {
            if (r.Name == name) return r;
        }
        return null;
    }

    private static Recipe Get(string name)
        => Find(name) ?? throw new ArgumentException($"No sound named \"{name}\" (known: {string.Join(", ", Names)}).", nameof(name));
}
