namespace Ostrelin.Core;

/// <summary>Lowers what one player gains from killing the same kind of monster in the same spot over and over.</summary>
public sealed class ExpGuard(float radius, double window, int freeRepeats, float decay)
{
    public const float Floor = 0.05f;
    public const int MaxRemembered = 128;

    private readonly List<(int Key, float X, float Z, double Time)> kills = [];

    public float Radius { get; } = radius;
    public double Window { get; } = window;
    public int FreeRepeats { get; } = Math.Max(0, freeRepeats);
    public float Decay { get; } = Ease.Clamp01(decay);

    /// <summary>Remembers a kill and returns the factor on its experience.</summary>
    public float Next(int key, float x, float z, double now)
    {
        kills.RemoveAll(kill => now - kill.Time > Window);
        var repeats = kills.Count(kill =>
            kill.Key == key && (x - kill.X) * (x - kill.X) + (z - kill.Z) * (z - kill.Z) <= Radius * Radius);

        if (kills.Count >= MaxRemembered) kills.RemoveAt(0);
        kills.Add((key, x, z, now));

        if (repeats < FreeRepeats) return 1f;
        var factor = (float)Math.Pow(Decay, repeats - FreeRepeats + 1);
        return factor < Floor ? 0f : factor;
    }

    public void Clear() => kills.Clear();
}
