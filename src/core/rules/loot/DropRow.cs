namespace Ostrelin.Core;

/// <summary>What one category of monster drops in one level band.</summary>
public sealed class DropRow
{
    public const int MaxPieces = 5;
    public const int MaxRolls = 10;
    public const int MaxStacksLimit = 12;
    public const float MaxScale = 20;

    public float Armor;
    public float Weapon;
    public float Jewel;

    /// <summary>How many times gear is rolled for.</summary>
    public int Pieces = 1;

    /// <summary>The factor on every material's chance.</summary>
    public float Material = 1;

    /// <summary>How many passes are made over the material table.</summary>
    public int Rolls = 1;

    /// <summary>The chance of one piece of junk.</summary>
    public float Junk;

    /// <summary>The factor on the monster's gold.</summary>
    public float Gold = 1;

    public int MaxStacks = 3;

    public float Chance(GearGroup group) => group switch
    {
        GearGroup.Armor => Armor,
        GearGroup.Weapon => Weapon,
        _ => Jewel,
    };

    public DropRow Sanitized(DropRow defaults) => new()
    {
        Armor = Tuning.Unit(Armor, defaults.Armor),
        Weapon = Tuning.Unit(Weapon, defaults.Weapon),
        Jewel = Tuning.Unit(Jewel, defaults.Jewel),
        Pieces = Math.Clamp(Pieces, 0, MaxPieces),
        Material = Tuning.Range(Material, 0, MaxScale, defaults.Material),
        Rolls = Math.Clamp(Rolls, 0, MaxRolls),
        Junk = Tuning.Unit(Junk, defaults.Junk),
        Gold = Tuning.Range(Gold, 0, MaxScale, defaults.Gold),
        MaxStacks = Math.Clamp(MaxStacks, 1, MaxStacksLimit),
    };
}
