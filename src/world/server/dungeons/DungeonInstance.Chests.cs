/*
 * Pays the members for a killed boss and for special rooms. OpenChests runs on the boss's death,
 * and GiveCache when a treasure or secret room is entered or an elite room is emptied. Each member
 * gets a roll of his own for the weapon he holds, and Pay hands over the gold directly and the
 * items in a loot box. Membership of withChest, settled at admission, decides who is paid.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Server;

public sealed partial class DungeonInstance
{
    private const float ChestScatter = 1.5f;

    /// <summary>Those whose entry was counted. Anyone else may fight, but gets no chests.</summary>
    private readonly HashSet<PlayerDungeon> withChest = [];

    /// <summary>
    /// Rooms whose cache has been handled, kept so that standing in one does not pay again at the
    /// next tick.
    /// </summary>
    private readonly HashSet<int> cachesGiven = [];

    private static WeaponType HeldBy(PlayerDungeon member) => member.Require<PlayerCombat>().HeldWeapon;

    private void OpenChests(Vector3 position)
    {
        foreach (var member in members)
        {
            // Comes before the entry check, so a member without a chest still gets the clear
            // recorded and can unlock levels.
            RecordClear(member);
            if (!withChest.Contains(member))
            {
                member.Stats.ServerMessage("Zindan tamamlandı! (Giriş hakkın olmadığı için sandık yok.)");
                continue;
            }

            var ledger = member.ServerLedger;
            // The pity is read before RecordChest stores this result, so the roll depends on
            // earlier chests only.
            var chest = DungeonRewards.Roll(Kind, Theme, ledger.Pity(Kind), HeldBy(member), Level, member.Stats.Level, rng);
            ledger.RecordChest(Kind, chest.GotGear);
            member.ServerPublishLedger();
            Pay(member, chest, position);
            member.Stats.ServerMessage(
                Loc.Fmt("Zindan tamamlandı! Boss sandığın açıldı (+{0} altın). 1 dakika sonra kasabaya döneceksin.", chest.Gold));
        }

        // Starts the countdown of DoneCloseSeconds that Tick checks.
        doneAt = Clock.Now;
    }

    private void RecordClear(PlayerDungeon member)
    {
        var ledger = member.ServerLedger;
        // Taken before the clear is recorded, so that only a newly unlocked level is announced.
        var before = ledger.HighestUnlocked;
        ledger.RecordClear(Level);
        member.ServerPublishLedger();
        if (ledger.HighestUnlocked > before)
            member.Stats.ServerMessage(Loc.Fmt("Zindan seviye {0} açıldı!", ledger.HighestUnlocked));
    }

    /// <summary>Once for each room, to every member wherever he stands.</summary>
    private void GiveCache(int room)
    {
        // Add returns false for a room already in the set, which makes repeated calls do nothing.
        if (!cachesGiven.Add(room)) return;

        var type = Layout.Types[room];
        foreach (var member in members)
        {
            if (!withChest.Contains(member))
            {
                member.Stats.ServerMessage("Bir sandık bulundu, ama giriş hakkın olmadığı için senin payın yok.");
                continue;
            }

            var cache = DungeonRewards.RoomCache(type, Kind, Theme, HeldBy(member), Level, member.Stats.Level, rng);
            Pay(member, cache, RoomCenter(room));
            member.Stats.ServerMessage(type switch
            {
                RoomType.Treasure => Loc.Fmt("Hazine odası! Sandığın açıldı (+{0} altın).", cache.Gold),
                RoomType.Secret => Loc.Fmt("Gizli bir oda buldun! Sandığın açıldı (+{0} altın).", cache.Gold),
                _ => Loc.Fmt("Seçkin sürü yenildi! Ganimet sandığın açıldı (+{0} altın).", cache.Gold),
            });
        }
    }

    private void Pay(PlayerDungeon member, DungeonRewards.Chest chest, Vector3 position)
    {
        member.Stats.ServerAddGold(chest.Gold);
        LootBox.ServerSpawn(rng.Scatter(position, ChestScatter), chest.Items, member.Identity);
    }
}
