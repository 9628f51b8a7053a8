/*
 * Loads and saves the bindings under a key made of the character's name and the held weapon set.
 * Refresh calls Load when either changes, and edits to the bar call Store. Load picks the first
 * source it finds: the stored bar, the older single bar, the same character's current bindings, or
 * a fresh set.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

// The device keeps a bar for each character and each weapon branch.
public sealed partial class Hotbar
{
    public const string PrefsPrefix = "ostrelin.hotbar3.";

    /// <summary>From when a character had one bar for all weapons. It is only read.</summary>
    public const string LegacyPrefix = "ostrelin.hotbar2.";

    private const int MaxRoots = 5;
    private const string UnarmedBranch = "warrior";

    private static readonly int[] HealthPotions = [ItemIds.SmallPotion, ItemIds.Potion, ItemIds.BigPotion];
    private static readonly int[] ManaPotions = [ItemIds.SmallManaPotion, ItemIds.ManaPotion, ItemIds.BigManaPotion];

    private string? owner;
    private string? bar;

    public string Key => $"{PrefsPrefix}{owner}.{bar}";

    /// <summary>
    /// Without held root skills it falls back to the unarmed branch; passive ones are dropped
    /// before the limit of five is counted.
    /// </summary>
    private static int[] RootCodes(PlayerSkills skills)
    {
        IReadOnlyList<SkillDefinition> roots = [.. skills.HeldSkills.Where(skill => skill.IsRoot)];
        if (roots.Count == 0) roots = SkillCatalog.Instance.ForBranch(UnarmedBranch);
        return [.. roots.Where(skill => !skill.IsPassive).Take(MaxRoots).Select(SkillCode)];
    }

    /// <summary>
    /// A skill code that the catalogue no longer knows becomes an empty cell; item codes pass
    /// unchanged.
    /// </summary>
    private static int[] WithoutMissingSkills(int[] cells) =>
        Array.ConvertAll(cells, code => HotbarRules.IsSkill(code) && SkillOf(code) == null ? 0 : code);

    private void Load(string name, string held, PlayerSkills skills)
    {
        // Must come before owner is overwritten, or another character's bindings would seed this
        // bar.
        var source = name == owner ? bindings : null;
        (owner, bar) = (name, held);
        var roots = RootCodes(skills);
        if (Prefs.GetString(Key) is { Length: > 0 } stored)
        {
            bindings = WithoutMissingSkills(HotbarRules.Parse(stored));
            if (!HotbarRules.HasSkill(bindings)) HotbarRules.FillRoots(bindings, roots);
            return;
        }

        if (Prefs.GetString(LegacyPrefix + name) is { Length: > 0 } legacy) source = HotbarRules.Parse(legacy);
        bindings = source == null
            ? HotbarRules.Fresh(roots, HealthPotions, ManaPotions)
            : HotbarRules.Seed(source, skills.HeldSkills.Select(SkillCode).ToHashSet().Contains, roots);
    }

    private void Store()
    {
        // Before the first Load there is no character to save for.
        if (owner == null) return;
        Prefs.SetString(Key, HotbarRules.Format(bindings));
        Prefs.Save();
    }
}
