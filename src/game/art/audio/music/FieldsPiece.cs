/*
 * Writes the hunting music as one score of five sections, each of eight chords over eight bars of
 * six beats. Verse opens a section with harp, bass and strings, and Stride adds lute and drum to a
 * Verse, so a change to Verse reaches all five. Tunes are then added to the section just opened,
 * which makes the order of the calls matter.
 */
namespace Ostrelin.Art.Audio;

/// <summary>An open-air waltz in D major, with a verse of harp and chimes to rest the ear on a long hunt.</summary>
internal static class FieldsPiece
{
    /// <summary>
    /// Six bars, to which Out and Home each add two. The closing bar mark parts them; a second one
    /// would leave an empty seventh bar, where Notation.Read would stand at beat 36 instead of 42
    /// and throw.
    /// </summary>
    private const string Opening = "F#5:3 G5 A5:2 | G5:2 E5:2 C5:2 | D5:3 B4 D5 E5 | F#5:6 | F#5:2 B5:3 A5 | G5:2 D5:2 B4:2 |";
    private const string OutChords = "D C G D Bm G Em A";
    private const string Out = Opening + "E5:3 F#5 G5:2 | E5:5 -";
    /// <summary>
    /// Parts from OutChords only in the last two bars: Em A stays open, while A D comes home under
    /// the long D5.
    /// </summary>
    private const string HomeChords = "D C G D Bm G A D";
    private const string Home = Opening + "E5:2 A5:3 C#5 | D5:5 -";

    private const string HillChords = "G A F#m Bm G D C A";
    /// <summary>
    /// Line breaks count as plain space, so the mark that ends the first line is what parts bars
    /// four and five.
    /// </summary>
    private const string Hill = """
        B4:2 D5:2 G5:2 | A5:3 G5 E5:2 | F#5:2 A5:2 C#6:2 | B5:4 F#5:2 |
        G5:3 A5 B5:2 | A5:2 F#5:2 D5:2 | E5:3 G5 E5 D5 | C#5:2 E5:3 -
        """;

    private const string RestChords = "Bm G D A Bm G Em A";
    private const string Rest =
        "B5:4 F#5:2 | G5:2 B5:2 D6:2 | A5:6 | -:2 E5:2 A5:2 | D6:4 B5:2 | B5:2 G5:2 D5:2 | E5:4 G5:2 | A5:6";
    /// <summary>
    /// A lower voice to Home, written for HomeChords: its last F#4 is the third of the closing D.
    /// </summary>
    private const string Second = "A3:6 | G3:4 C4:2 | B3:6 | A3:2 D4:2 C#4:2 | B3:4 D4:2 | D4:4 B3:2 | C#4:4 E4:2 | F#4:5 -";

    public static Score Write()
    {
        Player flute = new(Voices.Flute, -2, 0.2), violins = new(Voices.Violins, -2, -0.25), horn = new(Voices.Horn, -2, 0.25);
        Player cello = new(Voices.Cello, -8, -0.3), chimes = new(Voices.Celesta, 1, 0.35), harp = new(Voices.Harp, -4, -0.45);
        Player strings = new(Voices.Strings, -9, 0.4), bass = new(Voices.Pizzicato, -3), lute = new(Voices.Lute, -8, 0.5);
        Player drum = new(Voices.HandDrum, -12), shaker = new(Voices.Shaker, -26, -0.4);

        var score = new Score(beat: 0.33, beatsPerBar: 6, hall: 2.2);
        Verse(OutChords).Tune(flute, Out);
        Verse(HomeChords).Tune(flute, Home).Tune(cello, Second).Drum(shaker, "C4", "..XxX.");
        Stride(HillChords).Tune(violins, Hill);
        Stride(HomeChords).Tune(horn, Home, octave: -1).Tune(chimes with { Level = -9 }, Home);
        Verse(RestChords).Tune(chimes, Rest);
        return score;

        // The digits count chord tones as Notation.Tone does: for a D chord from A2 the harp has
        // D3, A3, D4, F#4, A4, F#4.
        Score Verse(string chords) =>
            score.Section(chords).Figure(harp, "A2", "0 2 3 4 5 4").Figure(bass, "B1", "0:6").Pad(strings, "F#3");

        Score Stride(string chords) => Verse(chords).Figure(lute, "C3", "-:2 234:2 234:2").Drum(drum, "D2", "X...xx");
    }
}
