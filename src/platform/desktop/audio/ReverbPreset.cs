namespace Ostrelin.Platform.Audio;

/// <param name="DecaySeconds">How long the echo takes to fall by 60 dB.</param>
/// <param name="Damping">0 to 1: how much sooner its high notes die.</param>
/// <param name="Level">How loud it is beside the sound itself.</param>
public readonly record struct ReverbPreset(float DecaySeconds, float Damping, float Level)
{
    public static ReverbPreset Cave => new(2.6f, 0.3f, 0.3f);
}
