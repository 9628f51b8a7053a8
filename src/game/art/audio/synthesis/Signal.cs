using Ostrelin.Platform.Audio;

namespace Ostrelin.Art.Audio;

/// <summary>Envelopes and levels for mono samples. Each changes its array in place and returns it.</summary>
internal static class Signal
{
    public const int Rate = AudioMixer.SampleRate;

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    public static double Hertz(int key) => 440 * Math.Pow(2, (key - 69) / 12.0);

    public static float Gain(double decibels) => (float)Math.Pow(10, decibels / 20);

    /// <summary>From one value to another by equal ratios, as the ear hears pitch.</summary>
    public static double Glide(double from, double to, double share) => from * Math.Pow(to / from, share);

    /// <summary>Rises from silence and falls back to it, so that neither end clicks.</summary>
    public static float[] Faded(this float[] samples, double rise, double fall)
    {
        var (up, down) = (Math.Min(samples.Length, Frames(rise)), Math.Min(samples.Length, Frames(fall)));
        for (var i = 0; i < up; i++) samples[i] *= Ease.Smooth((float)i / up);
        for (var i = 0; i < down; i++) samples[^(i + 1)] *= Ease.Smooth((float)i / down);
        return samples;
    }

    /// <summary>Rises, then dies away over the rest of its length.</summary>
    public static float[] Struck(this float[] samples, double rise = 0.002)
    {
        var start = Frames(rise);
        var (level, keep) = (1f, MathF.Exp(-4.5f / Math.Max(1, samples.Length - start)));
        for (var i = start; i < samples.Length; i++) samples[i] *= level *= keep;
        return samples.Faded(rise, 0.25 * samples.Length / Rate);
    }

    /// <summary>Makes the loudness flutter, as a growl or a flame does.</summary>
    public static float[] Trembling(this float[] samples, double hertz, float depth)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= 1 - depth * (0.5f + 0.5f * (float)Math.Sin(Math.Tau * hertz * i / Rate));
        return samples;
    }

    public static float[] Scaled(this float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Scales so that the loudest tenth of a second has this RMS level, which makes unlike sounds comparable.</summary>
    public static float[] Levelled(this float[] samples, float level = 1f)
    {
        var window = Frames(0.1);
        var (energy, most) = (0.0, 1e-12);
        for (var i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i] - (i < window ? 0 : samples[i - window] * samples[i - window]);
            most = Math.Max(most, energy);
        }

        return samples.Scaled(level / (float)Math.Sqrt(most / window));
    }

    /// <summary>Rounds off the peaks so that none reaches -1 dBFS, and leaves the rest as it is.</summary>
    public static float[] Limited(this float[] samples)
    {
        const float knee = 0.55f;
        const float room = 0.29f;
        for (var i = 0; i < samples.Length; i++)
        {
            var excess = MathF.Abs(samples[i]) - knee;
            if (excess > 0) samples[i] = MathF.CopySign(knee + room * MathF.Tanh(excess / room), samples[i]);
        }

        return samples;
    }

    /// <summary>Adds a sound from a given frame on. What runs past the end comes in again at the start.</summary>
    public static float[] Plus(this float[] samples, float[] sound, float gain, int start = 0)
    {
        for (int i = 0, at = start % samples.Length; i < sound.Length; i++, at = at + 1 == samples.Length ? 0 : at + 1)
            samples[at] += sound[i] * gain;
        return samples;
    }
}
