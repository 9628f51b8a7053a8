/*
 * Makes the box of each skill and keeps its texts, border and plus button in step with the
 * player's progress. AddNode builds the box during layout with an empty status, and RefreshNode
 * fills it later. Root and weapon skills go through ShowGranted, since they are not bought with
 * points; the others go through ShowLearnable, which asks WeaponSkillTreeRules whether the next
 * rank can be unlocked. Both write a short text to Meta and a longer one to Full, which the detail
 * pane shows.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

// The box of one skill, and what it says about learning it.
public sealed partial class SkillWindow
{
    private const float NameLightening = 0.4f;

    private static readonly Color Open = new(1f, 0.82f, 0.35f);
    private static readonly Color Ready = new(0.45f, 0.85f, 0.45f);
    private static readonly Color Closed = new(0.35f, 0.37f, 0.42f);
    private static readonly Color RootColor = new(0.55f, 0.75f, 1f);

    private static Color NameColor(SkillDefinition skill) => Color.Lerp(skill.Color, Color.White, NameLightening);

    private Node AddNode(SkillDefinition skill, float x, float y)
    {
        var box = canvas.Add("o-skill__node");
        box.SetClass("o-skill__node--ultimate", skill.Node == SkillNode.Ultimate);
        box.SetClass("o-skill__node--passive", skill.IsPassive);
        box.Style.MoveTo(x, y);
        box.Style.SetSize(BoxWidth, BoxHeight);

        // Registered with drag so that the skill can be dragged from its box.
        var view = new ItemSlotView(box, SlotArea.Skill, skill.Id);
        drag.Register(view);

        var text = box.AddPart("o-skill__text");
        text.AddLabel(Loc.T(skill.DisplayName), "o-skill__name").Style.Color = NameColor(skill);
        var meta = text.AddLabel("", "o-skill__meta");
        var plus = box.AddButton("+", () => PlayerController.Local?.Skills.RequestUnlock(skill.Id), "o-skill__plus");
        // Hidden until ShowLearnable decides otherwise; ShowGranted does not touch it, so granted
        // skills show no plus.
        plus.Shown = false;

        var node = new Node(skill, box, view, meta, plus);
        // Full is read on the click, so the pane gets the status from the latest refresh.
        box.Click += _ => ShowDetail(skill, node.Full);
        return node;
    }

    private void RefreshNode(Node node, BranchView view, PlayerSkills skills)
    {
        if (node.Skill.IsRoot || node.Skill.IsWeaponSkill) ShowGranted(node, skills);
        else ShowLearnable(node, view);

        // Shows the picked skill again so that the pane follows its new status, and so that its
        // box is marked again after a rebuild.
        if (node.Skill == picked) ShowDetail(picked, node.Full);
    }

    private static void ShowGranted(Node node, PlayerSkills skills)
    {
        var skill = node.Skill;
        var (mana, cooldown) = (skills.ManaCostOf(skill), skills.CooldownOf(skill));
        var origin = Loc.T(skill.IsRoot ? "Hep açık" : "Silah skili");
        node.Full = skill.IsPassive
            ? Loc.T("Pasif · hep açık")
            : Loc.F("{0} · Mana {1} · {2:0.#} sn", origin, mana, cooldown);
        node.Meta.Text = skill.IsPassive ? Loc.T("Pasif") : Loc.F("Mana {0}  ·  {1:0.#} sn", mana, cooldown);
        node.Box.Style.BorderColor = skill.IsRoot ? RootColor : skill.Color;
        node.View.SetSkill(skill);
    }

    private void ShowLearnable(Node node, BranchView view)
    {
        var (skill, rank) = (node.Skill, WeaponSkills.RankOf(node.Skill, book));
        // Gives the reason why the next rank is barred, or Ok. The branches below reuse this one
        // result, so text, border and button agree.
        var result = WeaponSkillTreeRules.Check(skill.Id, book, view.Branch, view.Mastery, view.Tree, view.CheckLevel);
        var (learned, ready) = (rank >= 1, view.IsHeld && result == UnlockResult.Ok);

        node.Full = node.Meta.Text = Loc.F("{0}/{1} · {2} puan", rank, skill.MaxRank, skill.PointCost);
        // Ok and MaxRank are not locks, so they add no reason; the rank count already shows a full
        // skill.
        if (result is not (UnlockResult.Ok or UnlockResult.MaxRank)) node.Full += " · " + LockText(skill, result, view);
        // A learned skill can still be inactive when the held weapon's level does not open its
        // tier, so the status names the level needed.
        if (learned && view.IsHeld && !WeaponSkillTreeRules.TierOpen(skill.TreeTier, view.WeaponLevel))
        {
            node.Full += " · " + Loc.F("silah Lv {0} olunca etkin", skill.WeaponLevelGate);
        }

        // Learned wins over ready, so a skill with ranks left keeps the Open colour.
        node.Box.Style.BorderColor = learned ? Open : ready ? Ready : Closed;
        node.Box.SetClass("o-skill__node--learned", learned);
        node.Box.SetClass("o-skill__node--ready", ready && !learned);
        node.Box.SetClass("o-skill__node--excluded", !learned && result == UnlockResult.OtherPath);
        // The button stays visible but disabled while points, level or a prerequisite are lacking.
        // It is hidden at full rank, on the path not taken, or when the branch is not held.
        node.Plus.Shown = view.IsHeld && rank < skill.MaxRank && result != UnlockResult.OtherPath;
        node.Plus.Enabled = result == UnlockResult.Ok;
        node.View.SetSkill(skill, dimmed: !learned);
    }

    private string LockText(SkillDefinition skill, UnlockResult result, BranchView view)
    {
        return result switch
        {
            UnlockResult.NoPoints => Loc.T("puan yok"),
            UnlockResult.NeedsPrereq => Loc.F("Önce {0} aç",
                string.Join(" / ", skill.Prereqs.Select(NameOfSkill).OfType<string>())),
            UnlockResult.NeedsWeaponLevel => Loc.F("Silah Lv {0}", skill.WeaponLevelGate),
            UnlockResult.OtherPath => Loc.F("{0} seçildi (ikisinden biri)", NameOfSkill(skill.ExclusiveWith) ?? "?"),
            UnlockResult.NeedsSpent => Loc.F("{0} puan daha harca",
                WeaponSkillTreeRules.SpentFor(skill.TreeTier)
                - WeaponSkillTreeRules.SpentBelow(book, view.Branch, view.Tree, skill.TreeTier)),
            _ => "",
        };

        static string? NameOfSkill(int id) => SkillCatalog.Instance.Get(id) is { } other ? Loc.T(other.DisplayName) : null;
    }

    /// <summary>
    /// Ties a skill to the elements of its box, so that a refresh updates them in place without a
    /// new layout.
    /// </summary>
    private sealed record Node(SkillDefinition Skill, Element Box, ItemSlotView View, Label Meta, Button Plus)
    {
        /// <summary>The long status, for the detail pane.</summary>
        public string Full { get; set; } = "";
    }
}
