/*
 * Rolls what one player finds in a boss's chest or a room's cache. Roll and RoomCache take the
 * same path: scrolls, then a chance of one piece of gear, then Pack, which joins the stacks with
 * the gold. The draws come from the given SeededRandom, so their order is part of the result:
 * moving or adding one changes those after it. An empty stack stands for nothing won, and Pack
 * drops it.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Server;

/// <summary>Fills one player's chests. The amounts and chances are those of <see cref="DungeonRules"/>.</summary>
public static class DungeonRewards
{
    /// <summary>How far below the reward's level the preferred gear may be.</summary>
    public const int GearLevelBand = 8;

    /// <summary>
    /// GotGear follows the stack and not the roll: a won gear roll for which no item fits leaves it
    /// false.
    /// </summary>
    public readonly record struct Chest(IReadOnlyList<ItemStack> Items, long Gold, bool GotGear);

    /// <summary>The boss's chest.</summary>
    public static Chest Roll(
        DungeonKind kind, DungeonTheme theme, int pity, WeaponType held, int dungeonLevel, int memberLevel, SeededRandom rng)
    {
        var scrolls = Scrolls(DungeonRules.ChestScrolls(dungeonLevel), rng);
        var gear = ItemStack.Empty;
        if (rng.NextDouble() < DungeonRules.ChestGearChance(kind, theme, pity))
        {
            // Drawn only after the gear roll is won, so the chances multiply: 0.5 for gear and 0.2
            // for a set piece would make 0.1 per chest. Only gear from GearFor can gain rarity.
            gear = rng.NextDouble() < DungeonRules.SetPieceChance(kind)
                ? One(RandomSetPiece(rng))
                : Improved(One(GearFor(held, DungeonRules.RewardGearLevel(memberLevel, dungeonLevel), rng)), kind, rng);
        }

        var (materialId, count) = DungeonRules.ChestEvolutionMaterial(kind, dungeonLevel);
        // A material that the catalog lacks becomes an empty stack, not an error.
        var material = ItemCatalog.Instance.Exists(materialId) ? new ItemStack(materialId, count) : ItemStack.Empty;
        return Pack(DungeonRules.ChestGold(kind, theme, dungeonLevel), gear, scrolls, material);
    }

    public static Chest RoomCache(
        RoomType room, DungeonKind kind, DungeonTheme theme, WeaponType held, int dungeonLevel, int memberLevel, SeededRandom rng)
    {
        var scrolls = Scrolls(DungeonRules.RoomCacheScrolls(room), rng);
        var gear = ItemStack.Empty;
        if (rng.NextDouble() < DungeonRules.RoomCacheGearChance(room, theme))
        {
            // For a room that is not secret the second draw is not made, so it uses up no random
            // number.
            gear = room == RoomType.Secret && rng.NextDouble() < DungeonRules.SecretSetPieceChance
                ? One(RandomSetPiece(rng))
                : One(GearFor(held, DungeonRules.RewardGearLevel(memberLevel, dungeonLevel), rng));
        }

        return Pack(DungeonRules.RoomCacheGold(room, kind, theme, dungeonLevel), gear, scrolls);
    }

    /// <summary>Equipment that the player can use, better than common and near his level if there is any; 0 for none.</summary>
    public static int GearFor(WeaponType held, int level, SeededRandom rng)
    {
        var fitting = ItemCatalog.Instance.Items
            .Where(item => item is { IsEquipment: true, SetId: 0 } && item.CanEquip(level) && Suits(item, held)).ToList();
        // At level 30 this keeps items above common that require level 22 or more. If there are
        // none, the choice falls back to all that fit, common ones included.
        var fine = fitting.FindAll(item => item.Rarity > ItemRarity.Common && item.RequiredLevel >= level - GearLevelBand);
        var candidates = fine.Count > 0 ? fine : fitting;
        return candidates.Count == 0 ? 0 : candidates[rng.Next(candidates.Count)].Id;
    }

    public static int RandomSetPiece(SeededRandom rng) => ItemIds.GuardianPieces[rng.Next(ItemIds.GuardianPieces.Count)];

    /// <summary>
    /// Armour and the like suit everyone. A weapon must match the held type, unless none is held;
    /// family weapons are ruled out.
    /// </summary>
    private static bool Suits(ItemDefinition item, WeaponType held) => !DropBandRules.IsFamilyWeapon(item.Id)
        && (item.Kind != ItemKind.Weapon || held == WeaponType.None || item.WeaponType == held);

    private static ItemStack One(int itemId) => itemId == 0 ? ItemStack.Empty : new ItemStack(itemId, 1);

    /// <summary>
    /// The upper bound of Next is exclusive, hence the + 1: a range of 1 to 3 can give 3.
    /// </summary>
    private static ItemStack Scrolls((int Min, int Max) range, SeededRandom rng) =>
        new(ItemIds.UpgradeScroll, rng.Next(range.Min, range.Max + 1));

    private static ItemStack Improved(ItemStack gear, DungeonKind kind, SeededRandom rng)
    {
        if (ItemCatalog.Instance.Get(gear.ItemId) is not { } item) return gear;

        // The roll starts from the item's own rarity, and the stack is marked only if it ends
        // higher.
        var rarity = RarityRules.RollDropSteps((int)item.Rarity, DungeonRules.ChestRaritySteps(kind), rng);
        return rarity > (int)item.Rarity ? gear.WithRarity(rarity) : gear;
    }

    private static Chest Pack(long gold, ItemStack gear, params ItemStack[] rest) =>
        new([.. rest.Prepend(gear).Where(stack => !stack.IsEmpty)], gold, !gear.IsEmpty);
}
