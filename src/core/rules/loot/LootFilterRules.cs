/*
 * Decides whether a pet picks up an item, and how much of a stack, by one editable `LootGroupRule`
 * per category. `Wants` tests an item against its group's rule, and `Allowance` then applies the
 * cap on what the bag holds. The presets and `FromLegacy` start from `All` and adjust it through
 * `Edit`; `Serialize` and `Parse` turn the same groups into text and back.
 */
using static Ostrelin.Core.LootCategory;

namespace Ostrelin.Core;

/// <summary>What a player lets the fairy pick up: a rule for each <see cref="LootCategory"/>.</summary>
public sealed partial class LootFilterRules
{
    public const int MaxLevel = 100;
    public const int MaxKeep = 9999;
    public const int AllFamilies = 0b11_1111;
    public const int AllWeaponTypes = 0b1_1111_1110;
    /// <summary>
    /// Bits 3 to 7, each tested against an `ItemKind` number in `Wants`; renumbering that enum
    /// would change what the mask lets in.
    /// </summary>
    public const int AllArmor = 0b1111_1000;
    public const int AllAccessories = 0b1111_0000_0000;

    /// <summary>
    /// Index i holds the rule for category value i, which the indexer and the stored text both rely
    /// on.
    /// </summary>
    private readonly LootGroupRule[] groups = [.. Enum.GetValues<LootCategory>().Select(Fresh)];

    /// <summary>The pet takes all junk, to sell it, whatever the junk group says.</summary>
    public bool AutoSellJunk { get; set; }

    /// <summary>The group itself, to be edited in place.</summary>
    public LootGroupRule this[LootCategory category] => groups[(int)category];

    public static LootFilterRules All() => new();

    public static LootFilterRules Valuable() => All()
        .Edit([Weapon, Armor, Accessory, Crafting], group => group.MinRarity = RarityRules.Rare)
        .Edit([Junk], group => group.On = false);

    public static LootFilterRules MaterialsOnly() =>
        All().Edit([Weapon, Armor, Accessory, HealthPotion, ManaPotion, Junk, Consumable], group => group.On = false);

    /// <summary>Converts the older stored form: a packed <see cref="LootFilter"/> and a minimum level.</summary>
    public static LootFilterRules FromLegacy(int packed, int minLevel)
    {
        // An old gear value of 3 meant rarity 2 and above, hence the minus one below; 0 meant no
        // gear and switches those groups off.
        var old = LootFilter.Unpack(packed);
        var level = Math.Clamp(minLevel, 0, MaxLevel);
        return All()
            .Edit([HealthPotion, ManaPotion], group => group.On = old.Potions)
            .Edit([Evolution, Essence, Crafting, Junk, Consumable], group => group.On = old.Materials)
            .Edit([Weapon, Armor, Accessory], group => group.On = old.Gear != 0)
            .Edit([Weapon, Armor, Accessory], group => group.MinRarity = RarityRules.Clamp(old.Gear - 1))
            .Edit([Weapon, Armor, Accessory, HealthPotion, ManaPotion], group => group.MinLevel = level);
    }

    public LootFilterRules Clone()
    {
        var copy = new LootFilterRules { AutoSellJunk = AutoSellJunk };
        // Each rule is copied, so that editing the clone leaves this object's groups alone.
        for (var i = 0; i < groups.Length; i++) copy.groups[i] = groups[i].Clone();
        return copy;
    }

    public bool Wants(LootItem item)
    {
        // Comes before the group's own rule, so junk for sale passes even with its group off.
        if (SellsAsJunk(item)) return true;
        if ((int)item.Category >= groups.Length || this[item.Category] is not { On: true } group) return false;

        var inMask = item.Category switch
        {
            Weapon => group.Has((int)item.Family) && group.HasType((int)item.Type),
            Armor or Accessory => group.Has((int)item.Kind),
            _ => true,
        };
        var inLevels = item.Level >= group.MinLevel && (group.MaxLevel <= 0 || item.Level <= group.MaxLevel);
        return inMask && inLevels && item.Rarity >= group.MinRarity && item.Plus >= group.MinPlus;
    }

    /// <summary>How many units of a stack the pet may take when the bag already holds <paramref name="inBag"/>.</summary>
    public int Allowance(LootItem item, int count, int inBag)
    {
        if (count <= 0 || !Wants(item)) return 0;

        // A cap of 20 with 15 in the bag lets 5 of 10 be taken, and with 25 none; junk for sale
        // has no cap.
        var cap = SellsAsJunk(item) ? 0 : this[item.Category].KeepAtMost;
        return cap > 0 ? Math.Clamp(cap - inBag, 0, count) : count;
    }

    private static LootGroupRule Fresh(LootCategory category) => new()
    {
        Mask = category switch
        {
            Weapon => AllFamilies,
            Armor => AllArmor,
            Accessory => AllAccessories,
            _ => 0,
        },
        TypeMask = category == Weapon ? AllWeaponTypes : 0,
    };

    private bool SellsAsJunk(LootItem item) => AutoSellJunk && item.Category == Junk;

    /// <summary>
    /// Changes the rules in place and returns the same object for chaining, which is why the
    /// callers here start from a fresh `All()`.
    /// </summary>
    private LootFilterRules Edit(ReadOnlySpan<LootCategory> categories, Action<LootGroupRule> change)
    {
        foreach (var category in categories) change(this[category]);
        return this;
    }
}
