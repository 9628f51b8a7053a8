/*
 * Turns hunt settings into one line of text and back. Parse starts from a fresh object, hands each
 * numeric pair to Read and the skill list to ReadSkills, and clamps once at the end. Format writes
 * the same keys, leaving out role, heal share and skills while they hold their defaults. A key
 * added to one side must be added to the other, or the value is lost on the next round trip.
 */
using System.Globalization;
using static System.FormattableString;

namespace Ostrelin.Client;

// The stored form: "r=1;sk=1;po=1;hp=40;mp=30;lv=0;lo=5;hi=5;min=1;max=99;ro=2;s=12:2".
public sealed partial class AutoHuntSettings
{
    /// <summary>Never fails: what cannot be read is skipped, and the rest is clamped.</summary>
    /// <param name="health">The share for a text that names none; likewise <paramref name="mana"/>.</param>
    public static AutoHuntSettings Parse(string? text, int health = DefaultHealthPercent, int mana = DefaultManaPercent)
    {
        // These two shares go in first, so an hp or mp in the text overrides them.
        var settings = new AutoHuntSettings { HealthPercent = health, ManaPercent = mana };
        foreach (var (key, value) in Pairs(text ?? "", ';', '='))
        {
            // Only this key holds a list; a value that is no int, or overflows one, is skipped and
            // leaves the default.
            if (key == "s") settings.ReadSkills(value);
            else if (Number(value) is { } number) settings.Read(key, number);
        }

        // Clamping waits for the last key because MaxLevel depends on MinLevel and the keys may
        // come in any order.
        settings.Clamp();
        return settings;
    }

    public string Format()
    {
        // Health and mana are written even at 40 and 30, since Parse may be given other fallbacks.
        var text = Invariant($"r={RadiusIndex};sk={(UseSkills ? 1 : 0)};po={(UsePotions ? 1 : 0)}")
            + Invariant($";hp={HealthPercent};mp={ManaPercent}")
            + Invariant($";lv={(int)LevelMode};lo={Below};hi={Above};min={MinLevel};max={MaxLevel}");
        if (Role != AutoHuntRole.Attack) text += Invariant($";ro={(int)Role}");
        if (HealPercent != DefaultHealPercent) text += Invariant($";ht={HealPercent}");
        if (skillUses.Count > 0)
            text += ";s=" + string.Join(',', skillUses.Select(use => Invariant($"{use.Key}:{(int)use.Value}")));
        return text;
    }

    /// <summary>
    /// Splits at the first inner separator only, so "a=b=c" gives "a" and "b=c"; a part without
    /// one, such as an empty tail, is dropped.
    /// </summary>
    private static IEnumerable<(string Key, string Value)> Pairs(string text, char between, char within) =>
        from part in text.Split(between)
        let sides = part.Split(within, 2, StringSplitOptions.TrimEntries)
        where sides.Length == 2
        select (sides[0], sides[1]);

    private static int? Number(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    private void Read(string key, int value)
    {
        switch (key)
        {
            case "r": RadiusIndex = value; break;
            case "sk": UseSkills = value != 0; break;
            case "po": UsePotions = value != 0; break;
            case "hp": HealthPercent = value; break;
            case "mp": ManaPercent = value; break;
            // Saturating turns 257 into 255, which Clamp then resets to Any; a plain byte cast
            // would wrap it to 1, a valid mode.
            case "lv": LevelMode = (AutoHuntLevelMode)byte.CreateSaturating(value); break;
            case "lo": Below = value; break;
            case "hi": Above = value; break;
            case "min": MinLevel = value; break;
            case "max": MaxLevel = value; break;
            case "ro": Role = (AutoHuntRole)byte.CreateSaturating(value); break;
            case "ht": HealPercent = value; break;
        }
    }

    private void ReadSkills(string list)
    {
        foreach (var (id, use) in Pairs(list, ',', ':'))
        {
            // A use outside 0 to 2 drops its entry instead of being clamped, so "12:7" leaves
            // skill 12 as it was.
            if (Number(id) is { } skillId && Number(use) is >= 0 and < SkillUseCount and int mode)
                SetSkillMode(skillId, (AutoHuntSkillUse)mode);
        }
    }
}
