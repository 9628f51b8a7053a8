using System.Collections.Frozen;
using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>Every item of the game: those of data/items, then the weapons of the family tree.</summary>
public sealed class ItemCatalog : IItemCatalog
{
    public const string ResourcePath = "ItemCatalog";
    public const float OffhandDamageShare = 0.5f;

    /// <summary>The name of the networked template in which loot lies on the ground.</summary>
    public const string LootBoxTemplate = "LootBox";

    private static readonly Asset<ItemCatalog> asset = new(ResourcePath, Read);

    private readonly FrozenDictionary<int, ItemDefinition> byId;

    /// <summary>Of two definitions with one id, the later one is found.</summary>
    public ItemCatalog(IEnumerable<ItemDefinition> items)
    {
        Items = [.. items];
        byId = Items.Select(item => KeyValuePair.Create(item.Id, item)).ToFrozenDictionary();
        GearPool =
        [
            .. Items.Where(item => item.IsEquipment).Select(item => new GearInfo(
                item.Id, item.Kind, (int)item.Rarity, (int)item.WeaponType, item.RequiredLevel, item.TwoHanded, item.SetId)),
        ];
    }

    public static ItemCatalog Instance => asset.Value;

    public IReadOnlyList<ItemDefinition> Items { get; }

    /// <summary>All equipment. The drop rules leave out set pieces and tree weapons themselves.</summary>
    public IReadOnlyList<GearInfo> GearPool { get; }

    public ItemDefinition? Get(int id) => byId.GetValueOrDefault(id);

    /// <summary>A name for messages, even of an item that the catalog does not know.</summary>
    public string NameOf(int itemId) => Get(itemId)?.DisplayName is { Length: > 0 } name ? name : $"#{itemId}";

    public bool Exists(int itemId) => byId.ContainsKey(itemId);

    public ItemKind KindOf(int itemId) => byId[itemId].Kind;

    public int MaxStack(int itemId) => Math.Max(1, byId[itemId].MaxStack);

    public bool IsTwoHanded(int itemId) => Get(itemId) is { TwoHanded: true };

    public bool CanOffhand(int itemId) => Get(itemId) is { CanOffhand: true };

    /// <summary>The stats of worn gear, set bonuses included. Only the first weapon's damage counts whole.</summary>
    public GearStats EquipmentBonus(IEnumerable<ItemStack> equipped, int level)
    {
        var total = GearStats.None;
        var piecesBySet = new Dictionary<int, int>();
        var weapons = 0;
        foreach (var stack in equipped)
        {
            if (stack.IsEmpty || Get(stack.ItemId) is not { } item) continue;

            var stats = item.StatsOf(stack);
            if (item.Kind == ItemKind.Weapon) stats = stats with { Damage = WeaponDamage(stack, stats.Damage, weapons++ > 0) };
            if (item.SetId != 0) piecesBySet[item.SetId] = piecesBySet.GetValueOrDefault(item.SetId) + 1;
            total += stats;
        }

        foreach (var (setId, pieces) in piecesBySet) total += SetRules.Bonus(setId, pieces, level);
        return total;
    }

    private static int WeaponDamage(ItemStack stack, int damage, bool offhand)
    {
        if (WeaponFamilies.Get(stack.ItemId) is { } node)
            damage = Rounding.HalfEven(WeaponLevelRules.LevelDamageScale(node.Tier, stack.Exp) * damage);
        return offhand ? Rounding.HalfEven(damage * OffhandDamageShare) : damage;
    }

    private static ItemCatalog Read() => new(ContentJson
        .ReadAll<ItemDefinition>("items", new ItemCheck().Fault)
        .Concat(WeaponFamilies.All.Select(TreeWeaponItems.Of)));
}
