namespace Ostrelin.Core;

/// <summary>Where an idle monster strolls, and how long it stands between strolls.</summary>
public static class WanderRules
{
    /// <summary>A point between a third of the radius and the whole of it from the spawn, at the spawn's height.</summary>
    public static Vector3 PickPoint(SeededRandom rng, Vector3 spawn, float radius)
    {
        var angle = rng.NextDouble() * Math.Tau;
        var distance = ((float)rng.NextDouble() * 2f / 3f + 1f / 3f) * radius;
        return new Vector3(spawn.X + distance * (float)Math.Cos(angle), spawn.Y, spawn.Z + distance * (float)Math.Sin(angle));
    }

    /// <summary>Always draws, even from an empty range.</summary>
    public static float NextPause(float min, float max, SeededRandom rng) =>
        min + MathF.Max(0f, max - min) * (float)rng.NextDouble();
}
