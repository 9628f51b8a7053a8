using static Ostrelin.Art.Audio.Signal;

namespace Ostrelin.Art.Audio;

/// <summary>The raw sounds that voices and effects are layered from.</summary>
internal static class Sources
{
    private const double HighestPartial = 11000;

    /// <summary>A sine whose pitch slides, most quickly at the start, as a drum skin's does.</summary>
    public static float[] Slide(double from, double to, double seconds)
    {
        var samples = new float[Frames(seconds)];
        var (phase, gap, keep) = (0.0, from - to, Math.Exp(-6.0 / samples.Length));
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)Math.Sin(phase += Math.Tau * (to + (gap *= keep)) / Rate);
        return samples;
    }

    /// <summary>A band of noise whose centre moves. The sharper, the more it whistles.</summary>
    public static float[] Noise(double from, double to, double seconds, double sharpness = 1, int seed = 1)
    {
        var random = new Random(seed + (int)from);
        var samples = new float[Frames(seconds)];
        Filter band = default, top = default;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % 32 == 0)
            {
                var centre = Glide(from, to, (double)i / samples.Length);
                band.Tune(centre, sharpness);
                top.Tune(Math.Min(HighestPartial, 2.8 * centre), 0.7);
            }

            samples[i] = top.Next(band.Next(random.NextSingle() * 2 - 1).Band).Low;
        }

        return samples;
    }

    /// <summary>
    /// A body that rings at several pitches: a string, a bar or a bell. Each one dies away in its share of the time.
    /// </summary>
    public static float[] Modes(double hertz, double seconds, IEnumerable<(double Ratio, double Level, double Life)> modes)
    {
        var samples = new float[Frames(seconds)];
        foreach (var (ratio, level, life) in modes.Where(mode => mode.Ratio * hertz < HighestPartial))
        {
            var length = samples.Length * life;
            var turn = Complex.FromPolarCoordinates(Math.Exp(-5 / length), Math.Tau * hertz * ratio / Rate);
            var wave = new Complex(level, 0);
            var audible = (int)Math.Min(samples.Length, 2.5 * length);
            for (var i = 0; i < audible; i++) samples[i] += (float)(wave *= turn).Imaginary;
        }

        return samples.Faded(0.0015, seconds * 0.2);
    }

    /// <summary>A buzzing throat that falls or rises in pitch, shaped by a mouth that closes.</summary>
    public static float[] Cry(double from, double to, double seconds, double mouth)
    {
        var samples = new float[Frames(seconds)];
        var (lower, upper, soften) = (new Filter(mouth), new Filter(mouth), new Filter(2500));
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var share = (double)i / samples.Length;
            if (i % 32 == 0) lower.Tune(mouth * (1 - 0.5 * share), 4);
            if (i % 32 == 0) upper.Tune(mouth * (1.9 - 0.7 * share), 6);

            phase = (phase + Glide(from, to, share) * (1 + 0.03 * Math.Sin(share * 47)) / Rate) % 1;
            var buzz = soften.Next((float)(2 * phase - 1)).Low;
            samples[i] = lower.Next(buzz).Band + 0.6f * upper.Next(buzz).Band;
        }

        return samples;
    }
}
