using System.Globalization;

namespace Ostrelin.Core;

/// <summary>
/// A character's dungeon record: entries used, chests in a row without gear, and the highest level cleared. No timer resets it:
/// entries counted in an earlier period simply read as unused.
/// </summary>
public sealed class DungeonLedger
{
    public const int Kinds = 3;
    public const int MaxPity = 10;

    /// <summary>A saved count above this is damaged, not merely from a time when the kind allowed more entries.</summary>
    public const int MaxSavedEntries = 3;

    private const string Letters = "dwm";
    private const string ClearedLetter = "c";

    private readonly int[] period = new int[Kinds];
    private readonly int[] used = new int[Kinds];
    private readonly int[] pity = new int[Kinds];

    /// <summary>The highest dungeon level cleared; 0 for none.</summary>
    public int Cleared { get; set; }

    public int HighestUnlocked => DungeonRules.HighestUnlocked(Cleared);

    /// <summary>Reads what <see cref="Serialize"/> wrote. A damaged part is skipped and the rest is kept.</summary>
    public static DungeonLedger Parse(string? text)
    {
        var ledger = new DungeonLedger();
        foreach (var part in (text ?? "").Split(';')) ledger.Read(part.Split(','));
        return ledger;
    }

    public bool IsUnlocked(int level) => DungeonRules.IsUnlocked(level, Cleared);

    public void RecordClear(int level)
    {
        if (level is >= 1 and <= DungeonRules.MaxDungeonLevel && level > Cleared) Cleared = level;
    }

    public int EntriesLeft(DungeonKind kind, DateTime utcNow) => Math.Max(0, DungeonRules.Entries(kind) - Used(kind, utcNow));

    public bool TryUse(DungeonKind kind, DateTime utcNow)
    {
        if (EntriesLeft(kind, utcNow) == 0) return false;

        used[(int)kind] = Used(kind, utcNow) + 1;
        period[(int)kind] = DungeonPeriod.Key(kind, utcNow);
        return true;
    }

    public int Pity(DungeonKind kind) => pity[(int)kind];

    public void RecordChest(DungeonKind kind, bool gotGear) => pity[(int)kind] = gotGear ? 0 : Math.Min(MaxPity, Pity(kind) + 1);

    /// <summary>Letter, period, entries used and pity by kind, then the level cleared: "d,9,1,2;w,0,0,0;m,0,0,0;c,7".</summary>
    public string Serialize()
    {
        var parts = Letters.Select((letter, k) => FormattableString.Invariant($"{letter},{period[k]},{used[k]},{pity[k]}"));
        if (Cleared > 0) parts = parts.Append(FormattableString.Invariant($"{ClearedLetter},{Cleared}"));
        return string.Join(';', parts);
    }

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private int Used(DungeonKind kind, DateTime utcNow) =>
        period[(int)kind] == DungeonPeriod.Key(kind, utcNow) ? used[(int)kind] : 0;

    private void Read(string[] fields)
    {
        if (fields is [ClearedLetter, var levelText] && TryInt(levelText, out var level)) RecordClear(level);
        if (fields is not [[var letter], var periodText, var usedText, var pityText]) return;

        var k = Letters.IndexOf(letter);
        if (k < 0 || !TryInt(periodText, out var key)) return;
        if (!TryInt(usedText, out var entries) || entries is < 0 or > MaxSavedEntries) return;
        if (!TryInt(pityText, out var misses) || misses is < 0 or > MaxPity) return;

        period[k] = key;
        used[k] = Math.Min(entries, DungeonRules.Entries((DungeonKind)k));
        pity[k] = misses;
    }
}
