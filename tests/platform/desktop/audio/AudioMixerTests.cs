/*
 * Renders the mixer's output into memory and checks the samples themselves. A test sets up one
 * source, calls `Hear`, which steps the app and then renders a stretch of stereo frames, and
 * compares levels, zero crossings or the largest jump between neighbours. Most use `Steady`, a
 * constant level, so that a gain can be read straight from a sample.
 */
using System.Runtime.InteropServices;
using Ostrelin.Platform.Audio;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private const float Level = 0.25f;
    private const float Tolerance = 2e-3f;

    private static readonly AudioClip Steady = new("Steady", [.. Enumerable.Repeat(Level, AudioMixer.SampleRate)]);

    private readonly ManualApp app = new();
    private readonly Camera camera = new Entity("Camera").Add<Camera>();
    /// <summary>
    /// With these distances the gain falls from 1 at 4 metres to 0 at 44, so 14 metres give 30 / 40
    /// = 0.75.
    /// </summary>
    private readonly AudioSource source = new Entity("Source").Add(new AudioSource { MinDistance = 4f, MaxDistance = 44f });

    /// <summary>
    /// With an output present, sounds advance as `Render` is called; the last test turns this off
    /// and lets the app's own time carry them.
    /// </summary>
    public AudioMixerTests() => AudioMixer.Current.HasOutput = true;

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(true, 4f, 1f)]
    [InlineData(true, 14f, 0.75f)]
    [InlineData(true, 34f, 0.25f)]
    [InlineData(true, 50f, 0f)]
    [InlineData(false, 50f, 1f)]
    public void A_positional_sound_rolls_off_in_a_straight_line(bool positional, float metres, float gain)
    {
        (source.IsPositional, source.Position) = (positional, Vector3.UnitZ * metres);
        source.PlayOneShot(Steady);
        Assert.Equal(0f, Vector2.Distance(new Vector2(Level * gain), Hear(0.1f)[^1]), Tolerance);
    }

    /// <summary>
    /// Panning keeps the power: at a ratio of 3 the squares of left and right are 0.2 and 1.8 times
    /// the level squared, which still add up to 2. Three metres lie inside `MinDistance`, so
    /// distance takes nothing away.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(90f, 1f)]
    [InlineData(180f, 1f / 3f)]
    public void A_sound_in_the_east_is_panned_by_where_the_camera_looks(float yaw, float rightOverLeft)
    {
        (source.IsPositional, source.Position, camera.Entity.Yaw) = (true, Vector3.UnitX * 3f, yaw);
        source.PlayOneShot(Steady);
        var frame = Hear(0.1f)[^1];

        Assert.Equal(rightOverLeft, frame.Y / frame.X, Tolerance);
        Assert.Equal(2f * Level * Level, frame.LengthSquared(), Tolerance);
    }

    [Theory]
    [InlineData(1f, 44100)]
    [InlineData(2f, 44100)]
    [InlineData(0.92f, 22050)]
    public void Pitch_scales_the_frequency_at_any_sample_rate_and_a_loop_has_no_seam(float pitch, int rate)
    {
        const int Hertz = 450;
        // A tenth of a second holds 45 whole cycles, so the last sample leads smoothly into the
        // first.
        float[] cycles = [.. Enumerable.Range(0, rate / 10).Select(i => Level * MathF.Sin(MathF.Tau * Hertz * i / rate))];
        (source.Clip, source.Loop, source.Pitch) = (new AudioClip("Tone", cycles, sampleRate: rate), true, pitch);
        source.Play();
        var heard = Hear(1f);

        Assert.Equal(Hertz * pitch, heard.Zip(heard.Skip(1)).Count(pair => pair.First.X <= 0f && pair.Second.X > 0f), 1f);
        // The steepest step of a sine is its amplitude times its angle per sample; 5 percent are
        // allowed on top, and a seam in the loop would exceed that.
        Assert.InRange(LargestStep(heard), 0f, 1.05f * Level * MathF.Tau * Hertz * pitch / AudioMixer.SampleRate);
    }

    [Fact]
    public void One_shots_overlap_and_keep_the_place_and_pitch_that_they_started_with()
    {
        source.IsPositional = true;
        source.PlayOneShot(Steady);
        (source.Position, source.Pitch) = (Vector3.UnitZ * 24f, 2f);
        // This shot has gain 0.5 for 24 metres and volume 0.5, and at pitch 2 it lasts half a
        // second. It therefore adds 0.25 to the first shot at 0.25 seconds and nothing at 0.75,
        // while the first keeps its full level and length.
        source.PlayOneShot(Steady, 0.5f);
        var heard = Hear(1.1f);

        float[] levels = [.. new[] { 0.25f, 0.75f, 1.05f }.Select(at => heard[(int)(at * AudioMixer.SampleRate)].X / Level)];
        Assert.Equal([1.25f, 1f, 0f], levels);
    }

    [Fact]
    public void Music_keeps_its_channels_and_changes_of_volume_never_click()
    {
        (source.Clip, source.Loop) = (new AudioClip("Wide", [0.5f, -0.25f], channels: 2), true);
        source.Play();
        source.Volume = 0f;
        List<Vector2> heard = [.. Hear(0.1f)];
        Assert.All(heard, frame => Assert.Equal(Vector2.Zero, frame));

        (source.Volume, AudioMixer.Current.Volume) = (1f, 0.5f);
        // The stretches are joined in one list, so that `LargestStep` also sees a jump between two
        // renders.
        heard.AddRange(Hear(0.1f));
        Assert.Equal(0f, Vector2.Distance(new Vector2(0.25f, -0.125f), heard[^1]), Tolerance);

        source.Entity.Destroy();
        heard.AddRange(Hear(0.1f));
        Assert.Equal(Vector2.Zero, heard[^1]);
        Assert.InRange(LargestStep(heard), 0f, 0.01f);
    }

    [Fact]
    public void A_crowd_of_sounds_stays_below_full_scale()
    {
        // Unlimited, the sum would be 200 · 0.25 = 50.
        for (var i = 0; i < 200; i++) source.PlayOneShot(Steady);
        Assert.InRange(Hear(0.1f).Max(frame => frame.X), 0.9f, 0.99f);
    }

    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(true, 20f, false)]
    [InlineData(false, 0f, false)]
    public void Positional_sounds_leave_a_dying_echo_inside_a_reverb_zone(bool positional, float zoneDistance, bool echoes)
    {
        new Entity("Cave") { Position = Vector3.UnitX * zoneDistance }.Add<ReverbZone>();
        source.IsPositional = positional;
        source.PlayOneShot(new AudioClip("Knock", [.. Enumerable.Range(0, 2000).Select(i => 0.5f * MathF.Sin(i * i * 1e-4f))]));
        // This stretch holds the knock itself and is dropped, leaving the echo to be measured.
        Hear(0.1f);
        var peaks = Enumerable.Range(0, 4).Select(_ => Hear(1f).Max(frame => frame.Length())).ToList();

        Assert.Equal(echoes, peaks[0] > 0.02f);
        // The fourth second must be at least a thousand times, or 60 decibels, quieter than the
        // first.
        Assert.InRange(peaks[^1], 0f, peaks[0] / 1000f);
    }

    [Fact]
    public void Without_an_output_a_clip_still_plays_for_its_length()
    {
        (AudioMixer.Current.HasOutput, source.Clip) = (false, Steady);
        source.Play();
        app.Run(0.9);
        Assert.True(source.IsPlaying);

        app.Run(0.2);
        Assert.False(source.IsPlaying);
    }

    private static float LargestStep(IReadOnlyList<Vector2> frames) =>
        frames.Zip(frames.Skip(1), (a, b) => MathF.Abs(b.X - a.X)).Max();

    private Vector2[] Hear(float seconds)
    {
        app.Step();
        var frames = new Vector2[(int)(seconds * AudioMixer.SampleRate)];
        // The cast lets the mixer write its interleaved samples directly into the array, left as X
        // and right as Y.
        AudioMixer.Current.Render(MemoryMarshal.Cast<Vector2, float>(frames.AsSpan()));
        return frames;
    }
}
