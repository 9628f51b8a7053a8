namespace Ostrelin.Core;

/// <summary>What the pet may take of one <see cref="LootCategory"/>.</summary>
public sealed class LootGroupRule
{
    private const int LastBit = 30;

    public bool On { get; set; } = true;

    /// <summary>A bit for each weapon family, or for each <see cref="ItemKind"/> of armor and accessories.</summary>
    public int Mask { get; set; } = ~0;

    /// <summary>A bit for each weapon type.</summary>
    public int TypeMask { get; set; } = ~0;

    public int MinRarity { get; set; }

    public int MinLevel { get; set; }

    /// <summary>0 for no upper bound.</summary>
    public int MaxLevel { get; set; }

    public int MinPlus { get; set; }

    /// <summary>How many of one item the bag may hold before the pet leaves it; 0 for no cap.</summary>
    public int KeepAtMost { get; set; }

    public bool Has(int bit) => IsSet(Mask, bit);

    public bool HasType(int bit) => IsSet(TypeMask, bit);

    public void Set(int bit, bool on) => Mask = With(Mask, bit, on);

    public void SetType(int bit, bool on) => TypeMask = With(TypeMask, bit, on);

    public LootGroupRule Clone() => (LootGroupRule)MemberwiseClone();

    private static bool IsSet(int mask, int bit) => bit is >= 0 and <= LastBit && (mask & (1 << bit)) != 0;

    private static int With(int mask, int bit, bool on) => on ? mask | (1 << bit) : mask & ~(1 << bit);
}
