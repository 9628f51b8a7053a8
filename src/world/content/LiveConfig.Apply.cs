using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Ostrelin.Core;
using Ostrelin.Shared;
using static System.FormattableString;

namespace Ostrelin.Data;

public static partial class LiveConfig
{
    public const string RatesKey = "rates";
    public const string LootKey = "loot";
    public const string PotionsKey = "potions";
    public const string EvolutionKey = "evolution";
    public const string EnhanceKey = "enhance";
    public const string RarityKey = "rarity";
    public const string DropsKey = "drops";
    public const string SalvageKey = "salvage";
    public const string RecipesKey = "recipes";

    private static readonly PerApp<Dictionary<string, DateTimeOffset>> seen = new(() => []);

    /// <summary>The form of the settings records: their fields under their declared names, and enumerations as numbers.</summary>
    public static JsonSerializerOptions Json { get; } = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>The time stamp last taken for each key, whether or not its value could be read.</summary>
    public static IReadOnlyDictionary<string, DateTimeOffset> Seen => seen.Value;

    /// <summary>Takes every entry whose time stamp has changed. An unreadable one leaves its record as it was.</summary>
    public static void Apply(IEnumerable<GameConfigEntry> entries)
    {
        foreach (var entry in entries)
        {
            if (Seen.TryGetValue(entry.Key, out var taken) && taken == entry.UpdatedAt) continue;
            seen.Value[entry.Key] = entry.UpdatedAt;
            try
            {
                if (!TryReplace(entry.Key, entry.Value)) continue;
                Log.Info(Invariant($"[Ostrelin] Live config '{entry.Key}' applied ({entry.UpdatedAt:u})."));
            }
            catch (JsonException fault)
            {
                Log.Warning($"[Ostrelin] Live config '{entry.Key}' unreadable, kept the old one: {fault.Message}");
            }
        }
    }

    /// <summary>A record as it is sent to a client, which shows it.</summary>
    public static string Write<T>(T settings) => JsonSerializer.Serialize(settings, Json);

    /// <summary>Null for a text that is no such record. What is read still has to be sanitized.</summary>
    public static T? TryRead<T>(string json) where T : class, new()
    {
        try
        {
            return Read<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool TryReplace(string key, string json)
    {
        switch (key)
        {
            case RatesKey: Rates = Read<RewardRates>(json).Sanitized(); break;
            case PotionsKey: Potions = Read<PotionRules>(json).Sanitized(); break;
            case EvolutionKey: Evolution = Read<EvolutionSettings>(json).Sanitized(); break;
            case EnhanceKey: Enhance = Read<EnhanceSettings>(json).Sanitized(); break;
            case RarityKey: Rarity = Read<RaritySettings>(json).Sanitized(); break;
            case DropsKey: Drops = Read<DropSettings>(json).Sanitized(); break;
            case SalvageKey: Salvage = Read<SalvageSettings>(json).Sanitized(); break;
            case RecipesKey: Recipes = Read<CraftingSettings>(json).Sanitized(ItemCatalog.Instance.Exists); break;
            case LootKey: Loot = ReadLoot(json); break;
            default: return false;
        }

        return true;
    }

    private static Dictionary<string, List<LiveLootLine>?> ReadLoot(string json) =>
        Read<Dictionary<string, List<LiveLootLine?>?>>(json)
            .ToDictionary(table => table.Key, table => table.Value?.OfType<LiveLootLine>().Select(Capped).ToList());

    private static LiveLootLine Capped(LiveLootLine line) =>
        line with { Min = Math.Min(line.Min, NameRules.MaxStackCount), Max = Math.Min(line.Max, NameRules.MaxStackCount) };

    private static T Read<T>(string json) where T : new() => JsonSerializer.Deserialize<T>(QuoteNonFinite(json), Json) ?? new T();

    // Many writers of JSON leave NaN and Infinity bare, and our reader knows them only in quotes.
    private static string QuoteNonFinite(string json) =>
        TextOrNonFinite().Replace(json, found => found.ValueSpan[0] == '"' ? found.Value : $"\"{found.Value}\"");

    [GeneratedRegex("""
        "(?:[^"\\]|\\.)*"|NaN|-?Infinity
        """)]
    private static partial Regex TextOrNonFinite();
}
