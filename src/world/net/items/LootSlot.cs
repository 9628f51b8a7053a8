using Ostrelin.Core;

namespace Ostrelin.Network;

/// <summary>One entry of a loot box, as it travels.</summary>
public readonly record struct LootSlot(int ItemId, int Count, int Plus, int Exp, int Fails, int Rarity)
{
    public static LootSlot From(ItemStack stack) =>
        new(stack.ItemId, stack.Count, stack.Plus, stack.Exp, stack.Fails, stack.Rarity);

    public ItemStack ToStack() => new(ItemId, Count, Plus, Exp, Fails, Rarity);
}
