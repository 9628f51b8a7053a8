/*
 * Turns the gathered notes into one interleaved stereo loop. Record has each distinct sound played
 * once and adds it to two mono buffers wherever it occurs; Master then lays the room over both,
 * sets the overall level and rounds off the peaks. Write all sections before calling Record, since
 * the last one sets the length.
 */
using static Ostrelin.Art.Audio.Signal;

namespace Ostrelin.Art.Audio;

internal sealed partial class Score
{
    /// <summary>The RMS level of every piece, in dBFS and without its deep bass, which the ear hardly counts.</summary>
    private const double Loudness = -22;
    private const float RoomShare = 0.2f;
    private const double Looseness = 0.012;

    /// <summary>Stereo samples that loop: the last notes, and their echoes, ring on into the beginning.</summary>
    public float[] Record()
    {
        var frames = Frames((firstBeat + chords.Length * beatsPerBar) * beat);
        var (left, right) = (new float[frames], new float[frames]);
        var hand = new Random(notes.Count);
        foreach (var alike in notes.GroupBy(note => (note.Player, note.Key, note.Seconds)))
        {
            var (player, key, seconds) = alike.Key;
            var sound = player.Voice(Hertz(key), seconds).Levelled(Gain(player.Level));
            // Keeps the power equal across the stereo field: a Pan of 0 gives each side 0.707, and
            // 1 gives the right everything.
            var (toRight, toLeft) = Math.SinCos((player.Pan + 1) * Math.PI / 4);
            foreach (var note in alike)
            {
                var start = Frames(note.Start + hand.NextDouble() * Looseness);
                var force = note.Force * (0.9 + 0.2 * hand.NextDouble());
                left.Plus(sound, (float)(force * toLeft), start);
                right.Plus(sound, (float)(force * toRight), start);
            }
        }

        return Master(left, right);
    }

    private float[] Master(float[] left, float[] right)
    {
        var room = new Room(hall);
        // Plays the loop's end into the room and drops the result, so that the opening already
        // carries those echoes. The loop must last at least twice the hall time, or i starts below
        // zero.
        for (var i = left.Length - Frames(hall * 2); i < left.Length; i++) room.Next(left[i] + right[i]);

        var stereo = new float[left.Length * 2];
        var (ear, energy) = (new Filter(100), 0.0);
        for (var i = 0; i < left.Length; i++)
        {
            var frame = new Vector2(left[i], right[i]) + room.Next(left[i] + right[i]) * RoomShare;
            frame.CopyTo(stereo, 2 * i);
            var heard = ear.Next((frame.X + frame.Y) / 2).High;
            energy += heard * heard;
        }

        return stereo.Scaled(Gain(Loudness) / (float)Math.Sqrt(energy / left.Length)).Limited();
    }
}
