namespace Ostrelin.Core;

/// <summary>What lies in one slot. <c>Exp</c> and <c>Fails</c> belong to weapons of the family tree.</summary>
/// <param name="Rarity">This copy's own rarity; it counts only where it exceeds the definition's.</param>
public readonly record struct ItemStack(int ItemId, int Count, int Plus = 0, int Exp = 0, int Fails = 0, int Rarity = 0)
{
    public static ItemStack Empty => default;

    public bool IsEmpty => Count <= 0;

    /// <summary>Nothing sets these units apart from freshly made ones.</summary>
    public bool IsPlain => Plus == 0 && Exp == 0 && Fails == 0 && Rarity == 0;

    /// <summary>Equal in everything but the count.</summary>
    public bool SameKind(ItemStack other) => WithCount(other.Count) == other;

    public ItemStack WithCount(int count) => this with { Count = count };

    public ItemStack WithPlus(int plus) => this with { Plus = plus };

    public ItemStack WithRarity(int rarity) => this with { Rarity = rarity };

    public ItemStack WithExp(int exp, int fails) => this with { Exp = exp, Fails = fails };

    public override string ToString() => IsEmpty
        ? "(empty)"
        : FormattableString.Invariant($"{ItemId}{(Plus > 0 ? $"+{Plus}" : "")}{(Rarity > 0 ? $"r{Rarity}" : "")}x{Count}");
}
