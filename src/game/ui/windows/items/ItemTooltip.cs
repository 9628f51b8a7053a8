/*
 * Builds a single panel once under root and refills its parts each time something is shown. Show
 * picks between the skill and the item of a slot and hides the panel when the slot has neither.
 * ShowSkill writes the head, requirement, stats, description and footer, hides the evolution part,
 * and calls Place last, because placement depends on the size of the filled panel. The same labels
 * serve whatever is shown, so a show method has to write or hide each of them, or text from the
 * previous one stays visible.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using SkiaSharp;

namespace Ostrelin.Client.UI;

/// <summary>
/// The one floating panel that describes the item or skill in a slot. It stays as built until it is shown again.
/// </summary>
public sealed partial class ItemTooltip
{
    /// <summary>
    /// Kept between the slot and the panel, and also between the panel and the lower edge of root
    /// when the panel is raised.
    /// </summary>
    private const float Gap = 8f;

    private readonly Element root;
    private readonly Element panel;
    private readonly Element icon;
    private readonly Label name;
    private readonly Label kind;
    private readonly Label requirement;
    private readonly Label stats;
    private readonly Element evolution;
    private readonly Label description;
    private readonly Label footer;

    public ItemTooltip(Element root)
    {
        this.root = root;
        panel = root.AddPart("o-panel", "o-tooltip");
        var head = panel.AddPart("o-tooltip__head");
        icon = head.AddPart("o-tooltip__icon");
        var heading = head.AddPart("o-tooltip__heading");
        name = heading.AddLabel("", "o-title", "o-tooltip__name");
        kind = heading.AddLabel("", "o-muted");
        requirement = panel.AddLabel("", "o-tooltip__req");
        stats = panel.AddLabel("", "o-tooltip__stats");
        stats.RichText = true;
        evolution = panel.AddPart("o-tooltip__evolution");
        description = panel.AddLabel("", "o-tooltip__description");
        footer = panel.AddLabel("", "o-muted", "o-tooltip__footer");
        Hide();
    }

    public void Show(ItemSlotView view, string? hint)
    {
        // A view with both a skill and an item is described as a skill, because that case is
        // tested first.
        if (view.Skill is { } skill) ShowSkill(skill, hint, view.Root.WorldBounds);
        else if (view.Item is { } item) ShowItem(view, item, hint);
        else Hide();
    }

    /// <summary>
    /// The anchor is in world coordinates, like WorldBounds; Place converts it to root's own.
    /// </summary>
    public void ShowSkill(SkillDefinition skill, string? hint, Rect anchor)
    {
        var branch = Loc.T(WeaponSkills.BranchName(skill.Branch));
        // The local player's cost wins over the definition's base cost, which serves only when
        // there is no local player.
        var mana = PlayerController.Local?.Skills.ManaCostOf(skill) ?? skill.ManaCost;
        var weapon = skill.RequiredWeapon;
        SetHead(skill.Icon, Loc.T(skill.DisplayName), RarityRules.Rare);
        kind.Text = skill.IsRoot
            ? Loc.F("{0} temel skill'i  ·  hep açık", branch)
            : Loc.F("{0} ağacı  ·  {1}  ·  {2} puan", branch, Loc.T(SkillText.NodeName(skill.Node)), skill.PointCost);
        // A skill that needs no weapon passes empty text, which hides the label.
        SetRequirement(
            weapon == WeaponType.None ? "" : Loc.F("Gerekli: {0}", Loc.T(PlayerSkills.WeaponName(weapon))), unmet: false);
        // The + binds tighter than the ?:, so the range line is added for active skills only. A
        // cooldown of 2.0 is written as 2, with no decimal.
        Fill(stats, skill.IsPassive
            ? Loc.T("Pasif: açıldığında hep etkin.")
            : Loc.F("Mana: {0}  ·  Bekleme: {1:0.#} sn", mana, skill.Cooldown) + UiKit.RangeLine(skill));
        evolution.Shown = false;
        // The line break belongs to the written description, so a skill without one does not start
        // with a blank line.
        Fill(
            description,
            (string.IsNullOrEmpty(skill.Description) ? "" : Loc.T(skill.Description) + "\n") + SkillText.Describe(skill));
        Fill(footer, hint ?? "");
        Place(anchor);
    }

    public void Hide() => panel.Shown = false;

    /// <summary>
    /// Empty text hides the label and other text shows it again, so callers need not touch Shown.
    /// Pass "" and not null, since null would count as text here.
    /// </summary>
    private static void Fill(Label label, string text) => (label.Text, label.Shown) = (text, text != "");

    private void SetHead(string? iconName, string title, int rarity)
    {
        icon.Style.BackgroundImage = Assets.Load<SKImage>(iconName);
        name.Text = title;
        name.SetRarity(rarity);
        panel.SetRarity(rarity);
    }

    private void SetRequirement(string text, bool unmet)
    {
        Fill(requirement, text);
        // Set in both directions, so that the mark of an unmet requirement does not carry over to
        // the next thing shown.
        requirement.SetClass("o-tooltip__req--bad", unmet);
    }

    /// <summary>To the right of the slot, or else to its left, and raised as far as the screen's lower edge demands.</summary>
    private void Place(Rect anchor)
    {
        // The panel must be visible and laid out before its size is read below; otherwise the size
        // would be that of earlier contents.
        panel.Shown = true;
        panel.BringToFront();
        panel.Panel?.UpdateLayout();

        var (room, size) = (root.Layout.Size, panel.Layout.Size);
        var corner = anchor.Position - root.WorldBounds.Position;
        var left = corner.X + anchor.Width + Gap;
        // With a room 800 wide, a slot at x 700 that is 50 wide and a panel of 300, left is 758
        // and the panel would end at 1058, so it moves to 700 - 300 - 8 = 392.
        if (left + size.X > room.X) left = Math.Max(0f, corner.X - size.X - Gap);
        // With a room 600 high, a slot at y 500 and a panel of 250, the panel would end at 750, so
        // top becomes 600 - 250 - 8 = 342.
        var top = corner.Y + size.Y > room.Y ? room.Y - size.Y - Gap : corner.Y;
        panel.Style.MoveTo(left, Math.Max(0f, top));
    }
}
