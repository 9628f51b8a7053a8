/*
 * Checks the weapon tree's translated names, its evolution odds and its loot filter levels. It
 * also gathers the player-visible names and roles of each weapon family, so that a wider text
 * check can go through them.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.World.Tests;

public sealed class WeaponTreeCatalogTests : IPlayerTexts
{
    public IEnumerable<PlayerText> Gather() =>
        from node in WeaponFamilies.All
        from text in new[] { node.Name, node.Role, WeaponFamilies.BranchName(node.Branch) }
            .Concat(node.Affixes.Select(affix => WeaponAffixes.ById[affix].Name))
        select new PlayerText(text, $"weapon {node.ItemId}");

    /// <summary>
    /// Translating an English name again must leave it unchanged, or a text passed through Loc.T
    /// twice would come out wrong.
    /// </summary>
    [Fact]
    public void Weapon_names_translate_once() => Assert.All(WeaponFamilies.All, node =>
    {
        var english = Loc.T(Language.English, node.Name);
        Assert.Equal(WeaponFamilies.EnglishName(node), english);
        Assert.Equal(english, Loc.T(Language.English, english));
    });

    [Fact]
    public void The_odds_follow_the_live_settings()
    {
        using var app = new ManualApp();
        var knightblade = WeaponTreeCatalog.Get(1212)!;
        Assert.Equal(0.3125f, WeaponTreeCatalog.Chance(knightblade, fails: 1));

        // The null rows have to survive Sanitized, and the single entry in the third row still
        // answers for one earlier failure.
        LiveConfig.Evolution = new EvolutionSettings { Chances = [null, null, [0.9f]] }.Sanitized();

        Assert.Equal(0.9f, WeaponTreeCatalog.Chance(knightblade, fails: 1));
    }

    /// <summary>
    /// RequiredLevel is 28 in every case, so only the weapon returns it; potions rank by their own
    /// size and materials give 0.
    /// </summary>
    [Theory]
    [InlineData(13, ItemKind.Potion, 45)]
    [InlineData(14, ItemKind.Potion, 1)]
    [InlineData(18, ItemKind.Potion, 0)]
    [InlineData(3, ItemKind.Material, 0)]
    [InlineData(30, ItemKind.Weapon, 28)]
    public void The_loot_filter_ranks_potions_by_size_and_gear_by_level(int id, ItemKind kind, int level) =>
        Assert.Equal(level, WeaponTreeCatalog.LootLevel(new ItemDefinition { Id = id, Kind = kind, RequiredLevel = 28 }));
}
