/*
 * Writes a 40-bar march, about 75 s long, as calls on one Score. Drive opens a section with bows,
 * bass and drums, and Field is Drive with a snare on top, so one of them comes first and the tunes
 * follow. Each melody has eight bars of eight beats, one for each chord.
 */
namespace Ostrelin.Art.Audio;

/// <summary>A driving march in E minor: horns over short strings and great drums.</summary>
internal static class WarPiece
{
    private const string MarchChords = "Em Em C D Em G Am B";
    private const string March = """
        E4:3 E4 B4:4 | A4 G4 F#4 G4 E4:4 | E4:3 G4 C5:3 B4 | A4:6 F#4:2 |
        E4:3 E4 B4:3 C5 | D5:3 C5 B4:2 G4:2 | A4:3 B4 C5:2 E5:2 | D#5:4 B4:3 -
        """;

    private const string ChargeChords = "C G Am Em F C Am B";
    private const string Charge = """
        E5:4 G5:3 E5 | D5:6 B4:2 | C5:3 D5 E5:2 A5:2 | G5:4 E5:4 |
        F5:3 G5 A5:4 | G5:3 F5 E5:4 | E5:2 C5:2 A4:2 C5:2 | B4:4 D#5:2 F#5:2
        """;

    private const string MusterChords = "Em F Em D Em F C B";
    private const string Muster = "E3:3 B3:5 | C4:3 A3:5 | B3:3 G3 E3:4 | F#3:6 -:2 | E3:3 B3:5 | C4:3 F4:5 | E4:4 C4:4 | B3:7 -";

    public static Score Write()
    {
        Player horn = new(Voices.Horn, 0, 0.2, Hold: 0.92), violins = new(Voices.Violins, -1, -0.3);
        Player bows = new(Voices.Staccato, -5, -0.4, Hold: 0.5), choir = new(Voices.Choir, -7, 0.4);
        Player bass = new(Voices.Staccato, -5, Hold: 0.7), drum = new(Voices.WarDrum, -1), tom = new(Voices.HandDrum, -7, -0.3);
        Player snare = new(Voices.Snare, -13, 0.3), cymbal = new(Voices.Cymbal, -17, 0.4);

        var score = new Score(beat: 0.235, beatsPerBar: 8, hall: 1.9);
        // Sixteen signs share eight beats, so each takes half a beat, 0.1175 s; eight signs would
        // step in whole beats.
        Drive(MusterChords).Tune(horn, Muster).Drum(tom, "B2", "..x...x...x.x.xx", fill: "X.x.X.x.XxxxXxXX");
        Field(MarchChords).Tune(horn, March);
        Field(ChargeChords).Tune(violins, Charge).Pad(choir, "G3").Rise(cymbal);
        Field(MarchChords).Tune(horn, March).Tune(violins with { Level = -6 }, March, octave: 1).Pad(choir, "G3");
        // Rise fills this section's last bar, and because the recording loops, it leads back into
        // the muster.
        Drive(ChargeChords).Tune(horn, Charge, octave: -1).Tune(violins with { Level = -4 }, Charge).Pad(choir, "B3")
            .Rise(cymbal);
        return score;

        // Figure divides the force by the root of the word's length, so each note of "02" on the
        // first beat gets 0.71.
        Score Drive(string chords) => score.Section(chords).Figure(bows, "B2", "02 0 2 03 0 2 03 2")
            .Figure(bass, "B1", "0:3 0:3 0:2").Drum(drum, "B1", "X..x..X.", fill: "X..xX.XX");

        Score Field(string chords) => Drive(chords).Drum(snare, "G3", "....X..x.x..X.xx", fill: "X.xxX.xxxxxxXXXX");
    }
}
