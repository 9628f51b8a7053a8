using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>Makes an item of each node of the weapon family tree.</summary>
public static class TreeWeaponItems
{
    private static readonly int[] sellValueByTier = [20, 120, 300, 600, 1000, 1600];

    /// <summary>None requires a character level: evolution checks none, and its result must stay wearable.</summary>
    public static ItemDefinition Of(WeaponNode node) => new()
    {
        Id = node.ItemId,
        DisplayName = node.Name,
        Description = node.Role,
        Kind = ItemKind.Weapon,
        Damage = node.Damage,
        Defense = node.Defense,
        Health = node.Health,
        SellValue = sellValueByTier[node.Tier],
        WeaponType = node.Type,
        Icon = LookOf(node).ToString(),
        TwoHanded = node.TwoHanded,
        CanOffhand = node.CanOffhand,
    };

    public static ItemLook LookOf(WeaponNode node) =>
        new(Motif(node), node.Tint, node.Tier, AffixColor(node, 0), AffixColor(node, 1));

    // The last two affixes tell a weapon from its cousins, in its look as in its name.
    private static Color? AffixColor(WeaponNode node, int age) =>
        age < node.Affixes.Length ? WeaponAffixes.ById[node.Affixes[^(age + 1)]].Color : null;

    private static string Motif(WeaponNode node) => node.Branch switch
    {
        WeaponFamilies.Katar => "katar",
        WeaponFamilies.ShadowBlade => "scimitar",
        WeaponFamilies.Paladin or WeaponFamilies.DivineMace => "mace",
        WeaponFamilies.Warhammer => "warhammer",
        WeaponFamilies.Longbow => "longbow",
        WeaponFamilies.Crossbow => "crossbow",
        _ => node.Look switch
        {
            WeaponLook.Sword1H => "sword",
            WeaponLook.Sword2H => "greatsword",
            WeaponLook.Axe1H => "axe",
            WeaponLook.Axe2H => "greataxe",
            WeaponLook.Knife => "dagger",
            WeaponLook.Staff => "staff",
            WeaponLook.Wand => "wand",
            _ => "bow",
        },
    };
}
