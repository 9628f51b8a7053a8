using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>One item of the game. Texts are Turkish; pictures and models are named by their recipes.</summary>
public sealed record ItemDefinition
{
    public int Id { get; init; }
    public string DisplayName { get; init; } = "Item";
    public string Description { get; init; } = "";
    public ItemKind Kind { get; init; }

    /// <summary>The base rarity; a stack's own can only raise it.</summary>
    public ItemRarity Rarity { get; init; }

    public int MaxStack { get; init; } = 1;
    public int Damage { get; init; }
    public int Defense { get; init; }
    public int Health { get; init; }

    /// <summary>The health that a potion restores.</summary>
    public int Heal { get; init; }

    /// <summary>The mana that a potion restores.</summary>
    public int Mana { get; init; }

    /// <summary>What a merchant pays for one; enhancement costs grow with it.</summary>
    public int SellValue { get; init; }

    public WeaponType WeaponType { get; init; }

    /// <summary>Also the item's level for drop bands and salvage.</summary>
    public int RequiredLevel { get; init; } = 1;

    /// <summary>0 for none.</summary>
    public int SetId { get; init; }

    /// <summary>An <see cref="ItemLook"/> recipe. The item's models are made from the same one, so they match its icon.</summary>
    public string? Icon { get; init; }

    public bool TwoHanded { get; init; }
    public bool CanOffhand { get; init; }

    public string? HandModel => Kind is ItemKind.Weapon or ItemKind.Shield ? Icon : null;
    public string? OffhandModel => CanOffhand ? Icon : null;
    public string? HeadModel => Kind == ItemKind.Helmet ? Icon : null;

    /// <summary>The colour that armor, gloves and boots give the wearer's body, arms and legs.</summary>
    public Color WornTint => Kind is ItemKind.Armor or ItemKind.Gloves or ItemKind.Boots && ItemLook.TryParse(Icon, out var look)
        ? look.Material
        : Color.White;

    /// <summary>Worn for its stats, which a pet is not.</summary>
    public bool IsEquipment => Kind is >= ItemKind.Weapon and <= ItemKind.Belt;

    public bool CanEquip(int level) => level >= RequiredLevel;

    /// <summary>What this copy gives, with its own rarity and enhancement.</summary>
    public GearStats StatsOf(ItemStack stack) => GearStats.Of(Damage, Defense, Health, (int)Rarity, stack.Rarity, stack.Plus);
}
