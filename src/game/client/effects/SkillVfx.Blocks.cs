using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

// The building blocks that are meshes, lines and lights.
public sealed partial class SkillVfx
{
    /// <summary>What the name of every effect's entity begins with.</summary>
    public const string NamePrefix = "VFX ";

    /// <summary>An effect's intensity of 1 as a share of sunlight. With more, a flash bleaches the ground.</summary>
    public const float LightUnit = 0.16f;

    private const float WaveLift = 0.15f;
    private const float FlashRange = 8f;
    private const float StarsHeight = 2.1f;

    private static readonly Color StarGold = new(1f, 0.95f, 0.4f);

    /// <summary>The level unit direction of a vector, or the fallback for one that points straight up or down.</summary>
    public static Vector3 Flat(Vector3 vector, Vector3 fallback) =>
        vector.XZ().LengthSquared() > 0.0001f ? vector.WithY(0f).Normalized() : fallback;

    private static Entity Spawn(string name, Vector3 position = default) => new(NamePrefix + name) { Position = position };

    /// <summary>An entity at chest height that looks along a direction, rolled about it.</summary>
    private static Entity SpawnBlade(string name, Vector3 origin, Vector3 forward, float tilt)
    {
        var blade = Spawn(name, origin + Up * ChestHeight);
        blade.Rotation = Angles.Euler(0f, Angles.YawOf(Flat(forward, Vector3.UnitZ)), tilt);
        return blade;
    }

    private static void Pillar(Vector3 ground, Color color, float radius, float height, float seconds, float delay) =>
        Spawn("Pillar", ground).Add(new LightPillar(color, radius, height, seconds, delay));

    /// <summary>A ring that spreads over the ground or, without <paramref name="grow"/>, pulses at its full size.</summary>
    private static void Shockwave(
        bool grow, Entity? follow, Vector3 ground, Color color, float radius, float seconds, float width, float delay)
    {
        var wave = Spawn("Shockwave", ground + Up * WaveLift);
        if (Living(follow) is { } carrier) wave.SetParent(carrier);
        wave.Add(new GroundWave(color, radius, width, seconds, delay, grow));
    }

    private static void Arc(
        Vector3 origin, Vector3 forward, Color color, float radius, float width, float degrees, float tilt, float seconds,
        float delay) =>
        SpawnBlade("Arc", origin, forward, tilt).Add(new SweepArc(color, radius, width, degrees, seconds, delay));

    /// <summary>An arc that moves, turns and grows with a character; <paramref name="forward"/> is the character's own with <paramref name="local"/>.</summary>
    private static void Arc(
        Entity follow, bool local, Vector3 forward, Color color, float radius, float width, float degrees, float tilt,
        float seconds, float delay)
    {
        var direction = local ? forward : follow.ToLocalDirection(Flat(forward, follow.Forward));
        var blade = new Entity(NamePrefix + "Arc", follow)
        {
            LocalPosition = Up * ChestHeight,
            LocalRotation = Angles.Euler(0f, Angles.YawOf(Flat(direction, forward)), tilt),
        };
        blade.Add(new SweepArc(color, radius, width, degrees, seconds, delay));
    }

    private static void Thrust(Vector3 origin, Vector3 forward, Color color, float delay) =>
        SpawnBlade("Thrust", origin, forward, 0f).Add(SweepArc.InitThrust(color, 2.6f, 0.35f, 0.18f, delay));

    /// <summary>A straight, wide band at chest height over two points of the ground.</summary>
    private static void Streak(Vector3 from, Vector3 to, Color color, float seconds) =>
        Spawn("Streak").Add(new LightningBolt(from + Up, to + Up, color, seconds, 0f, 0f, 0.9f));

    private static void Bolt(Vector3 from, Vector3 to, Color color, float seconds, float delay, float jitter, float width) =>
        Spawn("Bolt").Add(new LightningBolt(from, to, color, seconds, delay, jitter, width));

    private static void Flash(Vector3 position, Color color, float intensity, float seconds, float delay)
    {
        var flash = Spawn("Flash", position);
        var light = flash.Add(new Light { Color = color, Range = FlashRange, Intensity = 0f });
        flash.Add(new FadeLight(light, intensity, seconds, delay));
    }

    private static void Spiral(Entity follow, Color color, float radius, float seconds)
    {
        for (var phase = 0f; phase < 360f; phase += 120f)
            new Entity(NamePrefix + "Spiral", follow).Add(new SpiralMote(color, radius, seconds, phase));
    }

    private static void Shake(Vector3 at, float strength, float seconds, float delay)
    {
        if (delay <= 0f) CameraController.Shake(at, strength, seconds);
        else Spawn("Shake").Add(new DelayedAction(delay, () => CameraController.Shake(at, strength, seconds)));
    }

    private static void StunStars(Entity? target, float seconds, float delay)
    {
        if (Living(target) is not { } stunned) return;

        Spawn("Delay").Add(new DelayedAction(delay, () =>
        {
            if (!stunned.IsDestroyed)
                Rising(6, stunned, loop: true, stunned.Position + Up * StarsHeight, StarGold, 0.35f, 0.12f, seconds);
        }));
    }
}
