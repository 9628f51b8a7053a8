/*
 * Writes the dungeon music as one score of three sections: the lament on chimes, a second tune on
 * the flute, and the lament again on a low cello. Each section has eight chords for eight bars of
 * six beats. Vault opens a section and lays the bass and heartbeat that all three share. The calls
 * change the score in place, so their order counts and their results can be dropped.
 */
namespace Ostrelin.Art.Audio;

/// <summary>An uneasy lament in C minor, over a heartbeat, far voices and a tolling bell.</summary>
internal static class DungeonPiece
{
    private const string LamentChords = "Cm Cm Db Cm Fm Ab Db G";
    private const string Lament = """
        G4:3 Eb4 C4:2 | D4 Eb4 G4:4 | Ab4:3 F4 Db4:2 | Eb4:5 - | F4:2 Ab4:2 C5:2 | C5:3 Bb4 Ab4:2 | F4:3 Ab4 F4:2 | D4:2 B3:3 -
        """;

    private const string DeepChords = "Ab Fm Cm Gm Ab Db Fm G";
    private const string Deep = """
        Eb5:4 C5:2 | Ab4:3 C5 F5:2 | Eb5:3 D5 C5:2 | Bb4:5 - | C5:2 Eb5:2 Ab5:2 | F5:4 Db5:2 | C5:3 Bb4 Ab4:2 | G4:2 B4:3 -
        """;

    /// <summary>
    /// Rests keep the silent bars in step with LamentChords, and each stroke fits its bar's chord:
    /// G3 is the fifth of Cm in bar 4 and the root of G in bar 8.
    /// </summary>
    private const string Toll = "C4:6 | -:6 | -:6 | G3:6 | F3:6 | -:6 | -:6 | G3:6";

    public static Score Write()
    {
        Player chimes = new(Voices.Celesta, 2, 0.3), cello = new(Voices.Cello, -3, -0.25), flute = new(Voices.Flute, -4, 0.25);
        Player choir = new(Voices.Choir, -7, -0.2), strings = new(Voices.Strings, -8, 0.3), harp = new(Voices.Harp, -5, -0.5);
        Player bass = new(Voices.Bass, -8), heart = new(Voices.Heartbeat, -3), bell = new(Voices.Bell, -5, 0.5);

        var score = new Score(beat: 0.5, beatsPerBar: 6, hall: 4);
        Vault(LamentChords).Tune(chimes, Lament, octave: 1).Pad(choir, "G3").Tune(bell, Toll);
        Vault(DeepChords).Tune(flute, Deep).Pad(strings, "Eb3").Figure(harp, "G2", "0 2 4 2 5 2");
        // The with expression makes a quieter copy, so the player of the first section is
        // untouched.
        Vault(LamentChords).Tune(cello, Lament, octave: -1).Pad(choir, "C4")
            .Figure(chimes with { Level = -11 }, "G4", "-:2 2 4 3:2");
        return score;

        Score Vault(string chords) => score.Section(chords).Figure(bass, "G1", "0:6").Drum(heart, "G1", "Xx..........");
    }
}
