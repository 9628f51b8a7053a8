/*
 * Holds the list of crafting recipes and works out which are valid and how often one can be made.
 * Sanitized builds a copy with only the valid recipes, Get looks one up by index, and Affordable
 * compares its needs and gold with what a player has. IsValid is the shared gate: Sanitized
 * filters by it, and Affordable relies on it before dividing. Nothing here takes items or gold
 * from the player.
 */
using System.Diagnostics.CodeAnalysis;
using static Ostrelin.Core.ItemIds;

namespace Ostrelin.Core;

/// <summary>The blacksmith's recipes. A request names one by its index.</summary>
public sealed class CraftingSettings
{
    public const int MaxRecipes = 100;
    public const int MaxNeeds = 6;
    public const int MaxNeedCount = 9999;
    public const int MaxResultCount = 999;
    public const int MaxItemId = Tuning.MaxItemId;
    public const long MaxGold = Tuning.MaxGold;
    public const int MaxTimes = 100;

    public const int Basic = BasicMaterial;
    public const int Improved = ImprovedMaterial;
    public const int RareMat = RareMaterial;
    public const int EpicMat = EpicMaterial;
    public const int LegendaryMat = LegendaryMaterial;

    public static readonly CraftingSettings Default = new();

    /// <summary>
    /// A recipe's position is its index, so inserting or reordering changes what an index names.
    /// Costs add up along the material chain: one LegendaryMat made from nothing but Basic takes
    /// 256 of them and 73,800 gold.
    /// </summary>
    public Recipe[] Recipes =
    [
        Make(Potion, 5, gold: 100, N(BrokenFang, 3)),
        Make(ManaPotion, 5, gold: 100, N(TornCloth, 3)),
        Make(BigPotion, 5, gold: 300, N(RustyBuckle, 3), N(BrokenFang, 2)),
        Make(BigManaPotion, 5, gold: 300, N(RustyBuckle, 3), N(TornCloth, 2)),
        Make(GiantPotion, 3, gold: 800, N(RustyBuckle, 4), N(Basic, 2)),
        Make(GiantManaPotion, 3, gold: 800, N(RustyBuckle, 4), N(Basic, 2)),
        Make(Improved, 1, gold: 200, N(Basic, 4)),
        Make(RareMat, 1, gold: 1_000, N(Improved, 4)),
        Make(EpicMat, 1, gold: 5_000, N(RareMat, 4)),
        Make(LegendaryMat, 1, gold: 25_000, N(EpicMat, 4)),
        Make(UncommonEssence, 1, gold: 500, N(Basic, 5)),
        Make(RareEssence, 1, gold: 2_000, N(Improved, 5)),
        Make(EpicEssence, 1, gold: 10_000, N(RareMat, 5)),
        Make(LegendaryEssence, 1, gold: 50_000, N(EpicMat, 5)),
        Make(EvolutionShard, 5, gold: 200, N(Basic, 3)),
        Make(ElementEssence, 1, gold: 1_000, N(Improved, 3), N(EvolutionShard, 5)),
        Make(AncientStone, 1, gold: 5_000, N(RareMat, 3), N(ElementEssence, 3)),
        Make(DragonScale, 1, gold: 20_000, N(EpicMat, 3), N(AncientStone, 2)),
        Make(StarDust, 1, gold: 80_000, N(LegendaryMat, 2), N(DragonScale, 2)),
        Make(UpgradeScroll, 1, gold: 300, N(Basic, 4), N(Improved, 1)),
        Make(SoulCrystal, 1, gold: 1_000, N(Improved, 3)),
        Make(LeatherArmor, 1, gold: 200, N(Basic, 6), N(TornCloth, 4)),
        Make(ChainMail, 1, gold: 1_500, N(Improved, 6), N(RustyBuckle, 4)),
        Make(ForestArmor, 1, gold: 5_000, N(Improved, 10), N(RareMat, 2)),
        Make(DesertArmor, 1, gold: 15_000, N(RareMat, 6), N(Improved, 6)),
        Make(FurArmor, 1, gold: 40_000, N(RareMat, 10), N(EpicMat, 1)),
        Make(DragonArmor, 1, gold: 100_000, N(EpicMat, 4), N(RareMat, 10)),
    ];

    public static RecipeNeed N(int item, int count) => new() { Item = item, Count = count };

    /// <param name="exists">When given, every item of the recipe must pass it.</param>
    public static bool IsValid([NotNullWhen(true)] Recipe? recipe, Func<int, bool>? exists = null)
    {
        // The pattern also refuses a null recipe and a null list of needs.
        if (recipe is not { Count: >= 1 and <= MaxResultCount, Gold: >= 0 and <= MaxGold, Needs.Length: >= 1 and <= MaxNeeds })
            return false;

        var named = new HashSet<int>();
        // The result is recorded first, so a recipe cannot need what it makes. Nor can two needs
        // name the same item: Affordable checks each need against the player's whole count, so a
        // split need would be counted too cheaply.
        return IsNewItem(recipe.Result)
            && recipe.Needs.All(need => need is { Count: >= 1 and <= MaxNeedCount } && IsNewItem(need.Item));

        // Add returns false for an id already seen. Without an exists check the last test passes,
        // since null is not false.
        bool IsNewItem(int id) => Tuning.IsItemId(id) && named.Add(id) && exists?.Invoke(id) != false;
    }

    /// <summary>How many times the recipe can be made, at most <see cref="MaxTimes"/>.</summary>
    /// <param name="owned">The player's count of an item id.</param>
    public static int Affordable(Recipe? recipe, Func<int, int>? owned, long gold)
    {
        // Validity guarantees at least one need, which Min requires, and counts of at least 1, so
        // the division below cannot be by zero.
        if (!IsValid(recipe) || owned is null) return 0;

        // The scarcest need decides, rounded down. For the first default recipe, 9 BrokenFang
        // allow 3 and 250 gold allows 2, so the answer is 2.
        long times = recipe.Needs.Min(need => owned(need.Item) / need.Count);
        if (recipe.Gold > 0) times = Math.Min(times, gold / recipe.Gold);
        return (int)Math.Clamp(times, 0, MaxTimes);
    }

    /// <summary>
    /// An index outside the list, even a negative one, gives null, which Affordable answers with 0.
    /// </summary>
    public Recipe? Get(int index) => Recipes?.ElementAtOrDefault(index);

    /// <summary>
    /// Invalid recipes are dropped before the limit, so they use up none of it. Later recipes then
    /// move up, so an index must be used with the same list it was taken from.
    /// </summary>
    public CraftingSettings Sanitized(Func<int, bool>? exists = null) =>
        new() { Recipes = [.. (Recipes ?? []).Where(recipe => IsValid(recipe, exists)).Take(MaxRecipes)] };

    private static Recipe Make(int result, int count, long gold, params RecipeNeed[] needs) =>
        new() { Result = result, Count = count, Gold = gold, Needs = needs };
}
