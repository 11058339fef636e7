namespace RocketEngine;

/// <summary>The synthesiser's building blocks: filters, envelopes and the finishing steps, on float buffers.</summary>
internal static class SynthKit
{
    public const float Tau = MathF.PI * 2f;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SoundSynth.SampleRate);

    /// <summary>
    /// One-pole low-pass. A circular buffer (a loop) is run through once to settle the filter, so the filtered
    /// loop joins up with itself.
    /// </summary>
    public static void LowPass(float[] x, float hz, bool circular = false)
    {
        float a = 1f - MathF.Exp(-Tau * hz / SoundSynth.SampleRate);
        float y = 0f;
        if (circular)
        {
            for (int i = 0; i < x.Length; i++) y += a * (x[i] - y);
        }
        for (int i = 0; i < x.Length; i++)
        {
            y += a * (x[i] - y);
            x[i] = y;
        }
    }

    /// <summary>One-pole high-pass (the signal less its low-pass).</summary>
    public static void HighPass(float[] x, float hz, bool circular = false)
    {
        float[] low = (float[])x.Clone();
        LowPass(low, hz, circular);
        for (int i = 0; i < x.Length; i++) x[i] -= low[i];
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="mix"/>.</summary>
    public static void Mix(float[] mix, float[] source, float gain)
    {
        for (int i = 0; i < mix.Length; i++) mix[i] += source[i] * gain;
    }

    /// <summary>Attack from 0, exponential decay: the envelope of a struck or plucked sound at <paramref name="t"/> seconds.</summary>
    public static float Strike(float t, float attack, float decay)
        => t < 0f ? 0f : (t < attack ? t / attack : 1f) * MathF.Exp(-t / decay);

    /// <summary>A raised-cosine fade from silence over the first <paramref name="seconds"/>.</summary>
    public static void FadeIn(float[] x, float seconds)
    {
        int n = Math.Min(x.Length, Samples(seconds));
        for (int i = 0; i < n; i++) x[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
    }

    /// <summary>A raised-cosine fade to silence over the last <paramref name="seconds"/>; the last sample is 0.</summary>
    public static void FadeOut(float[] x, float seconds)
    {
        int n = Math.Min(x.Length, Samples(seconds));
        for (int i = 0; i < n; i++)
        {
            int k = x.Length - 1 - i;
            x[k] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
        }
    }

    /// <summary>
    /// Turns a loop so that it starts at its quietest spot: it still joins up with itself, and both its first and
    /// last samples are near zero, so starting or cutting it does not click. A loop that already starts in near
    /// silence (one that begins with a beep) is left as it is.
    /// </summary>
    public static float[] StartAtQuietest(float[] x)
    {
        int n = x.Length;
        float quiet = 0.02f * Peak(x);
        if (QuietAround(x, 0) <= quiet) return x;
        int best = 0;
        float bestSum = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            float sum = QuietAround(x, i);
            if (sum < bestSum)
            {
                bestSum = sum;
                best = i;
            }
        }
        var turned = new float[n];
        for (int i = 0; i < n; i++) turned[i] = x[(best + i) % n];
        return turned;
    }

    /// <summary>How loud the loop is just before and at sample <paramref name="i"/> (summed magnitudes of four samples).</summary>
    private static float QuietAround(float[] x, int i)
    {
        int n = x.Length;
        return MathF.Abs(x[(i + n - 2) % n]) + MathF.Abs(x[(i + n - 1) % n]) + MathF.Abs(x[i]) + MathF.Abs(x[(i + 1) % n]);
    }

    /// <summary>Scales the sound so that its loudest sample reaches <paramref name="peak"/> (of full scale).</summary>
    public static void Normalise(float[] x, float peak)
    {
        float max = Peak(x);
        if (max > 0f) Scale(x, peak / max);
    }

    /// <summary>Scales the sound to the loudness <paramref name="rms"/>, or less where its loudest sample would pass <paramref name="maxPeak"/>.</summary>
    public static void Normalise(float[] x, float rms, float maxPeak)
    {
        float max = Peak(x);
        if (max <= 0f) return;
        double sum = 0;
        for (int i = 0; i < x.Length; i++) sum += x[i] * (double)x[i];
        float current = (float)Math.Sqrt(sum / x.Length);
        Scale(x, MathF.Min(rms / current, maxPeak / max));
    }

    private static float Peak(float[] x)
    {
        float max = 0f;
        for (int i = 0; i < x.Length; i++) max = MathF.Max(max, MathF.Abs(x[i]));
        return max;
    }

    private static void Scale(float[] x, float k)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= k;
    }

    public static short[] ToPcm(float[] x)
    {
        var pcm = new short[x.Length];
        for (int i = 0; i < x.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(x[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
