/*
 * Feeds JSON entries to the static LiveConfig and checks what its settings hold afterwards. Apply
 * wraps one key, its JSON and a time stamp into a single entry, so a test decides by the minute it
 * passes whether an entry counts as new. Settings are read straight from LiveConfig, log lines
 * from the ManualApp that lives as long as one test.
 */
using System.Text.Json;
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.World.Tests;

public sealed class LiveConfigTests : IDisposable
{
    private readonly ManualApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void Each_key_replaces_its_record_with_a_clamped_copy()
    {
        // Unquoted NaN is not valid JSON, yet Drop must come out as 1 instead of failing the
        // entry, and the same letters inside Unknown's quoted text must do no harm. EXP finds Exp
        // despite its case, and 50 is cut to 20.
        Apply("rates", """{ "EXP": 50, "Drop": NaN, "gold": "Infinity", "Unknown": "NaN \" NaN" }""");
        Apply("potions", """{ "HealthCooldown": 0 }""");
        Apply("evolution", $$"""{ "Chances": [[{{string.Join(',', Enumerable.Repeat("0.5", 25))}}], null] }""");
        Apply("enhance", """{ "Chances": [0.1, 0.2, 0.3], "Failure": [3, 9] }""");
        Apply("rarity", """{ "Essences": [5000] }""");
        Apply("drops", """{ "Junk": [0, 7], "Normal": [null], "Zones": [null] }""");
        Apply("salvage", """{ "Counts": [-1] }""");
        Apply("recipes", """{ "Recipes": [{ "Result": 1, "Count": 1, "Needs": [{ "Item": 1, "Count": 1 }] }, null] }""");

        Assert.Equal((20, 1, 1), (LiveConfig.Rates.Exp, LiveConfig.Rates.Drop, LiveConfig.Rates.Gold));
        Assert.Equal(0.5f, LiveConfig.Potions.HealthCooldown);
        Assert.Equal(20, LiveConfig.Evolution.Chances![0]!.Length);
        // Three chances were given, so the fourth, 0.75, does not stem from the entry.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.75f], LiveConfig.Enhance.Chances[..4]);
        Assert.Equal([3, 0], LiveConfig.Enhance.Failure[..2].Select(failure => (int)failure));
        Assert.Equal(999, LiveConfig.Rarity.Essences[0]);
        Assert.Equal([7], LiveConfig.Drops.Junk);
        Assert.Equal(0, LiveConfig.Salvage.Counts[0]);
        Assert.Empty(LiveConfig.Recipes.Recipes);
    }

    [Fact]
    public void The_built_in_recipes_survive_their_own_json_form()
    {
        var json = JsonSerializer.Serialize(CraftingSettings.Default, LiveConfig.Json);

        Apply("recipes", json);

        // Keeps the comparison below from passing on two empty lists.
        Assert.NotEmpty(LiveConfig.Recipes.Recipes);
        Assert.Equal(json, JsonSerializer.Serialize(LiveConfig.Recipes, LiveConfig.Json));
    }

    [Fact]
    public void An_entry_is_read_once_for_each_time_stamp_and_an_unreadable_one_changes_nothing()
    {
        Apply("rates", """{ "Exp": 2 }""");
        Apply("rates", """{ "Exp": 3 }""");
        Apply("weather", "{}");
        Apply("rates", "{ broken", minute: 1);
        Apply("rates", "{ broken", minute: 1);

        Assert.Equal(2, LiveConfig.Rates.Exp);
        // Five entries leave two lines: the repeated stamps and the unknown key "weather" are
        // passed over in silence.
        Assert.Collection(
            app.Log,
            line => Assert.Equal("[Ostrelin] Live config 'rates' applied (1970-01-01 00:00:00Z).", line.Text),
            line => Assert.StartsWith("[Ostrelin] Live config 'rates' unreadable, kept the old one: ", line.Text));

        // A JSON null is readable, and puts Exp back to 1.
        Apply("rates", "null", minute: 2);
        Assert.Equal(1, LiveConfig.Rates.Exp);
    }

    [Fact]
    public void Loot_loses_its_null_lines_and_its_counts_are_capped()
    {
        Apply("loot", """{ "Slime": [null, { "item": 1, "chance": 1, "max": 2147483647 }], "Bee": null }""");

        Assert.Equal([new LiveLootLine(1, 1, Min: 1, Max: 9999)], LiveConfig.Loot["Slime"]!);
        Assert.Null(LiveConfig.Loot["Bee"]);
    }

    private static void Apply(string key, string json, int minute = 0) =>
        LiveConfig.Apply([new() { Key = key, Value = json, UpdatedAt = DateTimeOffset.UnixEpoch.AddMinutes(minute) }]);
}
