/*
 * Draws one item or skill in a square that is refilled in place. Both Set methods and SetSkill go
 * through Show, which resets the picture, opacity, cooldown and count, and then settle the plus
 * and the experience bar. Dim and SetCooldown must therefore come after the fill, or it undoes
 * them. Price, selection and skill state are not touched by a fill and stay until they are set
 * again. Texts, picture and rarity class are remembered, so that an unchanged refill formats and
 * loads nothing.
 */
using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using SkiaSharp;

namespace Ostrelin.Client.UI;

/// <summary>The square that shows one item or skill. Screens refill it every frame, so showing the same again is free.</summary>
public sealed class ItemSlotView
{
    private const float DimmedOpacity = 0.35f;

    private readonly Label? placeholder;
    private readonly Element icon;
    private readonly Element cooldown;
    private readonly Label count;
    /// <summary>
    /// The corner labels stay null until SetCorner first has a text for them, so a plain slot
    /// carries no spare elements.
    /// </summary>
    private Label? price;
    private Label? plus;
    private Label? timer;
    private Label? cost;
    private Element? exp;
    private string? rarityClass;
    private object? iconOf;
    /// <summary>
    /// The number that texts.Count was made from. The two must change together, and they start as a
    /// matching pair, 0 and "0".
    /// </summary>
    private int countInText;
    private int plusInText;
    private (string Count, string Plus) texts = ("0", "");

    public ItemSlotView(Element parent, SlotArea area, int index, string? placeholderText = null,
        params ReadOnlySpan<string> classes)
    {
        // DragDrop finds the slot under the pointer by this tag in the root's UserData, so the
        // root must keep it.
        Tag = new SlotTag(area, index);
        Root = parent.Add(new Element { UserData = Tag }, ["o-item", .. classes]);
        if (placeholderText != null) placeholder = Root.AddLabel(placeholderText, "o-item__placeholder");
        icon = Root.AddPart("o-item__icon");
        cooldown = Root.AddPart("o-item__cooldown");
        count = Root.AddLabel("", "o-item__count");
    }

    public Element Root { get; }
    public SlotTag Tag { get; }
    public ItemDefinition? Item { get; set; }
    public SkillDefinition? Skill { get; set; }
    public int Count { get; set; }
    public int Plus { get; set; }
    public bool IsEmpty => Item == null && Skill == null;
    public SKImage? Icon => Assets.Load<SKImage>(Item?.Icon ?? Skill?.Icon);

    public void Set(ItemStack stack)
    {
        var item = stack.IsEmpty ? null : ItemCatalog.Instance.Get(stack.ItemId);
        Show(item, null, stack.Count, dimmed: false, UiKit.RarityOf(item, stack));
        SetPlus(stack.IsEmpty ? 0 : stack.Plus);
        ShowExperience(item == null ? ItemStack.Empty : stack);
    }

    public void Set(ItemDefinition? item, int itemCount, bool dimmed = false)
    {
        Show(item, null, itemCount, dimmed, UiKit.RarityOf(item, ItemStack.Empty));
        SetPlus(0);
        ShowExperience(ItemStack.Empty);
    }

    public void SetSkill(SkillDefinition? skill, bool dimmed = false, float cooldownFraction = 0f)
    {
        Show(null, skill, 0, dimmed, 0);
        SetPlus(0);
        ShowExperience(ItemStack.Empty);
        SetCooldown(cooldownFraction);
    }

    public void SetPlus(int level)
    {
        Plus = level;
        // Level 0 hides the label but keeps the cached text, so going from 7 to 0 and back to 7
        // formats "+7" once.
        if (level > 0 && level != plusInText)
            (plusInText, texts.Plus) = (level, string.Create(CultureInfo.InvariantCulture, $"+{level}"));
        SetCorner(ref plus, "o-item__plus", level > 0 ? texts.Plus : null);
    }

    /// <summary>Fades the picture and leaves the rest as it is, until the slot is next filled.</summary>
    public void Dim() => icon.Style.Opacity = DimmedOpacity;

    public void SetPrice(string? text) => SetCorner(ref price, "o-item__price", text);

    public void SetSelected(bool selected) => Root.SetClass("o-item--selected", selected);

    public void SetSkillState(HotbarSlotState state, string? cooldownText, string? costText)
    {
        // The state is a set of flags, each tested by itself, so a slot can be cooling and out of
        // range at once.
        Root.SetClass("o-item--locked", (state & HotbarSlotState.Locked) != 0);
        Root.SetClass("o-item--weapon", (state & HotbarSlotState.WrongWeapon) != 0);
        Root.SetClass("o-item--cooling", (state & HotbarSlotState.Cooldown) != 0);
        Root.SetClass("o-item--nomana", (state & HotbarSlotState.NoMana) != 0);
        Root.SetClass("o-item--range", (state & HotbarSlotState.OutOfRange) != 0);
        SetCorner(ref timer, "o-item__timer", cooldownText);
        SetCorner(ref cost, "o-item__cost", costText);
    }

    /// <summary>
    /// The fraction is the part of the cooldown still covering the slot: 0.25 gives a height of
    /// 25%, and values outside 0 to 1 are clamped.
    /// </summary>
    public void SetCooldown(float fraction) => cooldown.Style.Height = Length.Percent(Ease.Clamp01(fraction) * 100f);

    private void Show(ItemDefinition? item, SkillDefinition? skill, int itemCount, bool dimmed, int rarity)
    {
        (Item, Skill, Count) = (item, skill, item == null ? 0 : itemCount);
        var shown = (object?)item ?? skill;
        // Icon reads Item and Skill, so they have to be assigned before this. It is asked for only
        // when the definition differs from the one last drawn.
        if (shown != iconOf) (iconOf, icon.Style.BackgroundImage) = (shown, Icon);
        icon.Style.Opacity = dimmed ? DimmedOpacity : 1f;
        icon.SetClass("o-item__icon--skill", skill != null);
        placeholder?.Shown = IsEmpty;
        SetCooldown(0f);

        if (Count != countInText) (countInText, texts.Count) = (Count, Count.ToString(CultureInfo.InvariantCulture));
        // A stackable item shows its count even at 1, while a single item that cannot stack shows
        // none: "1" for a MaxStack of 20, nothing for a MaxStack of 1.
        count.Text = item != null && (Count > 1 || item.MaxStack >= 2) ? texts.Count : "";
        SetRarityClass(item == null ? null : UiKit.RarityClass(rarity));
    }

    private void SetRarityClass(string? className)
    {
        // Only the class added last is removed, which leaves the slot's other classes alone.
        if (className == rarityClass) return;
        if (rarityClass != null) Root.RemoveClass(rarityClass);
        if (className != null) Root.AddClass(className);
        rarityClass = className;
    }

    private void ShowExperience(ItemStack stack)
    {
        // Items outside the weapon families have no bar. An existing one is hidden, not removed,
        // so the slot can use it again.
        if (stack.IsEmpty || WeaponFamilies.Get(stack.ItemId) is not { } node)
        {
            exp?.Shown = false;
            return;
        }

        // Made for the first weapon shown. The fill must stay the first child, since it is reached
        // by index below.
        if (exp == null) (exp = Root.AddPart("o-item__exp")).AddPart("o-item__exp-fill");
        exp.Shown = true;
        exp.Children[0].Style.Width = Length.Percent(WeaponLevelRules.LevelProgress(stack.Exp, node.Tier) * 100f);
        exp.SetClass("o-item__exp--ready", WeaponLevelRules.EvolveGate(node.Tier, stack.Exp));
    }

    private void SetCorner(ref Label? label, string className, string? text)
    {
        // Returns only while the label was never made. Once it exists, an empty text must go on to
        // clear and hide it.
        if (label == null && string.IsNullOrEmpty(text)) return;
        label ??= Root.AddLabel("", className);
        label.Text = text ?? "";
        label.Shown = !string.IsNullOrEmpty(text);
    }
}
