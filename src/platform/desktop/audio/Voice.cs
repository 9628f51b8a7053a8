namespace Ostrelin.Platform.Audio;

/// <summary>One playing of a clip. The mixer's lock guards all of it but <see cref="IsFinished"/>.</summary>
/// <param name="source">Who plays it.</param>
/// <param name="clip">What is played.</param>
/// <param name="oneShot">The settings that a one-shot keeps; null for a voice that follows its source.</param>
internal sealed class Voice(AudioSource source, AudioClip clip, Emission? oneShot)
{
    // A gain that jumped would click, so it takes 10 ms to cross its whole range.
    private const float GainStep = 1f / (0.01f * AudioMixer.SampleRate);
    private const float LowestPitch = 0.05f;
    private const float HighestPitch = 16f;

    private double cursor;
    private double step;
    private bool loops;
    private bool underWay;
    private bool stopping;
    private Vector2 gains;
    private Vector2 targetGains;
    private volatile bool finished;

    public bool IsFinished => finished;
    public bool IsOneShot => oneShot != null;
    public bool IsPositional { get; private set; }

    /// <summary>How much it would be missed, when there are too many: the nearly over and the faint go first.</summary>
    public float Weight =>
        stopping || !IsOneShot ? float.PositiveInfinity : targetGains.Length() * (float)(1 - cursor / clip.Frames);

    public void Follow(Vector3 listener, Vector3 listenerRight)
    {
        if (!source.Wants(this)) Stop();
        if (stopping) return;

        var emission = oneShot ?? source.Emission;
        (loops, IsPositional) = (emission.Loops, emission.Position != null);
        var pitch = emission.Pitch > LowestPitch ? MathF.Min(emission.Pitch, HighestPitch) : LowestPitch;
        step = (double)pitch * clip.SampleRate / AudioMixer.SampleRate;
        targetGains = emission.GainsAt(listener, listenerRight);
        if (!underWay) gains = targetGains;
    }

    public void Stop()
    {
        (stopping, targetGains) = (true, Vector2.Zero);
        if (!underWay) finished = true;
    }

    public void MixInto(Span<Vector2> output)
    {
        if (gains == Vector2.Zero && targetGains == Vector2.Zero)
        {
            Skip(output.Length);
            return;
        }

        var gain = gains;
        for (var i = 0; i < output.Length && !finished; i++)
        {
            var index = (int)cursor;
            var next = index + 1 < clip.Frames ? clip.Frame(index + 1) : loops ? clip.Frame(0) : Vector2.Zero;
            gain += Vector2.Clamp(targetGains - gain, new Vector2(-GainStep), new Vector2(GainStep));
            output[i] += Vector2.Lerp(clip.Frame(index), next, (float)(cursor - index)) * gain;
            Move(step);
        }

        gains = gain;
    }

    /// <summary>Lets time pass unheard.</summary>
    public void Skip(double frames)
    {
        Move(frames * step);
        if (stopping) finished = true;
    }

    private void Move(double clipFrames)
    {
        underWay = true;
        cursor += clipFrames;
        if (cursor < clip.Frames) return;
        if (loops) cursor %= clip.Frames;
        else finished = true;
    }
}
