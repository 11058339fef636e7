namespace RocketEngine;

/// <summary>
/// How each sound is made, as raw float samples at <see cref="SoundSynth.SampleRate"/> (levels are set afterwards).
/// Loops are built to join up with themselves: whatever is scattered over them wraps round, their filters run
/// circularly and their periodic parts repeat a whole number of times per loop.
/// </summary>
internal static class SoundRecipes
{
    private const float Rate = SoundSynth.SampleRate;
    private const float Tau = SynthKit.Tau;

    /// <summary>A soft blip: a short tone that drops in pitch, with a touch of click.</summary>
    public static float[] Tap(float seconds)
    {
        var x = new float[SynthKit.Samples(seconds)];
        var noise = new SynthNoise(11);
        var click = new float[x.Length];
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / Rate;
            float hz = 650f + 950f * MathF.Exp(-t / 0.012f);
            phase += Tau * hz / Rate;
            x[i] = MathF.Sin((float)phase) * SynthKit.Strike(t, 0.0015f, 0.02f);
            click[i] = noise.Next() * MathF.Exp(-t / 0.0015f);
        }
        SynthKit.LowPass(click, 3000f);
        SynthKit.Mix(x, click, 0.6f);
        return x;
    }

    /// <summary>A pop: a quick upward "bloop" with a soft transient.</summary>
    public static float[] Comment(float seconds)
    {
        var x = new float[SynthKit.Samples(seconds)];
        var noise = new SynthNoise(23);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / Rate;
            float hz = 330f + 880f * (1f - MathF.Exp(-t / 0.022f));
            phase += Tau * hz / Rate;
            float body = MathF.Sin((float)phase) + 0.25f * MathF.Sin(2f * (float)phase) * MathF.Exp(-t / 0.015f);
            x[i] = body * SynthKit.Strike(t, 0.002f, 0.04f) + 0.3f * noise.Next() * MathF.Exp(-t / 0.002f);
        }
        return x;
    }

    /// <summary>A sandy trickle: a bed of hiss with hundreds of tiny grains ticking on it.</summary>
    public static float[] PourPowder(float seconds)
    {
        int n = SynthKit.Samples(seconds);
        var noise = new SynthNoise(37);
        var hiss = new float[n];
        for (int i = 0; i < n; i++) hiss[i] = noise.Next();
        SynthKit.HighPass(hiss, 1200f, circular: true);
        SynthKit.LowPass(hiss, 4500f, circular: true);

        var grains = new float[n];
        int count = (int)(seconds * 380f);
        for (int g = 0; g < count; g++)
        {
            int start = (int)(noise.Unit() * n);
            float r = noise.Unit();
            float amp = 0.25f + 0.75f * r * r;
            float length = noise.Range(0.002f, 0.007f) * Rate;
            for (int k = 0; k < (int)length; k++)
            {
                grains[(start + k) % n] += amp * noise.Next() * MathF.Exp(-k / (length / 3f));
            }
        }
        SynthKit.HighPass(grains, 1500f, circular: true);
        SynthKit.LowPass(grains, 7000f, circular: true);

        var x = new float[n];
        SynthKit.Mix(x, hiss, 0.3f);
        SynthKit.Mix(x, grains, 1f);
        for (int i = 0; i < n; i++) x[i] *= 0.85f + 0.15f * MathF.Sin(Tau * 4f * i / n);
        return x;
    }

    /// <summary>A bubbly fizz: a fine crackle of tiny bursts with bubbles rising through it.</summary>
    public static float[] PourLiquid(float seconds)
    {
        int n = SynthKit.Samples(seconds);
        var noise = new SynthNoise(41);
        var fizz = new float[n];
        for (int i = 0; i < n; i++) fizz[i] = noise.Next() * 0.25f;
        int crackles = (int)(seconds * 260f);
        for (int c = 0; c < crackles; c++)
        {
            int start = (int)(noise.Unit() * n);
            float amp = noise.Range(0.2f, 1f);
            int length = (int)(noise.Range(0.0008f, 0.0025f) * Rate);
            for (int k = 0; k < length; k++) fizz[(start + k) % n] += amp * noise.Next() * MathF.Exp(-k / (length / 3f + 1f));
        }
        SynthKit.HighPass(fizz, 3000f, circular: true);
        SynthKit.LowPass(fizz, 8000f, circular: true);

        var x = new float[n];
        SynthKit.Mix(x, fizz, 1.2f);
        int bubbles = (int)(seconds * 16f);
        for (int b = 0; b < bubbles; b++)
        {
            float hz = 380f * MathF.Pow(3f, noise.Unit());
            AddBubble(x, (int)(noise.Unit() * n), hz, noise.Range(0.025f, 0.07f), noise.Range(0.3f, 1f), wrap: true);
        }
        return x;
    }

    /// <summary>A whirring, bubbling burst: a fluttering rising tone with a rush of bubbles.</summary>
    public static float[] Mix(float seconds)
    {
        int n = SynthKit.Samples(seconds);
        var noise = new SynthNoise(53);
        var x = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / Rate;
            float u = t / seconds;
            float hz = u < 0.55f ? 95f + 125f * Ease(u / 0.55f) : 220f - 40f * (u - 0.55f) / 0.45f;
            phase += Tau * hz / Rate;
            float tone = 0f;
            for (int k = 1; k <= 9; k++) tone += MathF.Sin(k * (float)phase) / k;
            float flutter = 0.6f + 0.4f * MathF.Sin(Tau * 16f * t);
            x[i] = 0.35f * tone * flutter;
        }
        SynthKit.LowPass(x, 1400f);

        var swish = new float[n];
        for (int i = 0; i < n; i++) swish[i] = noise.Next();
        SynthKit.LowPass(swish, 1600f);
        SynthKit.HighPass(swish, 300f);
        SynthKit.Mix(x, swish, 0.3f);

        int bubbles = (int)(seconds * 34f);
        for (int b = 0; b < bubbles; b++)
        {
            float hz = 300f * MathF.Pow(3.5f, noise.Unit());
            int start = (int)(noise.Unit() * 0.85f * n);
            AddBubble(x, start, hz, noise.Range(0.03f, 0.08f), noise.Range(0.3f, 0.9f), wrap: false);
        }
        SynthKit.FadeIn(x, 0.08f);
        SynthKit.FadeOut(x, 0.35f);
        return x;
    }

    /// <summary>A rising whoosh: noise through a resonant band that sweeps up, with a soft whistle rising under it.</summary>
    public static float[] Launch(float seconds)
    {
        int n = SynthKit.Samples(seconds);
        var noise = new SynthNoise(67);
        var x = new float[n];
        float low = 0f, band = 0f;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / Rate;
            float u = MathF.Min(1f, t / (seconds * 0.85f));
            float centre = 220f * MathF.Pow(3300f / 220f, u);
            // Two-pole state-variable band-pass, tuned each sample.
            float f = 2f * MathF.Sin(MathF.PI * centre / Rate);
            low += f * band;
            float high = noise.Next() - low - 0.45f * band;
            band += f * high;
            phase += Tau * (160f * MathF.Pow(5f, u)) / Rate;
            float swell = MathF.Min(1f, t / 0.25f);
            x[i] = swell * (band * 0.6f + 0.12f * MathF.Sin((float)phase));
        }
        SynthKit.FadeIn(x, 0.02f);
        SynthKit.FadeOut(x, 0.4f);
        return x;
    }

    /// <summary>A bright sting: a rising major arpeggio of bell-like notes ending in a held, shimmering top note.</summary>
    public static float[] Win(float seconds)
    {
        var x = new float[SynthKit.Samples(seconds)];
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (int k = 0; k < notes.Length; k++)
        {
            bool last = k == notes.Length - 1;
            AddBell(x, 0.09f * k, notes[k], last ? 0.45f : 0.22f, last ? 1f : 0.8f, last ? 0.006f : 0f);
        }
        AddBell(x, 0.27f, 1318.5f, 0.3f, 0.3f, 0.006f);
        AddBell(x, 0.27f, 1568f, 0.25f, 0.2f, 0.006f);
        SynthKit.FadeOut(x, 0.15f);
        return x;
    }

    /// <summary>A falling "wah-wah": four muted-horn notes stepping down, the last one long and wavering.</summary>
    public static float[] Lose(float seconds)
    {
        var x = new float[SynthKit.Samples(seconds)];
        float[] notes = { 233.08f, 220f, 207.65f, 196f };
        for (int k = 0; k < notes.Length; k++)
        {
            bool last = k == notes.Length - 1;
            float start = 0.3f * k;
            AddWah(x, start, last ? seconds - start : 0.27f, notes[k], last);
        }
        SynthKit.FadeOut(x, 0.05f);
        return x;
    }

    /// <summary>Three beeps and a longer, higher "go".</summary>
    public static float[] Countdown(float seconds)
    {
        var x = new float[SynthKit.Samples(seconds)];
        for (int k = 0; k < 3; k++) AddBeep(x, 0.3f * k, 0.1f, 880f, 0.8f);
        AddBeep(x, 0.9f, 0.32f, 1318.5f, 1f);
        return x;
    }

    /// <summary>A two-tone alarm beep, once per loop.</summary>
    public static float[] LowFuel(float seconds)
    {
        var x = new float[SynthKit.Samples(seconds)];
        AddBeep(x, 0f, 0.16f, 987.8f, 1f);
        AddBeep(x, 0.25f, 0.16f, 740f, 1f);
        return x;
    }

    /// <summary>A low rumble: a putting buzz on a deep hum, roughened with low noise.</summary>
    public static float[] Engine(float seconds)
    {
        int n = SynthKit.Samples(seconds);
        var noise = new SynthNoise(79);
        // Whole cycles per loop keep the hum and the putter seamless.
        float hum = MathF.Round(46f * seconds) / seconds;
        float putter = MathF.Round(11f * seconds) / seconds;
        var x = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n * seconds;
            float tone = 0f;
            for (int k = 1; k <= 10; k++) tone += MathF.Sin(Tau * hum * k * t + k * 0.7f) / MathF.Pow(k, 0.9f);
            x[i] = tone;
        }
        var rough = new float[n];
        for (int i = 0; i < n; i++) rough[i] = noise.Next();
        SynthKit.LowPass(rough, 180f, circular: true);
        SynthKit.LowPass(rough, 180f, circular: true);
        SynthKit.Normalise(rough, 1f);
        SynthKit.Normalise(x, 1f);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n * seconds;
            float pulse = 0.5f + 0.5f * MathF.Sin(Tau * putter * t);
            x[i] = (0.55f * x[i] + 0.6f * rough[i]) * (0.6f + 0.4f * pulse * pulse);
        }
        SynthKit.LowPass(x, 700f, circular: true);
        return x;
    }

    private static float Ease(float u) => u * u * (3f - 2f * u);

    /// <summary>A bubble: a short tone whose pitch rises as it fades.</summary>
    private static void AddBubble(float[] x, int start, float hz, float seconds, float amp, bool wrap)
    {
        int n = x.Length;
        int length = SynthKit.Samples(seconds);
        double phase = 0;
        for (int k = 0; k < length; k++)
        {
            int i = start + k;
            if (wrap) i %= n;
            else if (i >= n) break;
            float t = k / Rate;
            phase += Tau * hz * (1f + 1.3f * t / seconds) / Rate;
            x[i] += amp * MathF.Sin((float)phase) * SynthKit.Strike(t, 0.002f, seconds / 3f);
        }
    }

    /// <summary>A bell-like note: a few bright partials, struck, with an optional gentle vibrato.</summary>
    private static void AddBell(float[] x, float startSeconds, float hz, float decay, float amp, float vibrato)
    {
        int start = SynthKit.Samples(startSeconds);
        double phase = 0;
        for (int i = start; i < x.Length; i++)
        {
            float t = (i - start) / Rate;
            phase += Tau * hz * (1f + vibrato * MathF.Sin(Tau * 6f * t)) / Rate;
            float p = (float)phase;
            float tone = MathF.Sin(p) + 0.35f * MathF.Sin(2f * p) * MathF.Exp(-t / 0.1f) + 0.12f * MathF.Sin(3f * p) * MathF.Exp(-t / 0.05f);
            x[i] += amp * tone * SynthKit.Strike(t, 0.003f, decay);
        }
    }

    /// <summary>A muted-horn note whose tone opens and closes once ("wah"); the long one wavers and sags.</summary>
    private static void AddWah(float[] x, float startSeconds, float seconds, float hz, bool wavering)
    {
        int start = SynthKit.Samples(startSeconds);
        int length = Math.Min(SynthKit.Samples(seconds), x.Length - start);
        double phase = 0;
        for (int k = 0; k < length; k++)
        {
            float t = k / Rate;
            float u = (float)k / length;
            float pitch = hz;
            float open = MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.15f))), 1.5f);
            if (wavering)
            {
                pitch *= (1f - 0.03f * u) * (1f + 0.018f * MathF.Sin(Tau * 5f * t));
                open = MathF.Min(1f, u * 6f) * (0.55f + 0.45f * MathF.Sin(Tau * 2.5f * t + 1.2f)) * (1f - 0.6f * u);
            }
            phase += Tau * pitch / Rate;
            float cutoff = 220f + 2000f * open;
            float tone = 0f;
            for (int h = 1; h <= 16; h++)
            {
                float f = h * pitch;
                float r = f / cutoff;
                tone += MathF.Sin(h * (float)phase) / h / (1f + r * r * r * r);
            }
            float env = MathF.Min(1f, t / 0.015f) * MathF.Min(1f, (length - k) / (0.04f * Rate));
            x[start + k] += tone * env;
        }
    }

    /// <summary>A soft square-ish beep with short ramps at both ends.</summary>
    private static void AddBeep(float[] x, float startSeconds, float seconds, float hz, float amp)
    {
        int start = SynthKit.Samples(startSeconds);
        int length = Math.Min(SynthKit.Samples(seconds), x.Length - start);
        int ramp = SynthKit.Samples(0.006f);
        for (int k = 0; k < length; k++)
        {
            float p = Tau * hz * k / Rate;
            float tone = MathF.Sin(p) + 0.25f * MathF.Sin(3f * p) + 0.08f * MathF.Sin(5f * p);
            float env = MathF.Min(1f, MathF.Min(k, length - 1 - k) / (float)ramp);
            x[start + k] += amp * tone * env;
        }
    }
}
