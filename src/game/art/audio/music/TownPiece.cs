/*
 * Writes a 48-bar piece, about 75 s long, as calls on one Score. Dance and Stroll each open a new
 * section and lay down its accompaniment, and the tunes chained after them go over that section's
 * chords. Each melody fills eight bars of six beats to match its eight chords, so change both
 * together.
 */
namespace Ostrelin.Art.Audio;

/// <summary>A market-day jig in G major, passed between a pipe, a fiddle and a lute.</summary>
internal static class TownPiece
{
    /// <summary>
    /// Six bars, to which Call and Close each append two to reach eight. The closing bar line must
    /// stay, since the next note follows it without a space.
    /// </summary>
    private const string Opening = """
        D5 G5 A5 B5:2 G5 | E5 G5 C6 G5:2 E5 | D5:2 G5 B5 A5 G5 | A5:3 F#5:2 D5 | E5 G5 A5 B5:2 G5 | C6:2 B5 G5:2 E5 |
        """;

    private const string CallChords = "G C G D Em C Am D";
    private const string Call = Opening + "A5 B5 C6 E5:2 G5 | F#5:3 D5:2 -";
    private const string CloseChords = "G C G D Em C D G";
    private const string Close = Opening + "D5 F#5 A5 C6:2 F#5 | G5:5 -";

    private const string TurnChords = "Em Bm C G Am Em C D";
    private const string Turn = """
        B4:2 E5 G5:2 F#5 | F#5:2 D5 B4:3 | C5:2 E5 G5:2 A5 | B5:3 G5:3 |
        A5:2 E5 C5 D5 E5 | G5:2 E5 B4:3 | C5 D5 E5 G5:2 E5 | D5:3 F#5:2 -
        """;

    private const string Second = "B4:3 D5:3 | C5:3 E5:3 | B4:3 D5:3 | D5:3 A4:3 | G4:3 B4:3 | E5:3 C5:3 | A4:3 D5:3 | B4:5 -";

    public static Score Write()
    {
        Player pipe = new(Voices.Flute, -2, 0.2, Hold: 0.85), fiddle = new(Voices.Fiddle, -2, -0.25, Hold: 0.9);
        Player lute = new(Voices.Lute, -4, -0.45), solo = new(Voices.Lute, 2, 0.2), harp = new(Voices.Harp, -6, 0.45);
        Player bass = new(Voices.Pizzicato, -2), strings = new(Voices.Strings, -10, 0.3);
        Player drum = new(Voices.HandDrum, -8, 0.1), shaker = new(Voices.Shaker, -23, 0.5);

        var score = new Score(beat: 0.26, beatsPerBar: 6, hall: 1.5);
        Dance(CallChords).Tune(pipe, Call);
        // Level replaces the fiddle's own -2 rather than adding to it, so here it plays 7 dB
        // lower.
        Dance(CloseChords).Tune(pipe, Close).Tune(fiddle with { Level = -9 }, Second).Drum(shaker, "C4", "XxxXxx");
        Stroll(TurnChords).Tune(fiddle, Turn);
        Stroll(CallChords).Tune(solo, Call, octave: -1).Drum(shaker, "C4", "X.xX.x");
        Dance(TurnChords).Tune(pipe, Turn).Tune(solo with { Level = -4 }, Turn, octave: -1);
        Dance(CloseChords).Tune(fiddle, Close, octave: -1).Tune(pipe with { Level = -4 }, Close).Drum(shaker, "C4", "XxxXxx");
        return score;

        // Section has to come first, because Figure and Drum read the chords it sets. In "234" the
        // three notes start 0.06 beats apart, about 16 ms.
        Score Dance(string chords) => score.Section(chords).Figure(lute, "C3", "0 234 23 2 234 23").Figure(bass, "C2", "0:3 2:3")
            .Drum(drum, "G2", "X.xx.x", fill: "X.xXxx");

        Score Stroll(string chords) =>
            score.Section(chords).Figure(harp, "C3", "0 2 3 4 3 2").Figure(bass, "C2", "0:5 2").Pad(strings, "G3");
    }
}
