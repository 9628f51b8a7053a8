/*
 * Reads, writes and edits the lists of pinned and hidden menus. Parse and ParseHidden turn saved
 * text into lists, SetPlacement and SetPinned change those lists in place, and the Format methods
 * write them back. MigrateRing also uses Parse to carry the pinned menus over into a ring.
 */
namespace Ostrelin.Core;

// The form that came before the ring, which devices may still have stored: a few pinned menus, and some hidden ones.
public static partial class MenuRules
{
    public const int MaxPinned = 5;
    public const string DefaultPinned = "bag,char,skills,weapon";
    public const int OnBar = 0;
    public const int InGrid = 1;
    public const int Hidden = 2;

    /// <summary>
    /// Null gives the default menus, but an empty text gives none. Unknown and repeated ids go
    /// before the limit is applied, so they take no place.
    /// </summary>
    public static List<string> Parse(string? saved) => [.. Known(Fields(saved ?? DefaultPinned)).Take(MaxPinned)];

    public static string Format(IEnumerable<string> ids) => string.Join(',', Known(ids).Take(MaxPinned));

    public static List<string> ParseHidden(string? saved) => [.. Known(Fields(saved ?? "")).Where(CanHide)];

    public static string FormatHidden(IEnumerable<string> ids) => string.Join(',', Known(ids).Where(CanHide));

    public static int PlacementOf(ICollection<string> pinned, ICollection<string> hidden, string id) =>
        pinned.Contains(id) ? OnBar : hidden.Contains(id) ? Hidden : InGrid;

    public static bool SetPlacement(ICollection<string> pinned, ICollection<string> hidden, string id, int placement)
    {
        if (!IsKnown(id) || (placement == Hidden && !CanHide(id))) return false;
        // Pinning can fail on a full bar, so it comes before the other changes; a refusal then
        // leaves both lists untouched.
        if (placement == OnBar && !SetPinned(pinned, id, true)) return false;

        if (placement != OnBar) pinned.Remove(id);
        if (placement != Hidden) hidden.Remove(id);
        else if (!hidden.Contains(id)) hidden.Add(id);
        return true;
    }

    public static bool SetPinned(ICollection<string> pinned, string id, bool pin)
    {
        if (!IsKnown(id)) return false;
        if (!pin) return pinned.Remove(id);
        // Checked before the limit, so a menu already pinned succeeds on a full bar.
        if (pinned.Contains(id)) return true;
        if (pinned.Count >= MaxPinned) return false;

        pinned.Add(id);
        return true;
    }

    private static IEnumerable<string> Known(IEnumerable<string> ids) => ids.Where(IsKnown).Distinct();
}
