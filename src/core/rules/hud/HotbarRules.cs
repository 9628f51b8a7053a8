using System.Globalization;

namespace Ostrelin.Core;

/// <summary>
/// A bar is 40 cells: four pages of the first row, then the second row. A cell holds 0, an item id, or a skill id plus
/// <see cref="SkillOffset"/>.
/// </summary>
public static class HotbarRules
{
    public const int SlotCount = 8;
    public const int Pages = 4;
    public const int Rows = 2;
    public const int VisibleSlots = SlotCount * Rows;
    public const int Cells = SlotCount * (Pages + 1);
    public const int SkillOffset = 10000;

    private const int FreshRoots = 5;

    public static bool IsSkill(int code) => code >= SkillOffset;

    public static bool IsItem(int code) => code is > 0 and < SkillOffset;

    public static int Cell(int slot, int page) => slot switch
    {
        < 0 or >= VisibleSlots => throw new ArgumentOutOfRangeException(nameof(slot)),
        < SlotCount => Clamp(page, 0, Pages - 1) * SlotCount + slot,
        _ => (Pages - 1) * SlotCount + slot,
    };

    public static int Clamp(int value, int min, int max) => value < min ? min : value >= max ? max : value;

    public static void Swap(int[] cells, int a, int b) => (cells[a], cells[b]) = (cells[b], cells[a]);

    /// <summary>A code stands once among the cells that are visible together; other pages keep their copies.</summary>
    public static void Bind(int[] cells, int slot, int page, int code)
    {
        var target = Cell(slot, page);
        for (var visible = 0; visible < VisibleSlots; visible++)
        {
            if (cells[Cell(visible, page)] == code) cells[Cell(visible, page)] = 0;
        }

        cells[target] = code;
    }

    public static int[] Parse(string? text)
    {
        var cells = new int[Cells];
        foreach (var (i, field) in (text ?? "").Split(',').Take(Cells).Index())
            cells[i] = int.TryParse(field, CultureInfo.InvariantCulture, out var code) ? Math.Max(0, code) : 0;
        return cells;
    }

    public static string Format(int[] cells) => string.Join(',', cells.Select(code => code.ToString(CultureInfo.InvariantCulture)));

    /// <summary>A bar for a weapon not used before: the old bar's items, the skills that still apply, and the roots.</summary>
    public static int[] Seed(int[]? source, Func<int, bool>? keepSkill, IReadOnlyList<int>? rootCodes)
    {
        var cells = new int[Cells];
        foreach (var (i, code) in (source ?? []).Take(Cells).Index())
        {
            if (IsItem(code) || (IsSkill(code) && keepSkill?.Invoke(code) == true)) cells[i] = code;
        }

        FillRoots(cells, rootCodes);
        return cells;
    }

    /// <summary>Puts missing roots into the empty slots of the first page, from the left.</summary>
    public static void FillRoots(int[] cells, IReadOnlyList<int>? rootCodes)
    {
        foreach (var root in rootCodes ?? [])
        {
            if (cells.Contains(root)) continue;
            var free = Array.IndexOf(cells, 0, 0, SlotCount);
            if (free < 0) return;
            cells[free] = root;
        }
    }

    public static int[] Fresh(IReadOnlyList<int> rootCodes, IReadOnlyList<int> healthPotions, IReadOnlyList<int> manaPotions)
    {
        var cells = new int[Cells];
        rootCodes.Take(FreshRoots).ToArray().CopyTo(cells, 0);
        healthPotions.Take(SlotCount - FreshRoots).ToArray().CopyTo(cells, Cell(FreshRoots, page: 0));
        manaPotions.Take(SlotCount - FreshRoots).ToArray().CopyTo(cells, Cell(FreshRoots, page: 1));
        return cells;
    }

    public static bool HasSkill(int[] cells) => Array.Exists(cells, IsSkill);

    public static HotbarSlotState State(bool known, bool branchHeld, bool weaponFits, bool coolingDown, bool enoughMana, bool inRange)
    {
        if (!branchHeld || !weaponFits) return HotbarSlotState.WrongWeapon;
        if (!known) return HotbarSlotState.Locked;

        return (coolingDown ? HotbarSlotState.Cooldown : 0)
            | (enoughMana ? 0 : HotbarSlotState.NoMana)
            | (inRange ? 0 : HotbarSlotState.OutOfRange);
    }

    public static string CooldownText(double remaining) => remaining switch
    {
        <= 0.05 => "",
        >= 1 => Math.Ceiling(remaining).ToString("0", CultureInfo.InvariantCulture),
        _ => (Math.Ceiling(remaining * 10) / 10).ToString("0.0", CultureInfo.InvariantCulture),
    };
}
