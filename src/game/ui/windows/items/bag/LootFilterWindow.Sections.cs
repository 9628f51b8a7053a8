/*
 * Builds the scrolling list of loot groups, one foldout for each category, and fills it with
 * toggles, dropdowns and sliders. Each control gets a getter and a setter and is handed to Bind,
 * which adds the getter to the refresh list and runs the setter on a change. After a change
 * OnChanged refreshes all the controls and schedules the save, so nothing here saves by itself.
 * Getters and setters look the rule up at each call, because the rules object is replaced while
 * the controls live on.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

// A foldout for each group of loot, and the conditions in it.
public sealed partial class LootFilterWindow
{
    /// <summary>
    /// Upper end of the slider for how many potions to keep; 0 at the other end means no limit.
    /// </summary>
    private const int MaxKept = 1000;

    private static readonly (WeaponType Type, string Name)[] WeaponTypes =
    [
        (WeaponType.Sword, "Kılıç"), (WeaponType.Axe, "Balta"), (WeaponType.Dagger, "Hançer"),
        (WeaponType.Staff, "Asa"), (WeaponType.Rod, "Değnek"), (WeaponType.Bow, "Yay"),
    ];

    private static readonly ItemKind[] ArmorKinds =
        [ItemKind.Helmet, ItemKind.Armor, ItemKind.Gloves, ItemKind.Boots, ItemKind.Shield];
    private static readonly ItemKind[] AccessoryKinds = [ItemKind.Necklace, ItemKind.Earring, ItemKind.Ring, ItemKind.Belt];

    /// <summary>A potion group keeps its size as its least level.</summary>
    private static readonly (int Threshold, string Name)[] PotionSizes =
        [(0, "Hepsi"), (15, "Orta ve büyükler"), (30, "Büyük ve dev"), (45, "Sadece dev")];

    /// <summary>
    /// The order of the calls is the order on screen.
    /// </summary>
    private void BuildSections(Element list)
    {
        AddWeaponConditions(AddSection(list, "Silahlar", LootCategory.Weapon));
        AddKindConditions(AddSection(list, "Zırhlar ve sol el", LootCategory.Armor), ArmorKinds);
        AddKindConditions(AddSection(list, "Takılar", LootCategory.Accessory), AccessoryKinds);
        AddPotionConditions(AddSection(list, "Can iksirleri", LootCategory.HealthPotion));
        AddPotionConditions(AddSection(list, "Mana iksirleri", LootCategory.ManaPotion));
        AddRarityChoice(AddSection(list, "Evrim malzemeleri", LootCategory.Evolution));
        AddRarityChoice(AddSection(list, "Nadirlik özleri", LootCategory.Essence));
        AddRarityChoice(AddSection(list, "Üretim ve parçalama malzemeleri", LootCategory.Crafting));
        // AutoSellJunk belongs to the whole rule set and not to a group, so these lambdas read the
        // rules field directly.
        AddCheck(
            AddSection(list, "Satılık çöp", LootCategory.Junk).Body, Loc.T("Peri çöpleri otomatik satsın (çantaya girmez)"),
            () => rules.AutoSellJunk, on => rules.AutoSellJunk = on);
        AddSection(list, "Diğer kullanılabilirler (parşömen, peri tozu)", LootCategory.Consumable);
    }

    private Section AddSection(Element list, string title, LootCategory category)
    {
        var foldout = list.Add(new Foldout(Loc.T(title)), "o-filter__section");
        // Takes a lambda and not rules[category] itself, which would go on editing the old group
        // after a preset or a reopening.
        var section = new Section(foldout, () => rules[category]);
        // The heading shows whether the group is off, so it can be seen while the foldout is
        // closed. It follows the toggle below, as each change runs the refresh list.
        refresh.Add(() =>
        {
            foldout.Label = section.Rule.On ? Loc.T(title) : Loc.F("{0} (kapalı)", title);
            foldout.SetClass("o-filter__section--off", !section.Rule.On);
        });
        AddCheck(foldout, Loc.T("Topla"), () => section.Rule.On, on => section.Rule.On = on);
        return section;
    }

    private void AddWeaponConditions(Section section)
    {
        section.Body.AddLabel(Loc.T("Aile"), "o-filter__hint");
        var families = section.Body.Add("o-filter__checks");
        foreach (var family in WeaponFamilies.Families)
        {
            AddMaskCheck(families, section, Loc.T(WeaponFamilies.FamilyName(family)), (int)family);
        }

        // Weapons without a family get a check of their own, which passes the value of None to the
        // mask like any family.
        AddMaskCheck(families, section, Loc.T("Ailesiz eski silahlar"), (int)WeaponFamily.None);

        section.Body.AddLabel(Loc.T("Tür"), "o-filter__hint");
        var types = section.Body.Add("o-filter__checks");
        foreach (var (type, name) in WeaponTypes)
        {
            // Types use HasType and SetType because Has and Set already hold the family in this
            // section.
            AddCheck(types, Loc.T(name), () => section.Rule.HasType((int)type), on => section.Rule.SetType((int)type, on));
        }

        AddGearConditions(section);
    }

    private void AddKindConditions(Section section, ItemKind[] kinds)
    {
        var row = section.Body.Add("o-filter__checks");
        foreach (var kind in kinds) AddMaskCheck(row, section, UiKit.KindName(kind), (int)kind);
        AddGearConditions(section);
    }

    /// <summary>
    /// Shared by weapons, armour and accessories. Both level sliders run from 0 to the same top,
    /// and 0 as the highest level means no limit.
    /// </summary>
    private void AddGearConditions(Section section)
    {
        const int top = LootFilterRules.MaxLevel;
        AddRarityChoice(section);
        AddSlider(section, "En az seviye", top, () => section.Rule.MinLevel, level => section.Rule.MinLevel = level);
        AddSlider(
            section, "En çok seviye (0: sınırsız)", top, () => section.Rule.MaxLevel, level => section.Rule.MaxLevel = level);
        AddSlider(
            section, "En az artı (+)", UpgradeRules.MaxPlus, () => section.Rule.MinPlus, plus => section.Rule.MinPlus = plus);
    }

    /// <summary>
    /// The choices are made from 0 upwards, so the index in the dropdown is the rarity itself. The
    /// first choice, 0, is the lowest threshold.
    /// </summary>
    private void AddRarityChoice(Section section) => AddChoice(
        section, "En az nadirlik",
        Enumerable.Range(0, RarityRules.Count).Select(rarity => Loc.F("{0} ve üstü", UiKit.RarityName(rarity))),
        () => RarityRules.Clamp(section.Rule.MinRarity), index => section.Rule.MinRarity = RarityRules.Clamp(index));

    private void AddPotionConditions(Section section)
    {
        // Shows the last size whose threshold does not exceed the stored level: 20 gives index 1
        // (threshold 15) and 45 gives index 3. This needs PotionSizes in ascending order. A level
        // below 0 finds nothing, and the -1 is raised to the first choice; the setter does the
        // same with a negative index.
        AddChoice(
            section, "Boyut", PotionSizes.Select(size => Loc.T(size.Name)),
            () => Math.Max(0, Array.FindLastIndex(PotionSizes, size => size.Threshold <= section.Rule.MinLevel)),
            index => section.Rule.MinLevel = PotionSizes[Math.Max(0, index)].Threshold);
        AddSlider(
            section, "Çantada en çok (0: sınırsız)", MaxKept,
            () => section.Rule.KeepAtMost, most => section.Rule.KeepAtMost = most);
    }

    /// <summary>
    /// The bit is the enum value of a family or a kind, and what it means depends on the section
    /// whose rule holds it.
    /// </summary>
    private void AddMaskCheck(Element row, Section section, string label, int bit) =>
        AddCheck(row, label, () => section.Rule.Has(bit), on => section.Rule.Set(bit, on));

    /// <summary>
    /// Expects a label that is already translated, whereas AddChoice and AddSlider translate
    /// theirs. The choices of a dropdown must come translated as well.
    /// </summary>
    private void AddCheck(Element parent, string label, Func<bool> get, Action<bool> set) =>
        Bind(parent.Add(new Toggle(label), "o-autohunt__check"), get, set);

    private void AddChoice(Section section, string label, IEnumerable<string> choices, Func<int> get, Action<int> set) =>
        Bind(section.Body.Add(new Dropdown(Loc.T(label), choices), "o-settings__dropdown"), get, set);

    private void AddSlider(Section section, string label, int high, Func<int> get, Action<int> set) =>
        Bind(section.Body.Add(new IntSlider(Loc.T(label), 0, high) { ShowsNumber = true }, "o-settings__slider"), get, set);

    private sealed class Section(Element body, Func<LootGroupRule> currentRule)
    {
        public Element Body => body;
        /// <summary>
        /// Evaluated at each read, so after a preset is applied it gives the group of the new
        /// rules. Do not store the result beyond one use.
        /// </summary>
        public LootGroupRule Rule => currentRule();
    }
}
