using Ostrelin.Platform.Particles;

namespace Ostrelin.Client;

// The building blocks that are made of particles.
public sealed partial class SkillVfx
{
    /// <summary>The pitch that points an emitter's cone or hemisphere at the sky, and lays a circle flat facing it.</summary>
    private const float Skywards = -90f;

    /// <summary>The pitch that lays an emitter's circle flat, facing the ground.</summary>
    private const float Level = 90f;

    private const float LongestMote = 1.2f;
    private const int RisingBursts = 3;
    private const float SwirlRate = 9f;

    /// <summary>A system that is set up but not playing, and that takes its entity with it when it has run out.</summary>
    private static ParticleSystem NewSystem(string name, int max, Vector3 position, Color color, float size, float lifetime)
    {
        var system = new ParticleSystem
        {
            Duration = 0.2f,
            Lifetime = (0.6f * lifetime, lifetime),
            Size = (0.6f * size * SizeScale, size * SizeScale),
            Color = color,
            MaxParticles = max,
            DestroyWhenDone = true,
            AlphaOverLife = new LifeCurve(1f, 0.8f, 0f),
            SizeOverLife = LifeCurve.Line(1f, 0.2f),
        };
        system.Renderer.Material = Material!;
        return Spawn(name, position).Add(system);
    }

    /// <summary>A system that emits from its parent for as long as the parent lasts.</summary>
    private static ParticleSystem NewTrail(
        Entity parent, string name, int max, Color color, float size, float lifetime, float rate)
    {
        var trail = NewSystem(name, max, parent.Position, color, size, lifetime);
        trail.Entity.SetParent(parent);
        (trail.Looping, trail.Duration, trail.DestroyWhenDone, trail.RateOverTime) = (true, 1f, false, rate);
        trail.Play();
        return trail;
    }

    private static void Emit(ParticleSystem system, int count, float delay)
    {
        (system.Burst, system.Duration) = (new ParticleBurst(delay, count), delay + 0.1f);
        system.Play();
    }

    private static EmitterShape FlatCircle(float radius, bool edgeOnly = false) =>
        EmitterShape.Circle(radius, edgeOnly).Rotated(Level);

    private static void Sparks(
        int count, bool upward, Vector3 position, Color color, float speed, float lifetime, float delay, float gravity)
    {
        var sparks = NewSystem("Sparks", count, position, color * 2f, 0.07f, lifetime);
        (sparks.Speed, sparks.Gravity, sparks.Stretch) = ((0.5f * speed, speed), gravity, new ParticleStretch(0.06f, 1.5f));
        sparks.Shape = upward ? EmitterShape.Hemisphere(0.15f).Rotated(Skywards) : EmitterShape.Sphere(0.15f);
        Emit(sparks, count, delay);
    }

    private static void Burst(
        int count, Vector3 position, Color color, float speed, float size, float lifetime, float radius, float delay)
    {
        var burst = NewSystem("Burst", count, position, color, size, lifetime);
        (burst.Speed, burst.Shape) = ((0.4f * speed, speed), EmitterShape.Sphere(radius));
        Emit(burst, count, delay);
    }

    /// <summary>Motes that drift up: <paramref name="count"/> at a time, or with <paramref name="loop"/> each second.</summary>
    private static void Rising(
        int count, Entity? follow, bool loop, Vector3 position, Color color, float radius, float size, float duration)
    {
        var motes = NewSystem("Rising", loop ? 8 * count : count, position, color, size, MathF.Min(duration, LongestMote));
        (motes.Gravity, motes.Shape, motes.Duration) = (-0.25f, FlatCircle(radius), duration);
        if (Living(follow) is { } carrier)
        {
            motes.Entity.SetParent(carrier);
            motes.LocalSpace = true;
        }

        if (loop) motes.RateOverTime = count;
        else motes.Burst = new ParticleBurst(0f, count, RisingBursts, duration / RisingBursts);
        motes.Play();
    }

    /// <summary>
    /// A level ring of motes that spreads. With <paramref name="swirl"/> they also wheel about the ring's north-south line.
    /// </summary>
    private static void Ring(
        int count, bool swirl, Vector3 center, Color color, float radius, float size, float lifetime, float outward)
    {
        var ring = NewSystem("Ring", count, center, color, size, lifetime);
        (ring.Speed, ring.Shape) = (outward, FlatCircle(radius, edgeOnly: true));
        if (swirl) ring.Orbit = Vector3.UnitZ * SwirlRate;
        Emit(ring, count, 0f);
    }

    /// <summary>Motes born on a level disc that fly straight out from its middle, over the ground.</summary>
    private static void Beam(int count, Vector3 ground, Color color, float radius, float lifetime)
    {
        var beam = NewSystem("Beam", count, ground, color, 0.35f, lifetime);
        (beam.Speed, beam.Shape) = ((5f, 9f), EmitterShape.Circle(radius).Rotated(Skywards) with { RandomDirection = 0f });
        Emit(beam, count, 0f);
    }

    private static void Debris(int count, Vector3 ground, Color color, float radius, float delay)
    {
        var debris = NewSystem("Debris", count, ground + Up * 0.2f, color, 0.16f, 1f);
        (debris.Speed, debris.Gravity, debris.Shape) = ((3f, 8f), 2.2f, EmitterShape.Cone(35f, radius).Rotated(Skywards));
        Emit(debris, count, delay);
    }

    private static void Shards(Vector3 ground, Color color, float radius, int count)
    {
        var shards = NewSystem("Shards", 3 * count, ground + Up * 0.1f, color * 1.6f, 0.12f, 0.8f);
        (shards.Speed, shards.UpwardSpeed, shards.Gravity) = ((4f, 9f), (4f, 8f), 1.4f);
        (shards.Shape, shards.Stretch) = (FlatCircle(0.7f * radius), new ParticleStretch(0.08f, 2f));
        Emit(shards, 3 * count, 0f);
    }

    /// <summary>A ring of fire that reaches its radius in the given time. It waits its delay twice: to start, then to burst.</summary>
    private static void Flames(Vector3 ground, Color color, float radius, float seconds, float delay)
    {
        var flames = NewSystem("Flames", 400, ground + Up * 0.2f, color * 1.5f, 0.45f, 0.6f);
        var speed = radius / seconds;
        (flames.Speed, flames.Gravity, flames.Shape) = ((0.8f * speed, 1.1f * speed), -0.6f, FlatCircle(0.6f, edgeOnly: true));
        flames.StartDelay = delay;
        Emit(flames, 320, delay);
    }

    private static void Smoke(Vector3 ground, Color color, float radius, float seconds)
    {
        var smoke = NewSystem("Smoke", 160, ground + Up * 0.6f, color * 0.6f, 0.9f, 2f);
        (smoke.Speed, smoke.Gravity, smoke.Shape) = ((0.2f, 1f), -0.05f, FlatCircle(0.8f * radius));
        (smoke.SizeOverLife, smoke.Duration) = (LifeCurve.Line(0.6f, 1.6f), MathF.Max(seconds - 1f, 0.5f));
        (smoke.RateOverTime, smoke.Burst) = (60f, new ParticleBurst(0f, 50));
        smoke.Play();
    }

    private static void Dripping(Entity? target, Color color, float seconds)
    {
        if (seconds <= 0f || Living(target) is not { } wounded) return;

        var drops = NewSystem("Drip", 200, ChestOf(wounded), color, 0.09f, 0.6f);
        drops.Entity.SetParent(wounded);
        (drops.Speed, drops.Gravity, drops.Shape) = (0.5f, 2f, EmitterShape.Sphere(0.35f));
        (drops.Duration, drops.RateOverTime) = (seconds, 18f);
        drops.Play();
    }
}
