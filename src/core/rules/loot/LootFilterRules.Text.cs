using System.Globalization;
using System.Text;

namespace Ostrelin.Core;

// The text that the device stores and the server is sent: "v2", then ";on,mask,typeMask,minRarity,minLevel,maxLevel,minPlus,keep"
// for each category, then ";s1" when junk is sold.
public sealed partial class LootFilterRules
{
    public const int MaxLength = 512;
    public const string Prefix = "v2";

    private const string SellJunkMark = "s1";
    private const int FieldsPerGroup = 8;

    /// <summary>A text that cannot be read gives rules that take everything.</summary>
    public static LootFilterRules Parse(string? text) => TryParse(text, out var rules) ? rules : All();

    /// <summary>Reads all of the text or none of it. Numbers out of range are clamped, and missing groups stay fresh.</summary>
    public static bool TryParse(string? text, out LootFilterRules rules)
    {
        rules = All();
        if (text is not { Length: <= MaxLength } || text.Split(';') is not [Prefix, .. var parts]) return false;

        var parsed = new LootFilterRules { AutoSellJunk = parts.ElementAtOrDefault(LootCategories.Count) == SellJunkMark };
        for (var i = 0; i < Math.Min(parts.Length, LootCategories.Count); i++)
        {
            if (ParseGroup(parts[i]) is not { } group) return false;
            parsed.groups[i] = group;
        }

        rules = parsed;
        return true;
    }

    public string Serialize()
    {
        var text = new StringBuilder(Prefix);
        foreach (var group in groups)
        {
            text.Append(CultureInfo.InvariantCulture, $";{(group.On ? 1 : 0)},{group.Mask},{group.TypeMask},{group.MinRarity}");
            text.Append(CultureInfo.InvariantCulture, $",{group.MinLevel},{group.MaxLevel},{group.MinPlus},{group.KeepAtMost}");
        }

        if (AutoSellJunk) text.Append(';').Append(SellJunkMark);
        return text.ToString();
    }

    private static LootGroupRule? ParseGroup(string part)
    {
        var fields = part.Split(',');
        if (fields.Length < FieldsPerGroup) return null;

        var values = new int[FieldsPerGroup];
        for (var i = 0; i < values.Length; i++)
        {
            if (!int.TryParse(fields[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i])) return null;
        }

        return new LootGroupRule
        {
            On = values[0] != 0,
            Mask = values[1],
            TypeMask = values[2],
            MinRarity = RarityRules.Clamp(values[3]),
            MinLevel = Math.Clamp(values[4], 0, MaxLevel),
            MaxLevel = Math.Clamp(values[5], 0, MaxLevel),
            MinPlus = UpgradeRules.Clamp(values[6]),
            KeepAtMost = Math.Clamp(values[7], 0, MaxKeep),
        };
    }
}
