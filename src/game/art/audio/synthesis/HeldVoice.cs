using static Ostrelin.Art.Audio.Signal;

namespace Ostrelin.Art.Audio;

/// <summary>
/// A bowed, blown or sung instrument: a wave of harmonics that brightens as the note swells, and wavers as it is held.
/// </summary>
/// <param name="Harmonic">The level of a harmonic, from its number and its frequency.</param>
/// <param name="Vibrato">The share by which the pitch wavers.</param>
/// <param name="Breath">The level of the air or bow noise.</param>
/// <param name="Players">More than one play slightly apart in pitch, as a section does.</param>
internal sealed record HeldVoice(
    Func<int, double, double> Harmonic, double Attack, double Release, double Vibrato, float Breath = 0, int Players = 1)
{
    private const int TableSize = 1024;
    private const int Block = 64;
    private const double HighestHarmonic = 9000;
    private const double Detuning = 0.0032;

    public float[] Play(double hertz, double seconds)
    {
        var (dull, bright) = (Table(hertz, 0.72), Table(hertz, 1));
        var samples = new float[Frames(seconds + Release)];
        var random = new Random((int)hertz);
        for (var player = 0; player < Players; player++)
        {
            var pitch = hertz * (1 + Detuning * (player - (Players - 1) / 2.0));
            var (phase, waver, drift) = (random.NextDouble(), 4.7 + random.NextDouble(), random.NextDouble() * Math.Tau);
            var weight = player == Players / 2 ? 1f : 0.55f;
            for (var start = 0; start < samples.Length; start += Block)
            {
                var time = (double)start / Rate;
                var depth = Vibrato * Ease.SmoothStep(0.12f, 0.6f, (float)time);
                var bend = depth * Math.Sin(Math.Tau * waver * time + drift) + 0.0008 * Math.Sin(4 * time + drift);
                var step = pitch / Rate * (1 + bend);
                var fading = (seconds + Release - time) / (Release + 0.4 * seconds);
                var force = (float)Math.Min(Math.Min(1, time / (Attack * 1.6)), fading);
                for (var i = start; i < Math.Min(samples.Length, start + Block); i++)
                {
                    if ((phase += step) >= 1) phase -= 1;
                    samples[i] += weight * float.Lerp(Read(dull, phase), Read(bright, phase), force);
                }
            }
        }

        samples.Levelled();
        if (Breath > 0) samples.Plus(Sources.Noise(hertz * 2, hertz * 2, seconds + Release, 1.6).Levelled(), Breath);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= 0.72f + 0.28f * MathF.Sin(MathF.PI * (0.15f + 0.85f * i / samples.Length));
        return samples.Faded(Math.Min(Attack, seconds), Release);
    }

    private static float Read(float[] table, double phase)
    {
        var index = (int)(phase * TableSize);
        return float.Lerp(table[index], table[index + 1], (float)(phase * TableSize - index));
    }

    private float[] Table(double hertz, double brightness)
    {
        var table = new float[TableSize + 1];
        for (var n = 1; n * hertz < HighestHarmonic && n <= 48; n++)
        {
            var level = (float)(Harmonic(n, n * hertz) * Math.Pow(brightness, n - 1));
            for (var i = 0; i <= TableSize; i++) table[i] += level * MathF.Sin(MathF.Tau * n * i / TableSize + n * n);
        }

        return table;
    }
}
