namespace Ostrelin.Platform.Audio;

/// <summary>
/// Plays one clip that it can stop and change, and any number of one-shots over it. Disabling it silences them all.
/// </summary>
public sealed class AudioSource : Component
{
    private Voice? main;

    /// <summary>What <see cref="Play"/> starts. Setting another stops the one that is playing.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value) main = null;
            field = value;
        }
    }

    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;

    /// <summary>2 is an octave higher and twice as fast.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Heard from where its entity is, and in the room around the listener. Otherwise it is flat, as music is.</summary>
    public bool IsPositional { get; set; }

    /// <summary>At full volume within this many metres of the listener.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Silent from here on. In between, the volume falls in a straight line.</summary>
    public float MaxDistance { get; set; } = 50f;

    /// <summary>Whether <see cref="Clip"/> is playing; one-shots do not count.</summary>
    public bool IsPlaying => main is { IsFinished: false };

    internal Emission Emission => new(Volume, Pitch, Loop, IsPositional ? Position : null, MinDistance, MaxDistance);

    /// <summary>
    /// Starts <see cref="Clip"/> from its beginning, with the settings that the source has at the end of this frame.
    /// </summary>
    public void Play()
    {
        main = IsRunning && Clip != null ? AudioMixer.Of(Entity.App).Start(new Voice(this, Clip, null)) : null;
    }

    /// <summary>Stops <see cref="Clip"/>; one-shots ring out.</summary>
    public void Stop() => main = null;

    /// <summary>
    /// Plays a clip once. It keeps the place and pitch that the source has now, so the source is free for the next.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        if (!IsRunning) return;
        AudioMixer.Of(Entity.App).Start(new Voice(this, clip, Emission with { Volume = Volume * volume, Loops = false }));
    }

    internal bool Wants(Voice voice) => IsRunning && (voice.IsOneShot || voice == main);

    protected override void OnDisable() => Stop();
}
