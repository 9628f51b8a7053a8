using System.Globalization;

namespace Ostrelin.Core;

/// <summary>A buff, a passive bonus or an affliction on a player, as every observer sees it.</summary>
public sealed class ActiveEffect
{
    public const char BuffPrefix = 'b';
    public const char PassivePrefix = 'p';
    public const string StunId = "stun";
    public const string SlowId = "slow";
    public const string DefenseCurseId = "cd";
    public const string DamageCurseId = "ca";

    /// <summary>One of the two prefixes followed by a buff kind's number ("b2"), or an affliction's id.</summary>
    public string Id { get; set; } = "";

    /// <summary>The bonus, or the share that a slow or a curse takes away.</summary>
    public float Amount { get; set; }

    /// <summary>The time left; 0 for an effect without end.</summary>
    public float Seconds { get; set; }

    /// <summary>The Turkish name of the cause: a skill, a weapon's property, a monster.</summary>
    public string Source { get; set; } = "";

    public bool Positive => Id is [BuffPrefix or PassivePrefix, ..];

    public bool Permanent => Id is [PassivePrefix, ..];

    /// <summary>A player may end a timed buff early.</summary>
    public bool Cancellable => Id is [BuffPrefix, _, ..];

    /// <summary>The buff kind's number; 0 for an affliction.</summary>
    public int Kind => Positive && int.TryParse(Id.AsSpan(1), CultureInfo.InvariantCulture, out var kind) ? kind : 0;
}
