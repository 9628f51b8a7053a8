namespace Ostrelin.Core;

/// <summary>The older form of the loot filter, which devices may still have stored.</summary>
/// <param name="Gear">0 takes no gear; n takes gear of rarity n - 1 and above.</param>
public readonly record struct LootFilter(bool Potions, bool Materials, byte Gear)
{
    private const int PotionsBit = 1;
    private const int MaterialsBit = 2;
    private const int GearShift = 2;
    private const int GearMask = 0b111;
    private const byte AnyGear = 1;

    public static LootFilter All => new(Potions: true, Materials: true, AnyGear);

    public static LootFilter Unpack(int value)
    {
        var gear = (byte)((value >> GearShift) & GearMask);
        return new LootFilter((value & PotionsBit) != 0, (value & MaterialsBit) != 0, gear > RarityRules.Count ? AnyGear : gear);
    }

    public byte Pack() => (byte)((Potions ? PotionsBit : 0) | (Materials ? MaterialsBit : 0) | (Gear << GearShift));

    public bool Allows(ItemKind kind, int rarity) => kind switch
    {
        ItemKind.Material or ItemKind.Pet => Materials,
        ItemKind.Potion => Potions,
        _ => Gear != 0 && rarity + 1 >= Gear,
    };
}
