namespace Ostrelin.Platform.Particles;

/// <summary>Draws a particle along its way: as long as its size times one scale, plus its speed times the other.</summary>
public readonly record struct ParticleStretch(float VelocityScale, float LengthScale);
