using static Ostrelin.Art.Audio.Signal;

namespace Ostrelin.Art.Audio;

/// <summary>A sound effect in the making: layers, each at its own time and level in decibels.</summary>
/// <param name="take">Takes after the first differ a little in pitch and in their noise.</param>
internal sealed class Layers(int take)
{
    private const double Loudness = -16;

    private static readonly (double, double, double)[] Plate =
        [(1, 1, 1), (1.47, 0.7, 0.8), (2.09, 0.6, 0.6), (2.76, 0.45, 0.5), (3.93, 0.3, 0.3)];

    private readonly List<(int Start, float[] Samples)> layers = [];
    private readonly double pitch = 1 + 0.06 * ((take + 1) % 3 - 1);
    private double ring;
    private float echoes;

    public Layers Add(float[] samples, double level = 0, double at = 0)
    {
        layers.Add((Frames(at), samples.Levelled(Gain(level))));
        return this;
    }

    public Layers Thump(double from, double to, double seconds, double level = 0, double at = 0) =>
        Add(Sources.Slide(from * pitch, to * pitch, seconds).Struck(), level, at);

    public Layers Crunch(double from, double to, double seconds, double level = 0, double at = 0) =>
        Add(Sources.Noise(from * pitch, to * pitch, seconds, 0.9, take).Struck(), level, at);

    /// <summary>Air that swells, then fades.</summary>
    public Layers Whoosh(double from, double to, double seconds, double level = 0, double at = 0) =>
        Add(Sources.Noise(from * pitch, to * pitch, seconds, 2.2, take).Struck(seconds * 0.4), level, at);

    public Layers Clang(double hertz, double seconds, double level = 0, double at = 0) =>
        Add(Sources.Modes(hertz * pitch, seconds, Plate), level, at);

    /// <summary>Stones or bones that fall one after another, ever fainter.</summary>
    public Layers Rubble(double hertz, double seconds, double level, double at)
    {
        var random = new Random(take);
        for (var time = 0.0; time < seconds; time += 0.025 + 0.06 * random.NextDouble())
        {
            var stone = Sources.Noise(hertz * (0.6 + random.NextDouble()), hertz * 0.6, 0.05, 3).Struck();
            Add(stone, level - 16 * time / seconds, at + time);
        }

        return this;
    }

    /// <summary>Notes such as "C5 E5", one every <paramref name="gap"/> seconds.</summary>
    /// <param name="seconds">How long each one sounds.</param>
    public Layers Notes(Voice voice, string notes, double gap, double seconds, double level = 0, double at = 0)
    {
        foreach (var (i, note) in Notation.Words(notes).Index())
        {
            var played = voice(Hertz(Notation.Key(note)), seconds);
            Add(played[..Math.Min(played.Length, Frames(seconds))].Faded(0, seconds * 0.6), level, at + i * gap);
        }

        return this;
    }

    public Layers InRoom(double seconds, float share)
    {
        (ring, echoes) = (seconds, share);
        return this;
    }

    public float[] Mix()
    {
        var mix = new float[layers.Max(layer => layer.Start + layer.Samples.Length) + Frames(ring * 0.5)];
        foreach (var (start, samples) in layers) mix.Plus(samples, 1, start);

        var room = ring > 0 ? new Room(ring) : null;
        var rumble = new Filter(35);
        for (var i = 0; i < mix.Length; i++) mix[i] = rumble.Next(mix[i] + echoes * (room?.Next(mix[i]).X ?? 0)).High;

        // A short sound is mostly its peak, which would be flattened if it were made as loud as a long one.
        var peak = mix.Levelled(Gain(Loudness)).Max(MathF.Abs);
        return mix.Scaled(MathF.Min(1, 0.95f / peak)).Limited().Faded(0.0005, 0.01 + ring * 0.3);
    }
}
