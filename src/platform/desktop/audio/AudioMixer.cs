using System.Runtime.InteropServices;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Audio;

/// <summary>
/// Mixes an app's sources as the main camera hears them. It takes over their settings once a frame, after late updates.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    private const int MaxOneShots = 64;
    private const float Ceiling = 0.98f;
    private const float LimiterRelease = 1f / (0.25f * SampleRate);
    private const float VolumeStep = 1f / (0.02f * SampleRate);

    private static readonly PerApp<AudioMixer> mixers = new(() => new AudioMixer());

    private readonly List<Voice> starting = [];

    // The device renders on a thread of its own. The lock guards every field below it.
    private readonly Lock gate = new();
    private readonly List<Voice> voices = [];
    private readonly Reverb reverb = new();
    private float targetVolume = 1f;
    private float? volume;
    private float limiter = 1f;

    private AudioMixer() => App.Current.Hook(FramePhase.LateUpdate, FollowScene);

    public static AudioMixer Current => mixers.Value;

    /// <summary>The master volume, from 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>
    /// Set by whoever calls <see cref="Render"/>. Without it sounds run their course unheard, by the app's clock.
    /// </summary>
    public bool HasOutput { get; set; }

    /// <summary>Fills a buffer with what comes next, left and right in turn. Callable from any thread.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var frames = MemoryMarshal.Cast<float, Vector2>(stereo);
        lock (gate)
        {
            Mix(frames, positional: true);
            reverb.AddTo(frames);
            Mix(frames, positional: false);
            Master(frames);
        }
    }

    internal static AudioMixer Of(App app) => mixers.In(app);

    internal Voice Start(Voice voice)
    {
        starting.Add(voice);
        return voice;
    }

    private void FollowScene()
    {
        var ears = Camera.Main?.Entity;
        var (listener, right) = (ears?.Position ?? Vector3.Zero, ears?.Right ?? Vector3.UnitX);
        var room = ReverbZone.At(listener);
        lock (gate)
        {
            if (!HasOutput) voices.ForEach(static voice => voice.Skip(Clock.UnscaledDelta * SampleRate));
            voices.AddRange(starting);
            foreach (var voice in voices) voice.Follow(listener, right);
            voices.RemoveAll(static voice => voice.IsFinished);
            if (voices.Count > MaxOneShots) DropFaintest();
            reverb.Enter(room);
            targetVolume = Volume > 0f ? MathF.Min(Volume, 1f) : 0f;
        }

        starting.Clear();
    }

    private void DropFaintest()
    {
        var spare = voices.Where(voice => float.IsFinite(voice.Weight))
            .OrderByDescending(voice => voice.Weight).Skip(MaxOneShots);
        foreach (var voice in spare) voice.Stop();
    }

    private void Mix(Span<Vector2> frames, bool positional)
    {
        foreach (var voice in voices)
        {
            if (voice.IsPositional == positional) voice.MixInto(frames);
        }
    }

    // Many blows at once would clip. The gain drops at once to fit the peak, and comes back slowly.
    private void Master(Span<Vector2> frames)
    {
        var level = volume ?? targetVolume;
        foreach (ref var frame in frames)
        {
            level = Ease.MoveTowards(level, targetVolume, VolumeStep);
            var peak = level * MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
            limiter = MathF.Min(limiter + LimiterRelease, peak > Ceiling ? Ceiling / peak : 1f);
            frame *= level * limiter;
        }

        volume = level;
    }
}
