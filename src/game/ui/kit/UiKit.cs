using System.Globalization;
using System.Runtime.CompilerServices;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>What every in-game screen shares.</summary>
public static class UiKit
{
    private static readonly string[] RarityClasses =
        ["o-rarity--common", "o-rarity--uncommon", "o-rarity--rare", "o-rarity--epic", "o-rarity--legendary"];

    private static readonly ConditionalWeakTable<ItemSlotView, StrongBox<ItemStack>> ShownStacks = [];
    private static readonly CultureInfo Turkish = Loc.Culture(Language.Turkish);

    public static T Add<T>(Element parent, T child, params ReadOnlySpan<string> classes) where T : Element =>
        parent.Add(child, classes);

    /// <summary>Appends a label that lets the pointer through to what it lies on. The text is shown as given.</summary>
    public static Label AddLabel(this Element parent, string? text, params ReadOnlySpan<string> classes) =>
        parent.Add(new Label(text) { Pickable = false }, classes);

    /// <summary>Appends a label for a value that is shown in every frame.</summary>
    public static Caption<T> AddCaption<T>(this Element parent, Func<T, string> format, params ReadOnlySpan<string> classes) =>
        new(parent.AddLabel("", classes), format);

    /// <summary>Appends an "o-button" with further classes. The text is shown as given.</summary>
    public static Button AddButton(this Element parent, string? text, Action clicked, params ReadOnlySpan<string> classes) =>
        parent.Add(new Button(text, clicked), ["o-button", .. classes]);

    /// <summary>Appends decoration: an element that lets the pointer through.</summary>
    public static Element AddPart(this Element parent, params ReadOnlySpan<string> classes) =>
        parent.Add(new Element { Pickable = false }, classes);

    public static void Show(Element element, bool visible) => element.Shown = visible;

    /// <summary>What <see cref="Show"/> set is seen at once; otherwise the style sheet's last word counts.</summary>
    public static bool IsShown(Element element) => (element.Style.Display ?? element.Resolved.Display) != BoxDisplay.None;

    public static void IgnorePicking(Element element)
    {
        element.Pickable = false;
        foreach (var child in element.Children) IgnorePicking(child);
    }

    public static void RestorePicking(Element element)
    {
        element.Pickable = true;
        foreach (var child in element.Children) RestorePicking(child);
    }

    /// <summary>How full a bar is, from 0 to 100.</summary>
    public static float Percent(float current, float max) => max > 0f ? Ease.Clamp01(current / max) * 100f : 0f;

    public static string Upper(string text) => text.ToUpper(Loc.Culture(Loc.Current));

    /// <summary>Grouped by full stops in both languages.</summary>
    public static string Thousands(long value) => value.ToString("N0", Turkish);

    public static int RarityOf(ItemDefinition? item, ItemStack stack) =>
        item == null ? 0 : RarityRules.Effective((int)item.Rarity, stack.Rarity);

    public static string RarityClass(int rarity) => RarityClasses[RarityRules.Clamp(rarity)];

    public static string RarityClass(ItemRarity rarity) => RarityClass((int)rarity);

    /// <summary>Gives an element the class of this rarity in place of any other's; null takes it off.</summary>
    public static void SetRarity(this Element element, int? rarity)
    {
        for (var i = 0; i < RarityClasses.Length; i++) element.SetClass(RarityClasses[i], i == rarity);
    }

    public static string RarityName(int rarity) => Loc.T(RarityRules.Names[RarityRules.Clamp(rarity)]);

    public static string RarityName(ItemRarity rarity) => RarityName((int)rarity);

    public static string KindName(ItemKind kind) => kind switch
    {
        ItemKind.Potion => Loc.T("İksir"),
        ItemKind.Weapon => Loc.T("Silah"),
        ItemKind.Helmet => Loc.T("Kask"),
        ItemKind.Armor => Loc.T("Zırh"),
        ItemKind.Gloves => Loc.T("Eldiven"),
        ItemKind.Boots => Loc.T("Çizme"),
        ItemKind.Shield => Loc.T("Sol El"),
        ItemKind.Necklace => Loc.T("Kolye"),
        ItemKind.Earring => Loc.T("Küpe"),
        ItemKind.Ring => Loc.T("Yüzük"),
        ItemKind.Belt => Loc.T("Kemer"),
        ItemKind.Pet => "Pet",
        _ => Loc.T("Malzeme"),
    };

    public static string HeldWeaponName(Component? player) =>
        Loc.T(ItemCatalog.Instance.Get(player?.Get<PlayerInventory>()?.WeaponItemId ?? 0)?.DisplayName ?? "Silahsız");

    /// <summary>A skill's range and area with the player's bonuses. Unless it is empty it begins with a line break.</summary>
    public static string RangeLine(SkillDefinition skill)
    {
        var skills = PlayerController.Local?.Skills;
        var (range, radius) = (skills?.RangeOf(skill) ?? skill.Range, skills?.RadiusOf(skill) ?? skill.Radius);
        var line = range > 0f ? Loc.F("\nMenzil: {0:0.#} m", range) : "";
        return radius > 0f ? line + (line == "" ? "\n" : "  ·  ") + Loc.F("Alan: {0:0.#} m", radius) : line;
    }

    /// <summary>Keeps the whole stack behind a slot for the tooltip, which needs more than the slot shows.</summary>
    public static void Remember(ItemSlotView? view, ItemStack stack)
    {
        if (view != null) ShownStacks.GetOrCreateValue(view).Value = stack;
    }

    public static ItemStack StackOf(ItemSlotView? view)
    {
        if (view?.Item is not { } item) return ItemStack.Empty;

        return ShownStacks.TryGetValue(view, out var shown) && shown.Value.ItemId == item.Id && !shown.Value.IsEmpty
            ? shown.Value
            : new ItemStack(item.Id, view.Count, view.Plus);
    }
}
