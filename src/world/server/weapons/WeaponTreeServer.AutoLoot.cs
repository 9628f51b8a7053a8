/*
 * Shares out the drops of a kill, one stack at a time. AutoLoot asks NextLooter for a party member
 * who may take the stack and falls back on the given bag. Take then applies the loot rules of
 * whoever was chosen, and sells or stores what they allow. What was neither sold nor stored goes
 * back to the caller.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Server;

public static partial class WeaponTreeServer
{
    /// <summary>Puts a kill's drops straight into bags, and returns what no bag took.</summary>
    /// <param name="position">Where the kill was. Party members near it take turns; without it the owner takes all.</param>
    public static List<ItemStack> AutoLoot(
        PlayerStats owner, PlayerInventory bag, IReadOnlyList<ItemStack> drops, Vector3? position = null)
    {
        var leftovers = new List<ItemStack>();
        var bagFull = false;
        foreach (var stack in drops)
        {
            // Asked anew for each stack, so one kill can serve several members. If no member may
            // take it, the given bag is tried, and may refuse it too.
            var looter = (position is { } kill ? NextLooter(owner, kill, stack) : null) ?? bag;
            var (taken, overflowed) = Take(owner, looter, stack);
            // Only an overflow of the given bag is reported to the owner, and once for all stacks.
            bagFull |= overflowed && looter == bag;
            if (taken < stack.Count) leftovers.Add(stack.WithCount(stack.Count - taken));
        }

        if (bagFull) owner.ServerMessage(Loc.Fmt("Çanta dolu: kalanlar yere düştü."));
        return leftovers;
    }

    private static PlayerInventory? NextLooter(PlayerStats owner, Vector3 kill, ItemStack stack) =>
        owner.Require<PlayerParty>()
            .ServerNextLooter(kill, member => MayTake(member.Require<PlayerInventory>(), stack))
            ?.Require<PlayerInventory>();

    private static bool MayTake(PlayerInventory bag, ItemStack stack) =>
        LootPicker.Allowance(LootPicker.RulesOf(bag), stack, bag) > 0 && bag.CanTake(stack);

    /// <summary>
    /// Taken counts what was sold as well as what was stored. Of a stack of 10 with an allowance of
    /// 6 and room for 4, it answers 4 and true, and AutoLoot leaves 6 over.
    /// </summary>
    private static (int Taken, bool Overflowed) Take(PlayerStats owner, PlayerInventory bag, ItemStack stack)
    {
        var rules = LootPicker.RulesOf(bag);
        var allowance = LootPicker.Allowance(rules, stack, bag);
        // Refused by the rules, which is not an overflow: the owner must not be told that the bag
        // is full.
        if (allowance <= 0) return (0, false);

        var take = stack.WithCount(Math.Min(allowance, stack.Count));
        // Before the storing, so that what is sold needs no room in the bag.
        if (bag.ServerAutoSell(take, rules)) return (take.Count, false);

        var over = bag.ServerTryAddStack(take);
        var added = take.Count - over;
        if (added > 0) TellOfLoot(owner, bag.Require<PlayerStats>(), Name(stack.ItemId), added);
        return (added, over > 0);
    }

    /// <summary>
    /// The looter hears of it in either case. The owner gets a second message only if the stack
    /// went to someone else.
    /// </summary>
    private static void TellOfLoot(PlayerStats owner, PlayerStats looter, string itemName, int count)
    {
        looter.ServerMessage(Loc.Fmt("+ {0} ×{1}", itemName, count));
        if (looter == owner) return;
        var looterName = looter.Require<PlayerIdentity>().DisplayName;
        owner.ServerMessage(Loc.Fmt("Parti: {0} ×{1} eşyası {2}'e gitti.", itemName, count, looterName));
    }
}
