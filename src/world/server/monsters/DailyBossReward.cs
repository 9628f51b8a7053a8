/*
 * Pays a bonus to a character whose kill of one monster type is the first of the UTC day. Register
 * hooks OnKilled to the kill event; OnKilled marks the day on each killer still eligible and hands
 * him to Pay, which grants experience, gold and one item drawn from RareItems.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Server;

/// <summary>A bonus for each character's first kill of the daily boss in a UTC day.</summary>
public static class DailyBossReward
{
    public const int CryptLordTypeId = 5;
    public const long BonusExp = 5000;
    public const long BonusGold = 1500;

    public static IReadOnlyList<int> RareItems { get; } = [82, 92, 87, 28, 42, 32, 24];

    /// <summary>For the current app. Calling it again changes nothing.</summary>
    public static void Register()
    {
        // Removing the handler first leaves a single subscription however often this runs; two
        // would handle each kill twice.
        MonsterBrain.ServerKilled.Unsubscribe(OnKilled);
        MonsterBrain.ServerKilled.Subscribe(OnKilled);
    }

    private static void OnKilled(int monsterType, IReadOnlyCollection<PlayerStats> killers)
    {
        if (monsterType != CryptLordTypeId) return;

        var today = DailyRules.DayNumber(Clock.UtcNow);
        // The filter is lazy: a killer is tested only when the loop reaches him, after those
        // before him were marked and paid.
        foreach (var player in killers.Where(player => DailyRules.IsAvailable(player.ServerDailyBossDay, today)))
        {
            player.ServerDailyBossDay = today;
            Pay(player);
        }
    }

    private static void Pay(PlayerStats player)
    {
        // The rate scales only the experience: at 1.5 it comes to 7500, while the gold stays 1500.
        long exp = Rounding.HalfEven(LiveConfig.Rates.LevelExp * BonusExp);
        player.ServerAddExp(exp);
        player.ServerAddGold(BonusGold);

        var itemId = RareItems[Chance.Below(RareItems.Count)];
        var leftOver = player.Require<PlayerInventory>().ServerTryAdd(itemId, 1);
        if (leftOver > 0) LootBox.ServerSpawn(player.Position, [new ItemStack(itemId, 1)], player.Require<PlayerIdentity>());

        var name = ItemCatalog.Instance.Get(itemId)?.DisplayName ?? "?";
        player.ServerMessage(Loc.Fmt("Günlük boss ödülü: +{0} EXP, +{1} altın ve {2}!", exp, BonusGold, name));
    }
}
