using static Ostrelin.Art.Audio.Notation;

namespace Ostrelin.Art.Audio;

/// <summary>
/// A piece of music, written a section at a time: first the section's chords, then what each player does over them.
/// </summary>
/// <param name="beat">The shortest written note, in seconds.</param>
/// <param name="hall">How long its room rings, in seconds.</param>
internal sealed partial class Score(double beat, int beatsPerBar, double hall)
{
    private readonly List<Note> notes = [];
    private string[] chords = [];
    private int firstBeat;

    /// <summary>Starts the next section, with one chord for each bar.</summary>
    public Score Section(string progression)
    {
        firstBeat += chords.Length * beatsPerBar;
        chords = Words(progression);
        return this;
    }

    public Score Tune(Player player, string melody, int octave = 0)
    {
        foreach (var (word, at, length) in Read(melody, beatsPerBar))
        {
            // A phrase leans towards its middle.
            var swell = 0.85 + 0.2 * Math.Sin(Math.PI * at / (chords.Length * beatsPerBar));
            Add(player, Key(word) + 12 * octave, at, length, swell);
        }

        return this;
    }

    /// <summary>Holds each chord within one octave, so that every voice moves by the smallest step.</summary>
    public Score Pad(Player player, string lowest) => EachBar((chord, at) =>
    {
        for (var step = 0; step < 3; step++) Add(player, FirstFrom(Key(lowest), Tone(chord, step, 0)), at, beatsPerBar, 0.6);
    });

    /// <summary>Plays one figure on each chord. Its words are steps of the chord; several digits together are strummed.</summary>
    public Score Figure(Player player, string lowest, string figure) => EachBar((chord, bar) =>
    {
        foreach (var (word, at, length) in Read(figure, beatsPerBar))
        {
            foreach (var (i, digit) in word.Index())
            {
                var force = (at == 0 ? 1 : 0.8) / Math.Sqrt(word.Length);
                Add(player, Tone(chord, digit - '0', Key(lowest)), bar + at + i * 0.06, length, force);
            }
        }
    });

    /// <summary>Beats one rhythm in each bar, its signs evenly spaced: "X" is hard, "x" soft and "." nothing.</summary>
    /// <param name="fill">Takes its place in the section's last bar.</param>
    public Score Drum(Player player, string pitch, string rhythm, string? fill = null) => EachBar((_, bar) =>
    {
        var signs = fill is not null && bar == (chords.Length - 1) * beatsPerBar ? fill : rhythm;
        foreach (var (i, sign) in signs.Index().Where(stroke => stroke.Item != '.'))
            Add(player, Key(pitch), bar + (double)i * beatsPerBar / signs.Length, 1, sign == 'X' ? 1 : 0.5);
    });

    /// <summary>A swell through the section's last bar, into the next section.</summary>
    public Score Rise(Player player)
    {
        Add(player, 0, (chords.Length - 1) * beatsPerBar, beatsPerBar, 1);
        return this;
    }

    private Score EachBar(Action<string, int> play)
    {
        foreach (var (bar, chord) in chords.Index()) play(chord, bar * beatsPerBar);
        return this;
    }

    private void Add(Player player, int key, double at, int length, double force) =>
        notes.Add(new Note(player, key, (firstBeat + at) * beat, length * beat * player.Hold, force));

    private readonly record struct Note(Player Player, int Key, double Start, double Seconds, double Force);
}
