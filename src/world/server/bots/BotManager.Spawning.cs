/*
 * Makes one bot at a time as an ordinary character. Spawn fills a CharacterData with a random
 * class and the items that Gear picks, lets CharacterSpawner prepare the player, spawns it on the
 * network, and then adds the BotBrain and lists it in bots. SpawnArenaBot takes the same path with
 * both the war and arena flags set.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.Server;

public sealed partial class BotManager
{
    /// <summary>A bot wears one of this many best pieces for each slot, so that they do not all look alike.</summary>
    private const int GearChoices = 3;

    private static readonly CharacterClass[] Classes =
        [CharacterClass.Warrior, CharacterClass.Rogue, CharacterClass.Mage, CharacterClass.Priest];

    /// <summary>
    /// Counted down before use, so the first bot gets -1, the next -2, and no id repeats within
    /// this manager.
    /// </summary>
    private long lastId;

    public static IReadOnlyList<WeaponType> BotStyles { get; } =
        [WeaponType.Sword, WeaponType.Axe, WeaponType.Dagger, WeaponType.Bow, WeaponType.Staff, WeaponType.Rod];

    public static List<ItemSlotDto> Gear(WeaponType style, int level, SeededRandom random)
    {
        var gear = new List<ItemSlotDto>();
        // Set when the weapon is picked. A shield is skipped only if its slot comes after the
        // weapon's, so this relies on the order of Inventory.EquipSlots.
        var twoHanded = false;
        foreach (var slot in Inventory.EquipSlots)
        {
            var kind = Inventory.EquipKindFor(slot);
            if (kind == ItemKind.Shield && twoHanded) continue;

            // With wearable pieces for levels 10, 8, 5 and 1, the choice is among 10, 8 and 5. A
            // slot with no match stays bare.
            var best = ItemCatalog.Instance.Items
                .Where(item => item.Kind == kind && item.CanEquip(level) && (kind != ItemKind.Weapon || item.WeaponType == style))
                .OrderByDescending(item => item.RequiredLevel).Take(GearChoices).ToList();
            if (best.Count == 0) continue;

            var piece = random.Pick(best);
            gear.Add(new ItemSlotDto { Slot = slot, ItemId = piece.Id, Count = 1 });
            if (kind == ItemKind.Weapon) twoHanded = piece.TwoHanded;
        }

        return gear;
    }

    /// <summary>It does not count against the cap, and stays until it is removed.</summary>
    public BotBrain SpawnArenaBot(Nation nation, int level, Vector3 position) =>
        Spawn(nation, level, position, anchor: null, war: true, arena: true);

    public BotBrain Spawn(Nation nation, int level, Vector3 position, PlayerIdentity? anchor, bool war, bool arena)
    {
        var (body, style) = (rng.Pick(Classes), rng.Pick(BotStyles));
        var record = new CharacterData
        {
            Id = --lastId,
            Name = BotRules.PickName(bots.ConvertAll(bot => bot.Require<PlayerIdentity>().DisplayName), rng),
            Nation = nation,
            Class = body,
            Appearance = rng.Next(Appearance.Count),
            X = position.X,
            Y = position.Y,
            Z = position.Z,
            Level = level,
            Items = Gear(style, level, rng),
        };

        var player = PlayerTemplate.Instance.Create(position, Quaternion.Identity);
        CharacterSpawner.Prepare(player, record);
        Peer.Server.Spawn(player);
        var brain = player.Add(new BotBrain { Anchor = anchor, WarBot = war, ArenaBot = arena });
        // Listed at once, because Balance counts this list again before each further spawn.
        bots.Add(brain);
        return brain;
    }
}
