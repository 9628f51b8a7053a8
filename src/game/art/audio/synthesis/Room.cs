/*
 * Turns a mono sample into a stereo pair of echoes, leaving the dry sound to the caller. Next cuts
 * the bass, smears the sample through the scatter lines, then reads, dulls and cross-feeds the
 * long lines. Samples must come in order, and each sound needs its own Room, since the buffers and
 * time carry over.
 */
namespace Ostrelin.Art.Audio;

/// <summary>Reverberation: eight delay lines that feed one another, losing treble at every pass.</summary>
internal sealed class Room
{
    private const float Brightness = 0.55f;
    private static readonly int[] Lengths = [1307, 1637, 1931, 2273, 2647, 3079, 3541, 4021];
    private static readonly int[] ScatterLengths = [167, 283, 431, 617];

    private readonly float[][] lines = Array.ConvertAll(Lengths, length => new float[length]);
    private readonly float[][] scatter = Array.ConvertAll(ScatterLengths, length => new float[length]);
    private readonly float[] dulled = new float[Lengths.Length];
    /// <summary>
    /// The gain for one pass of each line. Longer lines pass less often and so lose more each time:
    /// one lasting a tenth of the decay loses 6 dB, a gain of 0.501.
    /// </summary>
    private readonly float[] kept;
    private Filter rumble = new(180);
    private int time;

    /// <param name="seconds">How long a sound takes to fall by 60 dB.</param>
    public Room(double seconds) =>
        kept = Array.ConvertAll(Lengths, length => Signal.Gain(-60.0 * length / Signal.Frames(seconds)));

    /// <summary>The echoes alone, left and right.</summary>
    public Vector2 Next(float sample)
    {
        sample = rumble.Next(sample).High;
        foreach (var line in scatter)
        {
            ref var slot = ref line[time % line.Length];
            var fed = sample + 0.6f * slot;
            (sample, slot) = (slot - 0.6f * fed, fed);
        }

        var sum = 0f;
        for (var i = 0; i < lines.Length; i++)
            sum += dulled[i] += Brightness * (lines[i][time % Lengths[i]] * kept[i] - dulled[i]);

        // Taking off a quarter of the sum mixes eight lines without changing their total energy:
        // eight values of 1 each become 1 - 8 / 4 = -1. This needs all of dulled updated first,
        // hence the separate loop.
        for (var i = 0; i < lines.Length; i++)
            lines[i][time % Lengths[i]] = dulled[(i + 3) % lines.Length] - sum / 4 + (i % 2 == 0 ? sample : -sample);

        time++;
        return new Vector2(dulled[0] - dulled[3] + dulled[4] - dulled[7], dulled[1] - dulled[2] + dulled[5] - dulled[6]) * 0.35f;
    }
}
