using System.Globalization;

namespace Ostrelin.Art.Audio;

/// <summary>
/// Reads written music. Bars are parted by "|". A note is a word with an optional length in beats ("F#5:3"), and "-" is a rest.
/// A chord is a root with an optional "m" ("Bb", "F#m").
/// </summary>
internal static class Notation
{
    private const string Letters = "C.D.EF.G.A.B";

    /// <exception cref="FormatException">A bar is too long or too short.</exception>
    public static IEnumerable<(string Word, int Beat, int Length)> Read(string text, int beatsPerBar)
    {
        var beat = 0;
        foreach (var (index, bar) in text.Split('|').Index())
        {
            foreach (var note in Words(bar))
            {
                var parts = note.Split(':');
                var length = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 1;
                if (parts[0] != "-") yield return (parts[0], beat, length);
                beat += length;
            }

            if (beat != (index + 1) * beatsPerBar)
                throw new FormatException($"The bar \"{bar}\" is not {beatsPerBar} beats long.");
        }
    }

    public static string[] Words(string text) => text.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The number of a note such as "C4", which is 60.</summary>
    public static int Key(string note) => PitchClass(note) + 12 * (note[^1] - '0' + 1);

    /// <summary>
    /// A note of a chord, counted up from its first root at or above <paramref name="lowest"/>: 1 is the third, 3 the octave.
    /// </summary>
    public static int Tone(string chord, int step, int lowest) => FirstFrom(lowest, PitchClass(chord))
        + step / 3 * 12 + (step % 3) switch { 0 => 0, 1 => chord[^1] == 'm' ? 3 : 4, _ => 7 };

    /// <summary>The same note in the octave that starts at <paramref name="lowest"/>.</summary>
    public static int FirstFrom(int lowest, int key) => lowest + ((key - lowest) % 12 + 12) % 12;

    private static int PitchClass(string name) =>
        Letters.IndexOf(name[0], StringComparison.Ordinal) + name.ElementAtOrDefault(1) switch { '#' => 1, 'b' => -1, _ => 0 };
}
