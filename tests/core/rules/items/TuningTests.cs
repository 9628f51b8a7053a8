/*
 * Feeds the economy's settings through JSON and checks what Sanitized makes of them. Read turns
 * text into a record that may hold nulls, NaN or numbers out of range, and the tests compare the
 * repaired fields. AssertKept does the reverse for the built-in defaults: it writes, reads,
 * sanitizes and writes again, and the two texts must match.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ostrelin.Core.Tests;

/// <summary>The economy's records as they arrive from outside: partial, out of range or null in any place.</summary>
public sealed class TuningTests
{
    /// <summary>
    /// The tests write property names in camel case and non-finite numbers as strings such as
    /// "NaN". Without these options the names would not bind and the strings would throw before
    /// Sanitized could run.
    /// </summary>
    private static readonly JsonSerializerOptions json = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    [Fact]
    public void The_built_in_records_need_no_repair()
    {
        AssertKept(DropSettings.Default, record => record.Sanitized());
        AssertKept(EnhanceSettings.Default, record => record.Sanitized());
        AssertKept(RaritySettings.Default, record => record.Sanitized());
        AssertKept(SalvageSettings.Default, record => record.Sanitized());
        AssertKept(CraftingSettings.Default, record => record.Sanitized());
        AssertKept(PotionRules.Default, record => record.Sanitized());
        AssertKept(RewardRates.Default, record => record.Sanitized());
    }

    [Fact]
    public void Drop_tables_are_repaired_entry_by_entry()
    {
        var drops = Read<DropSettings>("""
            {
              "normal": [{ "armor": "NaN", "pieces": 9, "maxStacks": 0 }, null], "boss": null, "maxBaseRarity": [9],
              "materials": [null, { "item": 0 }, { "item": 7, "chances": [2, "NaN"], "min": 5, "max": 2 }],
              "junk": [0, 5, 100000], "zones": [null, { "zone": 2, "scale": 99 }]
            }
            """).Sanitized();

        // NaN takes the default 0.06, 9 pieces are cut to 5 and 0 stacks raised to 1. The null row
        // and the missing ones take the default rows for their positions.
        Assert.Equal((0.06f, 5, 1), (drops.Normal[0].Armor, drops.Normal[0].Pieces, drops.Normal[0].MaxStacks));
        Assert.Equal([0.054f, 0.045f, 0.036f, 0.03f], drops.Normal[1..].Select(row => row.Armor));
        // The null boss table is replaced as a whole, and a band beyond the last row still finds a
        // row.
        Assert.Equal(8, drops.Row(MonsterCategory.Boss, band: 9).MaxStacks);
        Assert.Equal([4, 2, 4], drops.MaxBaseRarity);
        var material = Assert.Single(drops.Materials);
        // Missing chances of a material become 0, unlike the missing enhancement chances in the
        // next test, which take their defaults. The 2 is clamped to 1, and a maximum below the
        // minimum is raised to it.
        Assert.Equal([1, 0, 0, 0, 0], material.Chances);
        Assert.Equal((5, 5), (material.Min, material.Max));
        Assert.Equal([5], drops.Junk);
        Assert.Equal((10f, 1f), (drops.ZoneScale(2), drops.ZoneScale(3)));
    }

    [Fact]
    public void Numbers_are_clamped_and_what_is_missing_or_not_finite_takes_its_default()
    {
        var enhance = Read<EnhanceSettings>("""{ "chances": [-1, 0.5, "Infinity"], "gold": null, "failure": [7, 3] }""")
            .Sanitized();
        var rates = Read<RewardRates>("""{ "exp": "NaN", "drop": 50, "gapFull": 80, "gapFloorFrom": 10 }""").Sanitized();
        var potions = Read<PotionRules>("""{ "healthCooldown": 0.1, "manaCooldown": 600 }""").Sanitized();

        Assert.Equal([0, 0.5f, 0.9f, 0.75f, 0.6f, 0.45f, 0.3f, 0.2f], enhance.Chances);
        Assert.Equal(EnhanceSettings.Default.Gold, enhance.Gold);
        // 7 is no defined failure and falls back to Keep, while 3 is Destroy and stays.
        Assert.Equal([EnhanceFailure.Keep, EnhanceFailure.Destroy], enhance.Failure[..2]);
        Assert.Equal((1f, 10f, 60, 81), (rates.Exp, rates.Drop, rates.GapFull, rates.GapFloorFrom));
        Assert.Equal((0.5f, 60f), (potions.Cooldown(mana: false), potions.Cooldown(mana: true)));
    }

    private static T Read<T>(string text) => JsonSerializer.Deserialize<T>(text, json)!;

    private static void AssertKept<T>(T record, Func<T, T> sanitize)
    {
        // Comparing texts covers nested arrays, which records compare by reference.
        var text = JsonSerializer.Serialize(record, json);
        Assert.Equal(text, JsonSerializer.Serialize(sanitize(Read<T>(text)), json));
    }
}
