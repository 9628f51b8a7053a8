/*
 * Builds the middle part of an item's tooltip as rich text. Of makes an instance for one call, and
 * Write appends to the shared list of lines in display order and joins them. Compare has to run
 * before the attack and stat lines, because it fills the change from which they draw their arrows;
 * without a comparison the change stays at zero and no arrow appears. The local player's inventory
 * and level are read once at construction, and with no local player the level is 1 and nothing is
 * compared.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

/// <summary>
/// The rich text in the middle of an item's tooltip: its stats beside what is worn, its set, affixes and weapon level.
/// </summary>
public sealed class ItemStatLines
{
    public const string BetterColor = "#7BE07B";
    public const string WorseColor = "#FF7A70";
    public const string MixedColor = "#F0D060";

    private const string SetColor = "#6FD8C8";
    private const string AffixColor = "#B9A8FF";
    private const string LevelColor = "#9CCAFF";
    private const int SetPieces = 5;
    /// <summary>
    /// A hair above 1, so that a scale of 1 with a float error still counts as no bonus from the
    /// weapon's level.
    /// </summary>
    private const float LeastShownScale = 1.001f;

    private readonly List<string> lines = [];
    private readonly PlayerInventory? inventory = PlayerController.Local?.Get<PlayerInventory>();
    private readonly int playerLevel = PlayerController.Local?.Stats.Level ?? 1;
    private readonly ItemDefinition item;
    private readonly ItemStack stack;
    private readonly int rarity;

    /// <summary>What wearing the item would change; nothing when it is not compared.</summary>
    private GearStats change;

    private ItemStatLines(ItemDefinition item, ItemStack stack) =>
        (this.item, this.stack, rarity) = (item, stack, UiKit.RarityOf(item, stack));

    /// <param name="item">What the stack is of.</param>
    /// <param name="stack">Its plus, rarity and experience count.</param>
    /// <param name="worn">A worn piece is not compared.</param>
    public static string Of(ItemDefinition item, ItemStack stack, bool worn) => new ItemStatLines(item, stack).Write(worn);

    private static string Colored(string color, string text) => $"<color={color}>{text}</color>";

    /// <summary>
    /// The sign is written by hand and the number negated to match: -3 becomes "↓ -3", and 0 gives
    /// no arrow at all.
    /// </summary>
    private static string Arrow(int difference) => difference switch
    {
        > 0 => "  " + Colored(BetterColor, $"↑ +{difference}"),
        < 0 => "  " + Colored(WorseColor, $"↓ -{-difference}"),
        _ => "",
    };

    private string Write(bool worn)
    {
        var node = WeaponFamilies.Get(item.Id);
        if (item.IsEquipment && stack.Plus >= UpgradeRules.MaxPlus)
        {
            lines.Add(Loc.F("+{0}  ·  en yüksek seviye", UpgradeRules.MaxPlus));
        }

        if (item.IsEquipment && !worn && inventory != null) Compare(inventory);
        AddAttack(node);
        AddStat("+{0} Savunma", item.Defense, change.Defense);
        AddStat("+{0} Can", item.Health, change.Health);
        if (item.Heal > 0) lines.Add(Loc.F("{0} can yeniler", item.Heal));
        if (item.Mana > 0) lines.Add(Loc.F("{0} mana yeniler", item.Mana));
        if (item.SetId != 0) AddSet();
        lines.AddRange(AffixText.Lines(item.Id).Select(line => Colored(AffixColor, line)));
        if (node != null) AddWeaponLevel(node.Tier);
        return string.Join('\n', lines).TrimEnd();
    }

    /// <summary>
    /// Adds the verdict line and keeps the difference for the stat lines that follow. The measure
    /// is the piece that WeakestWorn returns for this kind. When the result is neither an upgrade
    /// nor a downgrade, the verdict is mixed.
    /// </summary>
    private void Compare(PlayerInventory owned)
    {
        var (candidate, worn) = (item.StatsOf(stack), owned.WeakestWorn(item.Kind));
        change = EquipCompare.Delta(candidate, worn);
        if (EquipCompare.IsUpgrade(candidate, worn)) lines.Add(Colored(BetterColor, UpgradeVerdict(owned)));
        else if (EquipCompare.IsDowngrade(candidate, worn)) lines.Add(Colored(WorseColor, Loc.T("↓ Giydiğinden zayıf")));
        else lines.Add(Colored(MixedColor, Loc.T("↕ Giydiğinle karışık")));
    }

    private string UpgradeVerdict(PlayerInventory owned)
    {
        // One empty slot among those for the item's kind settles the wording, and the player's
        // level is looked at only when all of them are filled.
        if (EquipCompare.SlotsFor(item.Kind).Any(slot => owned.StackAt(slot).IsEmpty))
        {
            return Loc.T("↑ Yuvası boş: giyersen güçlenirsin");
        }

        return item.CanEquip(playerLevel) ? Loc.T("↑ Giydiğinden güçlü") : Loc.T("↑ Giydiğinden güçlü (seviyen yetmiyor)");
    }

    /// <summary>
    /// Without a level bonus this is an ordinary stat line. Otherwise the upgraded damage is scaled
    /// and the gain is named: a total of 31 at scale 1.1 gives 34.1, shown as "+34", with 3
    /// credited to the weapon's level.
    /// </summary>
    private void AddAttack(WeaponNode? node)
    {
        var scale = node == null || stack.IsEmpty ? 1f : WeaponLevelRules.LevelDamageScale(node.Tier, stack.Exp);
        if (scale <= LeastShownScale)
        {
            AddStat("+{0} Saldırı", item.Damage, change.Damage);
            return;
        }

        var total = UpgradeRules.Total(item.Damage, (int)item.Rarity, rarity, stack.Plus);
        var shown = (int)MathF.Round(total * scale);
        // The gain is taken from the rounded number, so the printed total and gain agree.
        var line = Loc.F("+{0} Saldırı ({1} + silah seviyesinden {2})", shown, Upgraded(item.Damage), shown - total);
        lines.Add(line + Arrow(change.Damage));
    }

    /// <summary>A stat that the item lacks is still listed when wearing the item would lose it.</summary>
    private void AddStat(string format, int value, int difference)
    {
        if (value > 0 || difference < 0) lines.Add(Loc.F(format, Upgraded(value)) + Arrow(difference));
    }

    /// <summary>As in "31 (20+3+8)": the sum, then the item's own value and what its rarity and its plus add.</summary>
    private string Upgraded(int value)
    {
        // Both bonuses are worked out from the item's own value, so neither builds on the other. A
        // zero bonus drops its term, as in "23 (20+3)", and with both at zero the bare number is
        // returned.
        var (byRarity, byPlus) =
            (RarityRules.StatBonus(value, (int)item.Rarity, rarity), UpgradeRules.StatBonus(value, stack.Plus));
        return byRarity == 0 && byPlus == 0 ? $"{value}" : $"{value + byRarity + byPlus} ({value}{Term(byRarity)}{Term(byPlus)})";

        static string Term(int bonus) => bonus > 0 ? $"+{bonus}" : "";
    }

    private void AddSet()
    {
        int[] wornIds = inventory is { } worn
            ? [worn.WeaponItemId, worn.HelmetItemId, worn.ArmorItemId, worn.GlovesItemId, worn.BootsItemId]
            : [];
        // An id that the catalog does not know yields null, which never equals the set's nonzero
        // id, so it is not counted.
        var count = wornIds.Count(id => ItemCatalog.Instance.Get(id)?.SetId == item.SetId);
        // Asked for at four pieces whatever the count is, because the two lines below tell what
        // the set can give, not what is active now.
        var bonus = SetRules.Bonus(item.SetId, SetRules.FourPieces, playerLevel);
        lines.Add(Colored(SetColor, Loc.F("Zindan Muhafızı seti ({0}/{1})", count, SetPieces)));
        lines.Add(Colored(SetColor, Loc.F("2 parça: +{0} Can", bonus.Health)));
        lines.Add(Colored(SetColor, Loc.F("4 parça: +{0} Saldırı, +{1} Savunma", bonus.Damage, bonus.Defense)));
    }

    private void AddWeaponLevel(int tier)
    {
        var (level, cap) = (WeaponLevelRules.ShownLevel(stack.Exp, tier), WeaponLevelRules.LevelCap(tier));
        // At the cap there is no next level to count towards. Below it the experience is shown
        // from the start of the current level: with 1250 in total and a level that begins at 1000,
        // the first number is 250. The cast cuts the percentage down, so 99.9 reads as 99.
        var line = level >= cap
            ? Loc.F("Silah Lv {0} / tavan {1}  ·  EXP dolu", level, cap)
            : Loc.F(
                "Silah Lv {0} / tavan {1}  ·  EXP {2}/{3} (%{4})", level, cap,
                UiKit.Thousands(stack.Exp - WeaponLevelRules.ExpForLevel(level)),
                UiKit.Thousands(WeaponLevelRules.ExpToNext(level)),
                (int)(WeaponLevelRules.LevelProgress(stack.Exp, tier) * 100f));
        lines.Add(Colored(LevelColor, line));
        if (WeaponLevelRules.EvolveGate(tier, stack.Exp)) lines.Add(Colored(MixedColor, Loc.T("Evrime hazır")));
    }
}
