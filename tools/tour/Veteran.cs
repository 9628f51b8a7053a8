/*
 * Makes up the character that the tour shows. Character describes how he joins: level, gold,
 * weapon and bag, with Equip as the callback that fills worn gear, storage and masteries in the
 * save request. LearnSkills works on a player already in the world, as it asks through the
 * player's own PlayerSkills. Finds feeds both bag and storage, which take different stretches of
 * the same ordered list.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Tour;

/// <summary>A character who has played long enough for every window to have something to show.</summary>
internal static class Veteran
{
    public const int Level = 38;
    public const int Rarities = 5;

    /// <summary>
    /// The weapon, the skills learnt and the highest mastery all follow this family, so they stay
    /// matched when it is changed.
    /// </summary>
    private const string Line = WeaponFamilies.Longsword;
    private const int PointsKept = 2;

    private static readonly WeaponNode Sword = Outfitter.Weapon(Line, tier: 3);

    public static JoinOptions Character => new()
    {
        Level = Level,
        Gold = 1_284_500,
        Gm = true,
        Weapon = Outfitter.AtItsCap(Sword).WithPlus(7),
        Bag = [.. Finds(12), .. Supplies()],
        Stored = Equip,
    };

    /// <summary>Gear of every kind and rarity.</summary>
    public static IEnumerable<ItemStack> Finds(int count) => Outfit.Ordinary(Level)
        .OrderByDescending(item => item.RequiredLevel)
        .Take(count)
        .Select((item, index) => new ItemStack(item.Id, 1, Plus: (index + 2) % 6, Rarity: (index + 3) % Rarities));

    /// <summary>Learns from the top of the tree down, and keeps a few points so that some skills stand ready.</summary>
    public static void LearnSkills(TestPlayer player)
    {
        var (skills, catalog) = (player.Local<PlayerSkills>(), SkillCatalog.Instance);
        foreach (var skill in catalog.ForBranch(Line).Where(skill => skill.TreeTier > 0).OrderBy(skill => skill.TreeTier))
        {
            // Allowed is asked again before each rank, because the one before may have used up
            // points. Learning stops once no more than PointsKept are available, and skills of a
            // path shut off by an earlier choice are passed over.
            for (var rank = 0; rank < skill.MaxRank && Allowed(skill); rank++)
            {
                player.Ask<PlayerSkills>(own => own.RequestUnlock(skill.Id));
            }
        }

        bool Allowed(SkillDefinition skill) =>
            WeaponSkillTreeRules.Available(skills.ClientSkillBook, Line, Level, catalog.Tree(Line)) > PointsKept
            && !WeaponSkillTreeRules.OtherPathTaken(skill.TreeNode, skills.ClientSkillBook, Line);
    }

    /// <summary>
    /// Includes two more of each material than the sword's own list names, so a count of 5 becomes
    /// 7.
    /// </summary>
    private static IEnumerable<ItemStack> Supplies() =>
    [
        Outfitter.AtItsCap(Outfitter.Weapon(WeaponFamilies.Fire, tier: 2)),
        new(Outfitter.Weapon(WeaponFamilies.Longbow, tier: 1).ItemId, 1),
        new(ItemIds.SmallPotion, 24),
        new(ItemIds.BigPotion, 40),
        new(ItemIds.BigManaPotion, 18),
        new(ItemIds.UpgradeScroll, 9),
        new(ItemIds.SoulCrystal, 14),
        new(ItemIds.RareEssence, 6),
        .. Sword.Materials.Select(material => new ItemStack(material.ItemId, material.Count + 2)),
    ];

    private static void Equip(SaveCharacterRequest save)
    {
        var slots = Inventory.EquipSlots.ToList();
        foreach (var (index, piece) in Outfit.Worn(Level).Index())
        {
            // Takes the first free slot for the piece's kind. Removing it sends a second piece of
            // that kind to the next such slot; with none left, First throws.
            var slot = slots.First(slot => Inventory.EquipKindFor(slot) == ItemCatalog.Instance.Get(piece.ItemId)!.Kind);
            slots.Remove(slot);
            // Plus goes from 3 to 6 and rarity from 1 to 3: the sixth piece, index 5, gets plus 4
            // and rarity 3.
            JoinOptions.Put(save, slot, piece.WithPlus(3 + index % 4).WithRarity(1 + index % 3));
        }

        // The first twelve finds are in the bag, so storage takes the thirteenth to the
        // twenty-first, up to nine stacks in a row from StorageStart.
        foreach (var (index, stack) in Finds(21).Skip(12).Index()) JoinOptions.Put(save, Inventory.StorageStart + index, stack);

        var masteries = new MasteryBook();
        // Puts the main mastery three fifths of the way to its next level, so its progress is
        // neither empty nor full.
        masteries.Set(Line, Level, WeaponTreeRules.MasteryExpToNext(Level) * 3 / 5);
        masteries.Set(WeaponFamilies.Warrior, 21, 0);
        masteries.Set(WeaponFamilies.Fire, 12, 0);
        (save.Masteries, save.NationalPoints) = (masteries.Pack(), 1840);
    }
}
