namespace Ostrelin.Core;

/// <summary>A boss's announced attacks and its return after death. Points are on the ground: x east, y north.</summary>
public static class BossRules
{
    public const float HeavyHit = 0.2f;
    public const float NovaHit = 0.3f;
    public const float SafeZoneHit = 0.45f;

    /// <summary>Seconds of plain fighting before the first announced attack.</summary>
    public const float FirstAttackDelay = 6f;

    public const float MaxSafeDistance = 9f;

    /// <summary>Multiplies a world boss's health.</summary>
    public const float WorldBossHealth = 5f;

    /// <summary>Minutes before a respawn at which the world is told.</summary>
    public static readonly IReadOnlyList<int> AnnounceMinutes = [10, 1];

    private const float NearestSafeRadii = 1.5f;

    /// <summary>A share of the victim's own maximum health, rounded up: no gear makes it harmless.</summary>
    public static int Damage(int maxHealth, float fraction) => Math.Max(1, (int)MathF.Ceiling(maxHealth * fraction));

    /// <summary>Both circles include their edge: the attack's edge is hit, the shelter's edge is safe.</summary>
    public static bool Hits(
        BossAttackKind kind, Vector2 player, Vector2 center, float radius, Vector2 safeCenter, float safeRadius) =>
        Within(player, center, radius) && !(kind == BossAttackKind.SafeZone && Within(player, safeCenter, safeRadius));

    /// <summary>The shelter's centre: clear of the boss, so that everyone has to run, and near enough to be reached.</summary>
    public static Vector2 SafeSpot(SeededRandom rng, Vector2 boss, float radius, float safeRadius)
    {
        var angle = (float)(rng.NextDouble() * Math.Tau);
        var near = safeRadius * NearestSafeRadii;
        var outer = MathF.Max(near, MathF.Min(MaxSafeDistance, radius - safeRadius));
        var distance = near + (outer - near) * (float)rng.NextDouble();
        return boss + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
    }

    /// <summary>Any attack but the last one. With a <paramref name="last"/> of -1 that rules out attack 0 as an opener.</summary>
    public static int NextAttack(int count, int last, SeededRandom rng)
    {
        if (count < 2) return 0;

        var pick = rng.Next(count - 1);
        return pick >= last ? pick + 1 : pick;
    }

    /// <summary>A fixed delay makes no draw.</summary>
    public static float RespawnDelay(float min, float max, SeededRandom rng) =>
        min >= max ? min : min + (max - min) * (float)rng.NextDouble();

    /// <summary>The minute mark that the countdown passed between two frames (the earlier one, if both), or 0.</summary>
    public static int AnnouncementDue(double secondsLeftBefore, double secondsLeftNow)
    {
        for (var i = 0; i < AnnounceMinutes.Count; i++)
        {
            var mark = AnnounceMinutes[i] * 60;
            if (secondsLeftBefore >= mark && mark > secondsLeftNow) return AnnounceMinutes[i];
        }

        return 0;
    }

    private static bool Within(Vector2 point, Vector2 center, float radius) => Vector2.Distance(point, center) <= radius;
}
