/*
 * Writes the login music, which is also the fallback of AudioArt, as one score of three sections
 * with eight bars of eight beats each. The outer two share ThemeChords and Theme, while the middle
 * one has chords and a tune of its own. Every chain of calls changes the same score, so the
 * sections must be written in playing order.
 */
namespace Ostrelin.Art.Audio;

/// <summary>A slow, noble air in D minor: a flute alone over the harp, then the violins, then the horns.</summary>
internal static class LoginPiece
{
    private const string ThemeChords = "Dm Bb F C Gm Dm Bb A";
    private const string Theme = """
        A4:2 D5:3 E5 F5:2 | F5:3 E5 D5:4 | C5:2 F5:3 G5 A5:2 | G5:6 E5:2 |
        Bb5:3 A5 G5:2 D5:2 | F5:3 E5 D5:2 A4:2 | Bb4:2 D5:2 G5:2 F5:2 | E5:6 -:2
        """;

    /// <summary>
    /// Ends on A, the dominant, which leads back to the Dm that opens the last section.
    /// </summary>
    private const string AnswerChords = "Bb C F Dm Gm C Dm A";
    private const string Answer = """
        D5:2 F5:2 Bb5:3 A5 | G5:3 F5 E5:2 G5:2 | A5:3 Bb5 C6:2 A5:2 | F5:6 E5 F5 |
        G5:2 Bb5:2 D6:3 C6 | C6:2 G5:2 E5:2 G5:2 | A5:3 G5 F5:2 D5:2 | E5:4 C#5:3 -
        """;

    /// <summary>
    /// Sounds together with Theme over ThemeChords, so a change to any of the three must suit the
    /// other two.
    /// </summary>
    private const string Descant = "F5:4 A5:4 | Bb5:6 F5:2 | A5:4 C6:4 | C6:4 G5:4 | D6:4 Bb5:4 | A5:8 | F5:4 Bb5:4 | A5:6 -:2";

    public static Score Write()
    {
        Player flute = new(Voices.Flute, -1, 0.15), violins = new(Voices.Violins, -1, -0.2), horn = new(Voices.Horn, 0, 0.2);
        Player harp = new(Voices.Harp, -4, -0.45), strings = new(Voices.Strings, -7, 0.35), choir = new(Voices.Choir, -9, -0.3);
        Player bass = new(Voices.Bass, -7), drum = new(Voices.WarDrum, -2), cymbal = new(Voices.Cymbal, -22, 0.4);

        var score = new Score(beat: 0.41, beatsPerBar: 8, hall: 2.8);
        score.Section(ThemeChords).Tune(flute, Theme).Pad(strings, "F3")
            .Figure(harp, "A2", "0 2 3 4 5 4 3 2").Figure(bass, "A1", "0:8");
        // The bass lengths 4, 2 and 2 fill the bar's eight beats, the last on the chord's fifth.
        score.Section(AnswerChords).Tune(violins, Answer).Pad(strings, "A3")
            .Figure(harp, "A2", "0 2 4 5 6 5 4 2").Figure(bass, "A1", "0:4 0:2 2:2")
            .Drum(drum, "A1", "........", fill: "....x.x.x.xxxxXX").Rise(cymbal);
        // The horn takes Theme an octave lower, which leaves the upper range to the violins'
        // Descant, played by a quieter copy of the player that led the middle section.
        score.Section(ThemeChords).Tune(horn, Theme, octave: -1).Tune(violins with { Level = -9 }, Descant).Pad(choir, "A3")
            .Figure(harp, "A2", "024 2 3 4 35 4 3 2").Figure(bass, "A1", "0:6 0:2")
            .Drum(drum, "D2", "X......x", fill: "X.......");
        return score;
    }
}
