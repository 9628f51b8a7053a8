namespace Ostrelin.Core;

/// <summary>One announced attack in a boss's repertoire. Times are seconds and distances metres.</summary>
public sealed record BossAttack
{
    public BossAttackKind Kind { get; init; }

    /// <summary>Turkish; announced as the attack starts.</summary>
    public string Name { get; init; } = "";

    /// <summary>From the announcement to the first strike.</summary>
    public float WindUp { get; init; }

    public float Cooldown { get; init; }

    public float Radius { get; init; }

    /// <summary>The shelter of a <see cref="BossAttackKind.SafeZone"/> attack.</summary>
    public float SafeRadius { get; init; }

    /// <summary>The strikes of a <see cref="BossAttackKind.MeteorRain"/>.</summary>
    public int Count { get; init; }

    /// <summary>Between those strikes.</summary>
    public float Interval { get; init; }

    /// <summary>The share of the victim's own maximum health that a strike takes.</summary>
    public float DamageFraction { get; init; }

    /// <summary>From the announcement to the last strike.</summary>
    public float Duration => Kind == BossAttackKind.MeteorRain ? WindUp + Interval * Math.Max(0, Count - 1) : WindUp;
}
