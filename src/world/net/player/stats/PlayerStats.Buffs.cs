using Ostrelin.Core;

namespace Ostrelin.Network;

// Timed buffs, and the passive bonuses of the same kinds. Amounts are fractions: 0.2 is 20 % more.
public sealed partial class PlayerStats
{
    /// <summary>The length of a table indexed by <see cref="BuffKind"/>, whose first entry is never used.</summary>
    public const int BuffKinds = 7;

    private readonly (float Amount, double End, string Source)[] buffs = new (float, double, string)[BuffKinds];

    public float AttackSpeedBonus => Bonus(BuffKind.AttackSpeed);
    public bool HasAnyBuff => buffBits.Value != 0;

    /// <summary>On any peer. A passive bonus is no buff.</summary>
    public bool HasBuff(BuffKind kind) => IsBuffKind((int)kind) && (buffBits.Value & 1 << (int)kind) != 0;

    /// <summary>On the server: the timed buff and the passive bonus together.</summary>
    public float Bonus(BuffKind kind) => buffs[(int)kind].Amount + Passive(kind);

    /// <summary>Replaces a running buff of the kind, unless that one is stronger.</summary>
    public void ServerApplyBuff(BuffKind kind, float amount, float seconds, string? source)
    {
        if (!IsBuffKind((int)kind)) return;

        ref var buff = ref buffs[(int)kind];
        if (Clock.Now < buff.End && buff.Amount > amount) return;

        buff = (amount, Clock.Now + seconds, source ?? "");
        ServerRecalculate();
    }

    public void ServerSetPassiveStats(StatTable stats)
    {
        var values = stats.ToArray();
        serverStats.Load(values);
        ServerRecalculate();
        TargetPassiveStats(values);
    }

    public void RequestCancelBuff(BuffKind kind) => ServerCancelBuff((int)kind);

    private static bool IsBuffKind(int kind) => kind is > 0 and < BuffKinds;

    private float Passive(BuffKind kind) => kind switch
    {
        BuffKind.Defense => serverStats[StatKind.Defense],
        BuffKind.Damage => serverStats[StatKind.Damage],
        BuffKind.MaxHealth => serverStats[StatKind.MaxHealth],
        BuffKind.Speed => serverStats[StatKind.MoveSpeed],
        BuffKind.AttackSpeed => serverStats[StatKind.AttackSpeed],
        BuffKind.MaxMana => serverStats[StatKind.MaxMana],
        _ => 0f,
    };

    private int ActiveBuffBits()
    {
        var bits = 0;
        for (var kind = 1; kind < BuffKinds; kind++)
        {
            if (buffs[kind].Amount > 0) bits |= 1 << kind;
        }

        return bits;
    }

    private void ExpireBuffs(double now)
    {
        var expired = false;
        foreach (ref var buff in buffs.AsSpan())
        {
            if (buff.Amount > 0 && now >= buff.End) (buff.Amount, expired) = (0, true);
        }

        if (expired) ServerRecalculate();
    }

    [ToServer(2)] private partial void ServerCancelBuff(int kind);

    private void OnServerCancelBuff(int kind)
    {
        if (!PlayerGuard.Allow(this) || !IsBuffKind(kind) || buffs[kind].Amount <= 0) return;

        buffs[kind].Amount = 0;
        ServerRecalculate();
    }
}
