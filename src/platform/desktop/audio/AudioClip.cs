namespace Ostrelin.Platform.Audio;

/// <summary>A sound in memory. It never changes, and any number of sources may play it at once.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    /// <param name="name">What it is called.</param>
    /// <param name="samples">From -1 to 1, left and right in turn for stereo. The clip keeps the array: leave it alone.</param>
    /// <param name="channels">1 or 2.</param>
    /// <param name="sampleRate">Frames in a second; a frame is one sample of each channel.</param>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = AudioMixer.SampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), $"{name} must be mono or stereo.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.Length == 0 || samples.Length % channels != 0 || !Array.TrueForAll(samples, float.IsFinite))
            throw new ArgumentException($"{name} must hold whole frames of finite samples, and at least one.", nameof(samples));

        (Name, this.samples, Channels, SampleRate, Frames) = (name, samples, channels, sampleRate, samples.Length / channels);
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int Frames { get; }
    public float Seconds => (float)Frames / SampleRate;
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Left and right.</summary>
    internal Vector2 Frame(int index) => Channels == 1 ? new(samples[index]) : new(samples[2 * index], samples[2 * index + 1]);
}
