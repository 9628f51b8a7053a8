using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>
/// The economy's records now in force. Read one at the moment of use and keep no copy: the account service's live
/// configuration replaces them whole. A client's stay at their defaults.
/// </summary>
public static partial class LiveConfig
{
    private static readonly PerApp<Records> current = new(() => new Records());

    public static RewardRates Rates { get => current.Value.Rates; internal set => current.Value.Rates = value; }
    public static PotionRules Potions { get => current.Value.Potions; internal set => current.Value.Potions = value; }
    public static EvolutionSettings Evolution { get => current.Value.Evolution; internal set => current.Value.Evolution = value; }
    public static EnhanceSettings Enhance { get => current.Value.Enhance; internal set => current.Value.Enhance = value; }
    public static RaritySettings Rarity { get => current.Value.Rarity; internal set => current.Value.Rarity = value; }
    public static DropSettings Drops { get => current.Value.Drops; internal set => current.Value.Drops = value; }
    public static SalvageSettings Salvage { get => current.Value.Salvage; internal set => current.Value.Salvage = value; }
    public static CraftingSettings Recipes { get => current.Value.Recipes; internal set => current.Value.Recipes = value; }

    /// <summary>Loot tables that replace the authored ones, by <see cref="MonsterDefinition.Name"/>.</summary>
    public static IReadOnlyDictionary<string, List<LiveLootLine>?> Loot
    {
        get => current.Value.Loot;
        internal set => current.Value.Loot = value;
    }

    private sealed class Records
    {
        public RewardRates Rates = RewardRates.Default;
        public PotionRules Potions = PotionRules.Default;
        public EvolutionSettings Evolution = EvolutionSettings.Default;
        public EnhanceSettings Enhance = EnhanceSettings.Default;
        public RaritySettings Rarity = RaritySettings.Default;
        public DropSettings Drops = DropSettings.Default;
        public SalvageSettings Salvage = SalvageSettings.Default;
        public CraftingSettings Recipes = CraftingSettings.Default;
        public IReadOnlyDictionary<string, List<LiveLootLine>?> Loot = new Dictionary<string, List<LiveLootLine>?>();
    }
}
