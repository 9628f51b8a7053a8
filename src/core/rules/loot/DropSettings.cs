/*
 * Holds the chances, counts and limits for monster drops as editable fields that start with
 * built-in values. `DropBandRules.Roll` asks for a row by category and band, a zone factor, a
 * rarity cap and the climbing steps, and walks `Materials` and `Junk` itself. The lookups tolerate
 * missing tables and short arrays, while `Sanitized` builds a separate copy with limits applied.
 * Row arrays are indexed by band, from 0 for levels 1-10 to 4 for 41-50.
 */
namespace Ostrelin.Core;

/// <summary>The tables that <see cref="DropBandRules"/> rolls on.</summary>
public sealed class DropSettings
{
    public const int MaxMaterials = 32;
    public const int MaxJunk = 16;
    public const int MaxZones = 32;
    public const int MaxLevel = 999;
    public const int MaxItemId = Tuning.MaxItemId;
    public const int Categories = 3;
    public const int UpgradeScrollId = ItemIds.UpgradeScroll;
    public const int SoulCrystalId = ItemIds.SoulCrystal;

    private const int WarZone = 3;

    /// <summary>
    /// One mutable instance shared by all who read it; to change values, edit a new `DropSettings`
    /// or a sanitized copy, since an edit here reaches every user.
    /// </summary>
    public static readonly DropSettings Default = new();

    /// <summary>
    /// These rows set only the armor chance, so weapons and jewels stay at 0 for normal monsters.
    /// </summary>
    public DropRow[] Normal = [NormalRow(0.06f), NormalRow(0.054f), NormalRow(0.045f), NormalRow(0.036f), NormalRow(0.03f)];

    public DropRow[] Elite =
    [
        EliteRow(0.24f, 0.1f, 0.08f),
        EliteRow(0.24f, 0.1f, 0.08f),
        EliteRow(0.22f, 0.1f, 0.08f),
        EliteRow(0.2f, 0.09f, 0.07f),
        EliteRow(0.2f, 0.09f, 0.07f),
    ];

    public DropRow[] Boss = [BossRow(), BossRow(), BossRow(), BossRow(), BossRow()];

    /// <summary>
    /// Each chance is for one pass and is multiplied by the row's `Material` and the zone and drop
    /// rates; an elite in band 0 gets 0.035 * 1.5 = 0.0525 for the first entry, on each of two
    /// passes.
    /// </summary>
    public DropMaterial[] Materials =
    [
        new() { Item = ItemIds.EvolutionShard, Chances = [0.035f, 0.04f, 0.04f, 0.045f, 0.045f], Max = 2 },
        new() { Item = ItemIds.ElementEssence, Chances = [0.002f, 0.006f, 0.008f, 0.01f, 0.012f] },
        new() { Item = ItemIds.AncientStone, Chances = [0.0002f, 0.0006f, 0.0015f, 0.0025f, 0.0035f] },
        new() { Item = ItemIds.DragonScale, Chances = [0.00005f, 0.0001f, 0.0003f, 0.0008f, 0.0015f] },
        new() { Item = ItemIds.StarDust, Chances = [0.00001f, 0.00003f, 0.00008f, 0.0002f, 0.0005f] },
        new() { Item = ItemIds.UncommonEssence, Chances = [0.06f, 0.06f, 0.06f, 0.06f, 0.06f] },
        new() { Item = ItemIds.RareEssence, Chances = [0.012f, 0.016f, 0.02f, 0.024f, 0.028f] },
        new() { Item = ItemIds.EpicEssence, Chances = [0.002f, 0.004f, 0.006f, 0.008f, 0.01f] },
        new() { Item = ItemIds.LegendaryEssence, Chances = [0.0004f, 0.0008f, 0.0016f, 0.0024f, 0.0032f] },
        new() { Item = UpgradeScrollId, Chances = [0.04f, 0.06f, 0.08f, 0.1f, 0.12f] },
        new() { Item = SoulCrystalId, Chances = [0.01f, 0.02f, 0.04f, 0.06f, 0.08f] },
    ];

    public int[] Junk = [ItemIds.BrokenFang, ItemIds.TornCloth, ItemIds.RustyBuckle];
    public DropZone[] Zones = [new() { Zone = WarZone, Scale = 1.25f }];

    /// <summary>The highest base rarity of the gear that each <see cref="MonsterCategory"/> drops.</summary>
    public int[] MaxBaseRarity = [RarityRules.Uncommon, RarityRules.Rare, RarityRules.Legendary];

    public float[] EliteSteps = [0.15f, 0.3f, 0.2f, 0.1f];
    public float[] BossSteps = [0.3f, 0.35f, 0.25f, 0.15f];

    /// <summary>Above this level a normal monster drops no armor.</summary>
    public int NormalArmorMaxLevel = 30;

    public static float Unit(float value, float fallback) => Tuning.Unit(value, fallback);

    public static float Range(float value, float min, float max, float fallback) => Tuning.Range(value, min, max, fallback);

    public DropRow[] Rows(MonsterCategory category) => category switch
    {
        MonsterCategory.Elite => Elite,
        MonsterCategory.Boss => Boss,
        _ => Normal,
    };

    /// <summary>
    /// A table shorter than the bands repeats its last row. An empty table or a null row gives a
    /// plain `DropRow`, which has no chance of gear or junk but still makes one pass over the
    /// materials.
    /// </summary>
    public DropRow Row(MonsterCategory category, int band) =>
        Rows(category) is { Length: > 0 } rows && rows[Math.Clamp(band, 0, rows.Length - 1)] is { } row ? row : new DropRow();

    /// <summary>
    /// The first entry for a zone wins, an unlisted zone counts as 1, and a negative factor as 0.
    /// </summary>
    public float ZoneScale(int zoneId) => Math.Max(0, Zones?.FirstOrDefault(zone => zone?.Zone == zoneId)?.Scale ?? 1);

    /// <summary>
    /// A category without an entry gets the highest rarity as its cap.
    /// </summary>
    public int MaxRarity(MonsterCategory category) =>
        (int)category < MaxBaseRarity?.Length ? RarityRules.Clamp(MaxBaseRarity[(int)category]) : RarityRules.Max;

    /// <summary>The chances with which a dropped piece climbs in rarity.</summary>
    public float[]? Steps(MonsterCategory category, RaritySettings? rarity) => category switch
    {
        MonsterCategory.Elite => EliteSteps,
        MonsterCategory.Boss => BossSteps,
        _ => rarity?.DropSteps,
    };

    public DropSettings Sanitized()
    {
        // Fresh, so that the copy shares no row with Default.
        var builtIn = new DropSettings();
        // A null list falls back to the built-in one, but an empty list of materials, junk or
        // zones stays empty. Unusable entries are filtered before `Take`, so they do not use up
        // the limit.
        return new DropSettings
        {
            Normal = SanitizedRows(Normal, builtIn.Normal),
            Elite = SanitizedRows(Elite, builtIn.Elite),
            Boss = SanitizedRows(Boss, builtIn.Boss),
            Materials =
            [
                .. (Materials ?? builtIn.Materials)
                    .Where(material => material is not null && Tuning.IsItemId(material.Item))
                    .Take(MaxMaterials)
                    .Select(material => material.Sanitized()),
            ],
            Junk = [.. (Junk ?? builtIn.Junk).Where(Tuning.IsItemId).Take(MaxJunk)],
            Zones = [.. (Zones ?? builtIn.Zones).OfType<DropZone>().Take(MaxZones).Select(zone => zone.Sanitized())],
            MaxBaseRarity = Tuning.UpTo(MaxBaseRarity, builtIn.MaxBaseRarity, RarityRules.Max),
            EliteSteps = Tuning.Each(EliteSteps, builtIn.EliteSteps, Unit),
            BossSteps = Tuning.Each(BossSteps, builtIn.BossSteps, Unit),
            NormalArmorMaxLevel = Math.Clamp(NormalArmorMaxLevel, 0, MaxLevel),
        };
    }

    private static DropRow[] SanitizedRows(DropRow[]? given, DropRow[] defaults) =>
        Tuning.Each(given, defaults, (row, fallback) => row.Sanitized(fallback));

    private static DropRow NormalRow(float armor) => new() { Armor = armor, Junk = 0.5f, Gold = 1.5f };

    private static DropRow EliteRow(float armor, float weapon, float jewel) => new()
    {
        Armor = armor, Weapon = weapon, Jewel = jewel, Material = 1.5f, Rolls = 2, Junk = 0.8f, Gold = 2.25f, MaxStacks = 5,
    };

    /// <summary>
    /// The gear chances add up to 1.15, so at a scale and gear bonus of 1, with gear for all three
    /// groups, both attempts yield a piece. The weights still set the split: armor comes up 0.5 /
    /// 1.15, about 43%.
    /// </summary>
    private static DropRow BossRow() => new()
    {
        Armor = 0.5f, Weapon = 0.35f, Jewel = 0.3f, Pieces = 2, Material = 3, Rolls = 3, Junk = 1, Gold = 1.5f, MaxStacks = 8,
    };
}
