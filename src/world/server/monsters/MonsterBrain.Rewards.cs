using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Server;

public sealed partial class MonsterBrain
{
    public const float RewardPerLevel = 0.2f;

    /// <summary>The monster's type id and the players who share its experience. Raised before they get it.</summary>
    public static readonly AppEvent<int, IReadOnlyCollection<PlayerStats>> ServerKilled = new();

    private void GrantRewards()
    {
        var damageByPlayer = TakeCredit();
        if (damageByPlayer.Count == 0) return;

        var scale = definition.Scale(Level, RewardPerLevel);
        var shares = ShareExperience(damageByPlayer, Rounding.HalfEven(scale * definition.ExpReward));
        ServerKilled.Raise(definition.TypeId, shares.Keys);
        if (shares.Count > 0) GrantExperience(shares);

        // Among equals this is the first, and the ledger is in the order of first hits.
        var topDamager = damageByPlayer.MaxBy(credit => credit.Value).Key;
        GrantGold(topDamager, scale);
        GrantLoot(topDamager);
    }

    private OrderedDictionary<PlayerStats, int> TakeCredit()
    {
        var damageByPlayer = new OrderedDictionary<PlayerStats, int>();
        foreach (var (attacker, damage) in health.ServerTakeDamageLedger())
        {
            if (attacker.OrNull()?.Get<PlayerStats>() is not { } player) continue;
            damageByPlayer[player] = damageByPlayer.GetValueOrDefault(player) + damage;
        }

        return damageByPlayer;
    }

    /// <summary>Splits the pool by damage, and each attacker's part by level among the party members near the kill.</summary>
    private OrderedDictionary<PlayerStats, long> ShareExperience(OrderedDictionary<PlayerStats, int> damageByPlayer, int pool)
    {
        var shares = new OrderedDictionary<PlayerStats, long>();
        foreach (var (attacker, share) in LootRules.SplitByShare(damageByPlayer, pool))
        {
            var levels = new OrderedDictionary<PlayerStats, int>();
            var near = attacker.Get<PlayerParty>()?.ServerMembersNear(Position) ?? [];
            foreach (var member in near.Select(member => member.Require<PlayerStats>())) levels[member] = member.Level;
            if (levels.Count == 0) levels[attacker] = attacker.Level;

            foreach (var (member, part) in LootRules.SplitByShare(levels, share))
            {
                shares[member] = shares.GetValueOrDefault(member) + part;
            }
        }

        return shares;
    }

    private void GrantExperience(OrderedDictionary<PlayerStats, long> shares)
    {
        // The level gap of the strongest counts for all, or a veteran could carry beginners at no cost.
        var rates = LiveConfig.Rates;
        var factor = rates.Exp * rates.ExpScale(shares.Keys.Max(player => player.Level), Level) * ServerExpBonus;
        foreach (var (player, share) in shares)
        {
            var earned = share * factor;
            player.ServerAddExp(Rounding.HalfEven(earned * rates.LevelExp));
            WeaponTreeServer.OnKill(player, Level, Rounding.HalfEven(earned), definition.TypeId, Position);
        }
    }

    private void GrantGold(PlayerStats topDamager, float scale)
    {
        var bandFactor = WeaponTreeServer.On ? LiveConfig.Drops.Row(ServerCategory, DropBandRules.BandOf(Level)).Gold : 1f;
        var roll = LootRules.RollGold(definition.GoldMin, definition.GoldMax, rng);
        var gold = Rounding.HalfEven(bandFactor * (scale * roll * LiveConfig.Rates.Gold));
        topDamager.Require<PlayerParty>().ServerShareGold(gold, Position);
    }
}
