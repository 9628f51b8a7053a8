using Ostrelin.Core;
using Ostrelin.Shared;

namespace Ostrelin.TestSupport;

/// <summary>How a test's character differs from a new one.</summary>
public sealed record JoinOptions
{
    public Nation Nation { get; init; } = Nation.AllianceA;
    public int Body { get; init; }
    public int Level { get; init; } = 1;
    public long Gold { get; init; }
    public bool Gm { get; init; }

    /// <summary>The bag from its first slot on, in place of the starting kit.</summary>
    public IReadOnlyList<ItemStack>? Bag { get; init; }

    /// <summary>What is in the right hand, in place of the rusty sword.</summary>
    public ItemStack? Weapon { get; init; }

    /// <summary>Where the player stands once it has joined, even if the server would not have let it start there.</summary>
    public Vector3? At { get; init; }

    /// <summary>Any other change to the stored character, made after those above.</summary>
    public Action<SaveCharacterRequest>? Stored { get; init; }

    /// <summary>The player's app is started with "-host", and is the world's server.</summary>
    public bool Hosts { get; init; }

    public void WriteTo(SaveCharacterRequest save)
    {
        (save.Level, save.Gold) = (Level, Gold);
        if (At is { } at) (save.X, save.Y, save.Z) = (at.X, at.Y, at.Z);
        if (Weapon is { } weapon) Put(save, Inventory.WeaponSlot, weapon);
        for (var slot = 0; Bag != null && slot < NameRules.BagSize; slot++) Put(save, slot, Bag.ElementAtOrDefault(slot));
        Stored?.Invoke(save);
    }

    public static void Put(SaveCharacterRequest save, int slot, ItemStack stack)
    {
        save.Items.RemoveAll(item => item.Slot == slot);
        if (stack.IsEmpty) return;

        var (itemId, count, plus, exp, fails, rarity) = stack;
        save.Items.Add(
            new() { Slot = slot, ItemId = itemId, Count = count, Plus = plus, Exp = exp, Fails = fails, Rarity = rarity });
    }
}
