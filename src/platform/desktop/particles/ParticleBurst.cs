namespace Ostrelin.Platform.Particles;

/// <summary>
/// So many particles at once, <paramref name="Time"/> seconds into each run, <paramref name="Cycles"/> times over.
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0f);
