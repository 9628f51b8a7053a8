namespace Ostrelin.Platform.Audio;

/// <summary>A room made of delay lines that all feed one another, so that the echoes grow denser as they die.</summary>
internal sealed class Reverb
{
    private const float Silence = 1e-6f;

    // Primes, from 26 to 88 ms: lengths with a common factor would ring at one pitch.
    private static readonly int[] Lengths = [1151, 1459, 1789, 2131, 2521, 2939, 3407, 3877];

    private readonly float[][] lines = [.. Lengths.Select(length => new float[length])];
    private readonly int[] cursors = new int[Lengths.Length];
    private readonly float[] damped = new float[Lengths.Length];
    private readonly float[] feedback = new float[Lengths.Length];
    private ReverbPreset room;
    private int quietFrames = int.MaxValue / 2;

    /// <summary>With null no more goes in, and what is in the lines rings out.</summary>
    public void Enter(ReverbPreset? preset)
    {
        var next = preset ?? room with { Level = 0f };
        if (next == room) return;
        room = next;
        for (var i = 0; i < Lengths.Length; i++)
            feedback[i] = MathF.Pow(0.001f, Lengths[i] / (MathF.Max(room.DecaySeconds, 0.01f) * AudioMixer.SampleRate));
    }

    public void AddTo(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
        {
            var input = 0.5f * (frame.X + frame.Y) * room.Level;
            if (input == 0f && quietFrames > Lengths[^1]) continue;

            var echo = Next(input);
            quietFrames = MathF.Abs(input) + echo.Length() < Silence ? quietFrames + 1 : 0;
            frame += echo;
        }
    }

    private Vector2 Next(float input)
    {
        var (sum, echo) = (0f, Vector2.Zero);
        for (var i = 0; i < lines.Length; i++)
        {
            damped[i] = Ease.Lerp(lines[i][cursors[i]] * feedback[i], damped[i], room.Damping);
            sum += damped[i];
            echo += damped[i] * new Vector2((i & 1) == 0 ? 1f : -1f, (i & 2) == 0 ? 1f : -1f);
        }

        // Reflecting the lines about their mean mixes each into all without adding energy.
        var shared = input - 2f * sum / lines.Length;
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i][cursors[i]] = damped[i] + shared;
            if (++cursors[i] == Lengths[i]) cursors[i] = 0;
        }

        return echo / lines.Length * 2f;
    }
}
