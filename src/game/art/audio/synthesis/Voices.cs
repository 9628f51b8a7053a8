/*
 * Turns a pitch in hertz and a length in seconds into samples, one delegate for each instrument.
 * Plucked strings, bells and drums are summed from partials, a pitch slide or noise, and of these
 * only Lute and Cymbal heed the held time. The sustained instruments hand HeldVoice a function
 * that weighs partial n, either Bowed, Muted, Sung or a short lambda, and these build their curves
 * from Peak and Below.
 */
using static Ostrelin.Art.Audio.Sources;

namespace Ostrelin.Art.Audio;

/// <summary>Plays one note that is held for a time. It may ring on for longer.</summary>
internal delegate float[] Voice(double hertz, double seconds);

/// <summary>The orchestra.</summary>
internal static class Voices
{
    public static readonly Voice Harp = (hertz, _) => Plucked(hertz, 2.6, place: 0.31, dullness: 1.35);
    /// <summary>
    /// The held time lengthens the ring only up to a cap: 0.3 s gives 1.2, while 0.8 s or more
    /// gives 1.7. Plucking at 0.17 nearly silences the sixth partial, since sin(6 * 0.17 * pi) is
    /// about -0.06.
    /// </summary>
    public static readonly Voice Lute = (hertz, seconds) =>
        Plucked(hertz, Math.Min(1.7, 0.9 + seconds), place: 0.17, dullness: 1.05);
    public static readonly Voice Pizzicato = (hertz, _) => Plucked(hertz, 1.3, place: 0.23, dullness: 1.3);

    public static readonly Voice Celesta = (hertz, _) =>
        Modes(hertz, 2.2, [(1, 1, 1), (1.002, 0.3, 0.9), (2, 0.16, 0.5), (4, 0.2, 0.22), (6.8, 0.05, 0.08)]);

    /// <summary>
    /// The partials at 1 and 1.004 beat against each other: for a 440 Hz note they lie 1.76 Hz
    /// apart. The one at 0.5 sounds an octave below the note.
    /// </summary>
    public static readonly Voice Bell = (hertz, _) => Modes(
        hertz,
        4.5,
        [(0.5, 0.3, 1), (1, 1, 0.9), (1.004, 0.4, 0.8), (2, 0.45, 0.55), (3.01, 0.25, 0.35), (4.17, 0.14, 0.2)]);

    /// <summary>
    /// Even partials are held weaker than odd ones would be: the second gets about 0.18, where the
    /// odd exponent would give 0.23.
    /// </summary>
    public static readonly Voice Flute =
        new HeldVoice((n, _) => Math.Pow(n, n % 2 == 0 ? -2.5 : -2.1), 0.05, 0.11, 0.005, 0.03f).Play;
    public static readonly Voice Fiddle = new HeldVoice(Bowed, 0.07, 0.16, 0.006, 0.03f).Play;
    public static readonly Voice Cello = new HeldVoice(Muted, 0.14, 0.22, 0.005, 0.015f).Play;
    public static readonly Voice Strings = new HeldVoice(Muted, 0.45, 0.7, 0.004, 0.015f, Players: 3).Play;
    public static readonly Voice Violins = new HeldVoice(Bowed, 0.11, 0.25, 0.005, 0.02f, Players: 3).Play;
    public static readonly Voice Staccato = new HeldVoice(Bowed, 0.012, 0.09, 0, 0.06f, Players: 3).Play;
    public static readonly Voice Bass = new HeldVoice((n, hertz) => Below(hertz, 600) / n, 0.12, 0.3, 0.002).Play;
    /// <summary>
    /// Dividing by n to the power 0.7 keeps more of the high partials than dividing by n: the tenth
    /// keeps 0.2 instead of 0.1, before Below cuts it.
    /// </summary>
    public static readonly Voice Horn =
        new HeldVoice((n, hertz) => Below(hertz, 1250) / Math.Pow(n, 0.7), 0.06, 0.17, 0.002, 0.015f, 2).Play;
    public static readonly Voice Choir = new HeldVoice(Sung, 0.7, 0.9, 0.007, 0.03f, Players: 3).Play;

    public static readonly Voice WarDrum = (hertz, _) => Drum(hertz, 0.9, slap: 0.3f);
    public static readonly Voice Heartbeat = (hertz, _) => Drum(hertz, 0.7, slap: 0).Faded(0.012, 0);
    public static readonly Voice HandDrum = (hertz, _) => Drum(hertz, 0.32, slap: 0.35f);
    public static readonly Voice Snare = (hertz, _) =>
        Noise(2600, 1800, 0.2, 0.6).Struck().Levelled().Plus(Drum(hertz, 0.12, slap: 0.3f), 0.5f);

    public static readonly Voice Shaker = (_, _) => Noise(6000, 7000, 0.11, 1.4).Struck(0.014);

    /// <summary>A cymbal that is rolled for the length of the note, then let ring.</summary>
    public static readonly Voice Cymbal = (_, seconds) => Noise(3500, 6500, seconds + 2, 0.8).Struck(seconds);

    /// <param name="place">Where along its length the string is plucked, which decides the harmonics that it lacks.</param>
    private static float[] Plucked(double hertz, double seconds, double place, double dullness) => Modes(
        hertz,
        seconds,
        Enumerable.Range(1, 18).Select(n =>
            (n * (1 + 0.00004 * n * n), Math.Sin(Math.PI * n * place) / Math.Pow(n, dullness),
                1 / (1 + 0.3 * (n - 1) + n * hertz / 4000))));

    /// <summary>
    /// The pitch drops from 1.7 times the note to the note itself. Each layer is levelled before it
    /// is mixed, so 0.45 and slap set the balance whatever the layers' own loudness.
    /// </summary>
    private static float[] Drum(double hertz, double seconds, float slap) => Slide(hertz * 1.7, hertz, seconds)
        .Struck().Levelled()
        .Plus(Modes(hertz, seconds, [(1.59, 1, 0.6), (2.14, 0.8, 0.4), (2.65, 0.6, 0.3), (3.5, 0.4, 0.2)]).Levelled(), 0.45f)
        .Plus(Noise(1400, 500, 0.07, 0.7).Struck(0.001).Levelled(), slap);

    private static double Bowed(int n, double hertz) =>
        (0.6 + Peak(hertz, 450, 160) + 0.6 * Peak(hertz, 1100, 300) + 0.7 * Peak(hertz, 2600, 700)) * Below(hertz, 2500) / n;

    private static double Muted(int n, double hertz) => Bowed(n, hertz) * Below(hertz, 2200);

    /// <summary>
    /// The low floor of 0.12 leaves deep gaps between the three peaks: at 1600 Hz the curve gives
    /// about 0.17, against 1.21 at 420 Hz.
    /// </summary>
    private static double Sung(int n, double hertz) =>
        (0.12 + Peak(hertz, 420, 130) + 0.8 * Peak(hertz, 820, 140) + 0.3 * Peak(hertz, 2700, 250)) * Below(hertz, 3000) / n;

    /// <summary>
    /// Gives 1 at the centre, 0.5 one width to either side and 0.2 at two widths, so width must not
    /// be 0.
    /// </summary>
    private static double Peak(double hertz, double centre, double width) => 1 / (1 + Math.Pow((hertz - centre) / width, 2));

    /// <summary>
    /// A smooth cut, not a hard one: about 0.71 at the limit and 0.24 at twice the limit.
    /// </summary>
    private static double Below(double hertz, double limit) => 1 / Math.Sqrt(1 + Math.Pow(hertz / limit, 4));
}
