/*
 * Holds the GM commands for goods and figures: items, gold, health and mana, level, weapon and
 * mastery. Each private handler takes the caller and the words after his command, and changes the
 * caller's own character. Give is the shared way to hand out items: GiveItem and GiveMaterials use
 * it here, and AdminLink uses it for gifts to other players.
 */
using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.Server;

public static partial class GmCommands
{
    private const int DefaultMaterials = 50;
    private const int MaxMaterials = 999;

    private static ReadOnlySpan<int> EvolutionMaterials =>
        [ItemIds.EvolutionShard, ItemIds.ElementEssence, ItemIds.AncientStone, ItemIds.DragonScale, ItemIds.StarDust];

    /// <summary>Puts items into a player's bag. False when they do not all fit; those that did stay there.</summary>
    public static bool Give(PlayerIdentity player, int itemId, int count, int plus, int rarity)
    {
        // All checks come before the bag is touched, so a refused request changes nothing. Only
        // lack of room can leave a gift half given.
        if (ItemCatalog.Instance.Get(itemId) is not { } item) return false;
        if (rarity is < 0 or > RarityRules.Max || plus is < 0 or > NameRules.MaxItemPlus) return false;
        if (count is < 1 or > NameRules.MaxStackCount) return false;

        // Plus and rarity count for equipment only. A rarity is stored only if it beats the item's
        // own: asking for 1 on an item of rarity 2 stores 0.
        var one = item.IsEquipment
            ? new ItemStack(itemId, 1, plus, Rarity: rarity > (int)item.Rarity ? rarity : 0)
            : new ItemStack(itemId, 1);
        // Plain items go in as one stack of the full count. Others are added singly, so five
        // swords with a plus take five calls.
        var stacks = one.IsPlain ? [one.WithCount(count)] : Enumerable.Repeat(one, count);
        var inventory = player.Require<PlayerInventory>();
        foreach (var stack in stacks)
        {
            // The answer is what did not fit, so anything above 0 ends the gift.
            if (inventory.ServerTryAddStack(stack) > 0) return false;
        }

        Tell(player, "{0} ×{1} çantana eklendi.", item.DisplayName, count);
        return true;
    }

    private static void GiveItem(PlayerIdentity gm, string[] args)
    {
        if (Number(args, 0) is not { } itemId)
            Tell(gm, "Kullanım: /esya id adet +artı nadirlik(0-4)");
        else if (!Give(gm, itemId, Number(args, 1) ?? 1, Number(args, 2) ?? 0, Number(args, 3) ?? 0))
            Tell(gm, "Eşya verilemedi (id, adet ya da çanta).");
    }

    private static void GiveMaterials(PlayerIdentity gm, string[] args)
    {
        // No number gives 50, 0 gives 1 and 5000 gives 999. Each material is then tried, even if
        // one before it did not fit.
        var amount = Math.Clamp(Number(args, 0) ?? DefaultMaterials, 1, MaxMaterials);
        foreach (var itemId in EvolutionMaterials) Give(gm, itemId, amount, plus: 0, rarity: 0);
    }

    private static void AddGold(PlayerIdentity gm, string[] args)
    {
        // Zero, negative or unreadable amounts are ignored without a reply, so this can only add
        // gold.
        if (long.TryParse(args.FirstOrDefault(), CultureInfo.InvariantCulture, out var amount) && amount > 0)
            gm.Require<PlayerStats>().ServerAddGold(amount);
    }

    private static void Restore(PlayerIdentity gm, string[] args)
    {
        gm.Require<Health>().ServerRestoreFull();
        gm.Require<PlayerStats>().ServerRestoreMana();
    }

    private static void SetLevel(PlayerIdentity gm, string[] args)
    {
        if (Number(args, 0) is { } level) gm.Require<PlayerStats>().ServerSetLevel(level);
    }

    private static void SetPlus(PlayerIdentity gm, string[] args)
    {
        var inventory = gm.Require<PlayerInventory>();
        // A second number picks another slot; without it the held weapon is meant.
        var slot = Number(args, 1) ?? Inventory.WeaponSlot;
        if (Number(args, 0) is not { } wanted || inventory.ServerGet(slot) is not { IsEmpty: false } stack)
        {
            Tell(gm, "Kullanım: /arti n (eldeki silah)");
            return;
        }

        var plus = Math.Clamp(wanted, 0, NameRules.MaxItemPlus);
        inventory.ServerSetSlot(slot, stack.WithPlus(plus));
        Tell(gm, "Eşya +{0} yapıldı.", plus);
    }

    private static void SetWeaponLevel(PlayerIdentity gm, string[] args)
    {
        var inventory = gm.Require<PlayerInventory>();
        if (inventory.ServerGet(Inventory.WeaponSlot) is not { IsEmpty: false } weapon)
        {
            Tell(gm, "Elinde silah yok.");
            return;
        }

        // A weapon without a family gets the cap of tier 0. The cap is also the level given when
        // no number is named.
        var cap = WeaponLevelRules.LevelCap(WeaponFamilies.Get(weapon.ItemId)?.Tier ?? 0);
        var level = Math.Clamp(Number(args, 0) ?? cap, 1, cap);
        // The stack carries experience, not a level, so the level is set as the experience it
        // takes.
        inventory.ServerSetSlot(Inventory.WeaponSlot, weapon with { Exp = WeaponLevelRules.ExpForLevel(level) });
        Tell(gm, "Silah seviyesi {0} (bu kademenin sınırı {1}).", level, cap);
    }

    private static void SetMastery(PlayerIdentity gm, string[] args)
    {
        var weapon = gm.Require<PlayerInventory>().ServerGet(Inventory.WeaponSlot);
        if (WeaponSkills.MasteryBranch(weapon.ItemId) is not { } branch)
        {
            Tell(gm, "Elinde silah yok.");
            return;
        }

        var stats = gm.Require<PlayerStats>();
        // The character's level is both default and ceiling: at level 20, asking for 35 gives 20.
        var level = Math.Clamp(Number(args, 0) ?? stats.Level, 0, stats.Level);
        stats.ServerMasteries.Set(branch, level, exp: 0);
        stats.ServerSendMasteries();
        Tell(gm, "Ustalık {0} (karakter seviyesini geçemez).", level);
    }
}
