namespace Ostrelin.Platform.Particles;

/// <summary>In the world, or in its entity's axes when its system simulates in local space.</summary>
internal record struct Particle(Vector3 Position, Vector3 Velocity, float Size, float Lifetime, float Age);
