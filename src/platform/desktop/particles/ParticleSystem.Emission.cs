namespace Ostrelin.Platform.Particles;

public sealed partial class ParticleSystem
{
    private const float ShortestRun = 0.01f;

    private bool hasPlayed;
    private double elapsed;
    private float owed;
    private Vector3? lastPosition;

    private void Emit(float seconds)
    {
        var duration = MathF.Max(Duration, ShortestRun);
        var (start, end) = (elapsed, elapsed + seconds);
        var (from, to) = (Math.Max(start, 0), Looping ? end : Math.Min(end, duration));
        var travelled = Position - (lastPosition ?? Position);
        (elapsed, lastPosition) = (end, Position);
        if (!Looping && end >= duration) IsEmitting = false;

        // While the clock stands still the entity may still be moved, and its trail is laid all the same.
        var standsStill = seconds <= 0f && start >= 0 && (Looping || start < duration);
        if (to <= from && !standsStill) return;

        if (Burst is { } burst) EmitBursts(burst, duration, from, to);

        // Births are spread over the frame's time and way: a fast trail is a line, not a string of clumps.
        var amount = RateOverTime * (float)(to - from) + RateOverDistance * travelled.Length();
        for (var due = 1f - owed; due <= amount && Count < MaxParticles; due++)
        {
            var age = (float)(end - from - (to - from) * due / amount);
            var behind = seconds > 0f ? age / seconds : 1f - due / amount;
            Spawn(Position - travelled * behind, age);
        }

        owed = (owed + amount) % 1f;
    }

    private void EmitBursts(ParticleBurst burst, float duration, double from, double to)
    {
        for (var run = Math.Floor(from / duration); run * duration < to; run++)
        {
            for (var cycle = 0; cycle < burst.Cycles; cycle++)
            {
                var inRun = burst.Time + cycle * burst.Interval;
                var at = run * duration + inRun;
                if (inRun >= duration || at < from || at >= to) continue;

                // However long the frame was, a burst is seen from its start.
                for (var i = 0; i < burst.Count && Count < MaxParticles; i++) Spawn(Position, 0f);
            }
        }
    }

    private void Spawn(Vector3 origin, float age)
    {
        var (position, direction) = Shape.Draw();
        if (!LocalSpace) (position, direction) = (origin + Entity.ToWorldDirection(position), Entity.ToWorldDirection(direction));

        var velocity = direction * Speed.Draw() + Up * UpwardSpeed.Draw();
        var particle = new Particle(position, velocity, Size.Draw(), Lifetime.Draw(), 0f);
        if (Advance(ref particle, MotionOver(age))) Keep(particle);
    }
}
