namespace Ostrelin.Core;

/// <summary>Tells better gear from worse, for the marks in the item windows.</summary>
public static class EquipCompare
{
    private const int DamageWeight = 4;
    private const int DefenseWeight = 3;

    private static readonly ILookup<ItemKind, int> slotsByKind = Inventory.EquipSlots.ToLookup(Inventory.EquipKindFor);

    /// <summary>The slots that a kind competes for. Pets are never compared.</summary>
    public static IReadOnlyList<int> SlotsFor(ItemKind kind) => kind == ItemKind.Pet ? [] : [.. slotsByKind[kind]];

    public static GearStats Delta(GearStats candidate, GearStats worn) =>
        new(candidate.Damage - worn.Damage, candidate.Defense - worn.Defense, candidate.Health - worn.Health);

    /// <summary>Better in something and worse in nothing.</summary>
    public static bool IsUpgrade(GearStats candidate, GearStats worn) =>
        candidate != worn && Delta(candidate, worn) is { Damage: >= 0, Defense: >= 0, Health: >= 0 };

    public static bool IsDowngrade(GearStats candidate, GearStats worn) => IsUpgrade(worn, candidate);

    public static int Score(GearStats stats) => stats.Health + DamageWeight * stats.Damage + DefenseWeight * stats.Defense;

    /// <summary>The lowest score, the earliest of equals.</summary>
    public static GearStats Weakest(IReadOnlyList<GearStats>? worn) =>
        worn is { Count: > 0 } ? worn.MinBy(Score) : GearStats.None;
}
