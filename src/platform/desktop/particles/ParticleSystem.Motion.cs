/*
 * Moves living particles, turns them into billboards and keeps the pooled array they lie in. Each
 * late update runs MoveParticles, then emission, then ShowParticles, so a newborn is advanced only
 * by its own age in Spawn, not by the whole frame as well. The first Count slots hold the living;
 * anything beyond them is stale.
 */
using System.Buffers;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Particles;

public sealed partial class ParticleSystem
{
    private const float EarthGravity = 9.81f;
    private const int FewestSlots = 32;

    private Particle[] particles = [];

    /// <summary>The world's up in the space that particles move in.</summary>
    private Vector3 Up => LocalSpace ? Entity.ToLocalDirection(Vector3.UnitY) : Vector3.UnitY;

    private static bool Advance(ref Particle particle, in Motion motion)
    {
        particle.Age += motion.Seconds;
        // Fall is the speed gained over the whole step, so half of it is the mean gain and the
        // path is exact under steady gravity. With Gravity 1 and 0.1 s, Fall is -0.981 and the
        // drop from rest 0.049 m. Velocity must take its fall afterwards.
        particle.Position += (particle.Velocity + 0.5f * motion.Fall) * motion.Seconds;
        particle.Velocity += motion.Fall;
        if (motion.Turn is { } turn)
        {
            // The velocity turns too, or a ring that swirls as it spreads would wobble in and out.
            particle.Position = motion.Center + turn.Rotate(particle.Position - motion.Center);
            particle.Velocity = turn.Rotate(particle.Velocity);
        }

        return particle.Age < particle.Lifetime;
    }

    private Motion MotionOver(float seconds)
    {
        var fall = Up * (-EarthGravity * Gravity * seconds);
        // A zero Orbit has no axis to normalize, and a null Turn lets Advance skip the rotation.
        if (Orbit == Vector3.Zero) return new Motion(seconds, fall);

        var axis = (LocalSpace ? Orbit : Entity.ToWorldDirection(Orbit)).Normalized();
        var turn = Quaternion.CreateFromAxisAngle(axis, Orbit.Length() * seconds);
        return new Motion(seconds, fall, turn, LocalSpace ? Vector3.Zero : Position);
    }

    private void MoveParticles(float seconds)
    {
        var (motion, kept) = (MotionOver(seconds), 0);
        foreach (ref var particle in particles.AsSpan(0, Count))
        {
            // Survivors close the gaps in place: kept never passes the slot being read, so nothing
            // unread is overwritten.
            if (Advance(ref particle, motion)) particles[kept++] = particle;
        }

        Count = kept;
    }

    private void ShowParticles()
    {
        Renderer.Clear();
        var (origin, rotation) = (Position, Entity.Rotation);
        foreach (var particle in particles.AsSpan(0, Count))
        {
            var life = particle.Age / particle.Lifetime;
            var size = particle.Size * SizeOverLife.At(life);
            var (position, velocity) = LocalSpace
                ? (origin + rotation.Rotate(particle.Position), rotation.Rotate(particle.Velocity))
                : (particle.Position, particle.Velocity);
            var stretch = Stretch is { } scales
                ? velocity * scales.VelocityScale + velocity.Normalized() * (size * scales.LengthScale)
                : Vector3.Zero;

            // The screen shows no alpha above 1, so a brighter colour would not begin to fade until it had fallen below that.
            var color = Color.WithAlpha(MathF.Min(Color.A, 1f) * AlphaOverLife.At(life));
            Renderer.Add(new Billboard(position, size, color, stretch));
        }
    }

    private void Keep(in Particle particle)
    {
        if (Count == particles.Length)
        {
            // An empty array asks for 32 slots, a full one of 32 for 64. The copy must come before
            // Exchange, which gives the old array back to the pool.
            var larger = ArrayPool<Particle>.Shared.Rent(Math.Max(FewestSlots, 2 * Count));
            particles.CopyTo(larger, 0);
            Exchange(larger);
        }

        particles[Count++] = particle;
    }

    private void ReleaseParticles()
    {
        Exchange([]);
        Count = 0;
    }

    private void Exchange(Particle[] replacement)
    {
        // The empty array was not rented, so it is not returned.
        if (particles.Length > 0) ArrayPool<Particle>.Shared.Return(particles);
        particles = replacement;
    }

    private readonly record struct Motion(float Seconds, Vector3 Fall, Quaternion? Turn = null, Vector3 Center = default);
}
