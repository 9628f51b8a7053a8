/*
 * Keeps the ring of menu slots valid while it is loaded, edited and saved. ParseRing builds it
 * from the stored text, or through MigrateRing from the older pinned list, and both finish in
 * Completed, which fills it to full length and puts the settings in. RingPut, RingSwap and
 * RingRemove then edit the caller's list in place and return false when they refuse. FormatRing
 * turns the list back into text.
 */
namespace Ostrelin.Core;

/// <summary>The ring of menus: ten slots, each a menu's id or "". No id stands twice, and the settings never leave.</summary>
public static partial class MenuRules
{
    public const int RingSlots = 10;
    public const string DefaultRing = "bag,char,skills,weapon,quests,map,dungeon,settings,,";

    private const string Settings = "settings";

    public static IReadOnlyList<string> All { get; } =
    [
        "bag", "char", "skills", "weapon", "quests", "map", "clan", "friends", "rankings", "dungeon", "stall", "autohunt", "chat",
        "npc", Settings, "close", "minimize", "gm",
    ];

    public static bool IsKnown(string? id) => All.Contains(id);

    public static bool CanHide(string? id) => id != Settings;

    /// <summary>Never fails: an unknown or repeated id becomes an empty slot. Null is a text that was never stored.</summary>
    public static List<string> ParseRing(string? saved, string? legacyPinned)
    {
        // The old pinned list counts only if no ring was ever stored; an empty stored ring is
        // still a ring.
        if (saved == null && legacyPinned != null) return MigrateRing(legacyPinned);

        var slots = new List<string>();
        foreach (var id in Fields(saved ?? DefaultRing).Take(RingSlots)) slots.Add(IsKnown(id) && !slots.Contains(id) ? id : "");
        return Completed(slots);
    }

    /// <summary>The pinned menus first, then the default ones, until as many stand as by default.</summary>
    public static List<string> MigrateRing(string? legacyPinned)
    {
        var defaults = Fields(DefaultRing).Where(IsKnown).ToList();
        // With "clan,bag" pinned, the eight taken are clan, bag, char, skills, weapon, quests, map
        // and dungeon. The settings fall off the end, and Completed puts them into the ninth slot.
        return Completed([.. Parse(legacyPinned).Union(defaults).Take(defaults.Count)]);
    }

    public static void KeepSettings(IList<string> slots)
    {
        // Without an empty slot the settings replace the last menu. The list must hold at least
        // one slot.
        if (!slots.Contains(Settings)) slots[slots.IndexOf("") is >= 0 and var empty ? empty : slots.Count - 1] = Settings;
    }

    /// <summary>
    /// Writes one field for each ring slot whatever the list's length: missing slots and unknown
    /// ids come out empty, and a null list gives an empty ring.
    /// </summary>
    public static string FormatRing(IReadOnlyList<string>? slots) => string.Join(
        ',', Enumerable.Range(0, RingSlots).Select(slot => slots?.ElementAtOrDefault(slot)).Select(id => IsKnown(id) ? id : ""));

    public static int RingUsed(IEnumerable<string?> slots) => slots.Count(id => !string.IsNullOrEmpty(id));

    /// <param name="slot">Negative for the first empty one.</param>
    public static bool RingPut(IList<string> slots, string id, int slot)
    {
        if (!IsKnown(id)) return false;

        var present = slots.IndexOf(id);
        // A menu already on the ring trades places with the target slot, so no id is doubled and
        // even the settings can move. With a negative slot it stays where it is.
        if (present >= 0) return slot < 0 || RingSwap(slots, present, slot);

        if (slot < 0) slot = slots.IndexOf("");
        // A full ring leaves the slot at -1, which is refused here. Any other menu in a chosen
        // slot is overwritten.
        if (!Has(slots, slot) || slots[slot] == Settings) return false;

        slots[slot] = id;
        return true;
    }

    public static bool RingSwap(IList<string> slots, int a, int b)
    {
        if (!Has(slots, a) || !Has(slots, b)) return false;
        (slots[a], slots[b]) = (slots[b], slots[a]);
        return true;
    }

    public static bool RingRemove(IList<string> slots, int slot)
    {
        if (!Has(slots, slot) || slots[slot] is "" or Settings) return false;
        slots[slot] = "";
        return true;
    }

    private static bool Has(IList<string> slots, int slot) => slot >= 0 && slot < slots.Count;

    private static string[] Fields(string text) => text.Split(',', StringSplitOptions.TrimEntries);

    private static List<string> Completed(List<string> slots)
    {
        // Repeat throws on a negative count, so callers must pass at most RingSlots entries; both
        // cut their lists first.
        slots.AddRange(Enumerable.Repeat("", RingSlots - slots.Count));
        KeepSettings(slots);
        return slots;
    }
}
