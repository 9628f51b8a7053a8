/*
 * Shows the skill tree of one weapon branch, with its mastery, remaining points and reset button.
 * Refresh reads the client's copies of the player's data, packs them into a key and rebuilds when
 * the gate sees that key change. It renews the tabs, picks the branch through Show, then hands one
 * BranchView to the summary, the reset button and the nodes, so that they agree on level and
 * ownership. A tab click goes through Browse, which holds a branch against the held weapon until
 * the window is opened again. The constructor builds the canvas and the detail pane, which Refresh
 * relies on.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using SkiaSharp;

namespace Ostrelin.Client.UI;

/// <summary>The skills of one weapon branch at a time: the held weapon's, or another that the player browses.</summary>
public sealed partial class SkillWindow : GameWindow
{
    /// <summary>
    /// The warning needs a gap larger than this. At character level 20, mastery 17 stays silent and
    /// mastery 16 is warned about.
    /// </summary>
    public const int MasteryLagWarning = 3;

    private readonly DragDrop drag;
    private readonly Element branches;
    private readonly Element emblem;
    private readonly Label points;
    private readonly Element masteryBar;
    private readonly Element masteryFill;
    private readonly Button reset;
    private readonly Dictionary<string, Button> branchButtons = [];
    private readonly RebuildGate state = new();
    /// <summary>
    /// The tabs have a gate of their own, because their families change far less often than the
    /// gold, levels and skills in the other key.
    /// </summary>
    private readonly RebuildGate branchList = new();
    private string? shown;
    private int shownWeapon;
    /// <summary>
    /// Set by Browse and cleared on opening. While it is set, Refresh prefers the shown branch to
    /// that of the weapon in hand.
    /// </summary>
    private bool browsing;
    /// <summary>
    /// Tells what the latest press began on. It is not cleared on release, so it means something
    /// only together with drag.IsDragging.
    /// </summary>
    private bool pressedSkill;
    private SkillBook book = new();

    public SkillWindow(Element root, DragDrop drag) : base(root, "o-window--skills", Loc.T("SKİLLER"))
    {
        this.drag = drag;
        // Assigned on every press rather than just set, so a press on another kind of slot clears
        // the mark left by a skill.
        drag.PressStarted += slot => pressedSkill = slot.Tag.Area == SlotArea.Skill;
        branches = Root.Add("o-row", "o-skill__tabs");

        var summary = Root.Add("o-row", "o-skill__tree");
        emblem = summary.AddPart("o-skill__emblem");
        var column = summary.AddPart("o-skill__summary");
        points = column.AddLabel("", "o-skill__points", "o-skill__treelevel");
        masteryBar = column.AddPart("o-skill__mastery");
        masteryFill = masteryBar.AddPart("o-skill__masteryfill");
        reset = summary.AddButton("", () => PlayerController.Local?.Skills.RequestResetBranch());

        var body = Root.Add("o-skill__body");
        BuildCanvas(body);
        BuildDetail(body);

        var hint = Mobile.IsActive
            ? "Sürükle: kısayol düğmeleri (sayfa değiştirmek için sayfa numarasına dokun)."
            : "Sürükle: kısayol çubuğu (1–8, sayfa: F1–F4).";
        Root.Add("o-row", "o-skill__footer").AddLabel(Loc.T(hint), "o-muted", "o-skill__hint");
        ShowDetail(null, null);
    }

    public override void SetOpen(bool open)
    {
        base.SetOpen(open);
        if (!open) return;

        // The key in Refresh does not contain this flag. Without the Force below, an unchanged key
        // could leave the browsed branch on screen after reopening.
        browsing = false;
        state.Force();

        // The window fills the screen, so it comes back from wherever it was dragged.
        Root.Style.Inset = null;
    }

    /// <summary>
    /// Switches the branch at once and forces the gate. The tab highlight, summary and reset button
    /// follow with the next Refresh. The weapon is passed on unchanged, since browsing equips
    /// nothing.
    /// </summary>
    public void Browse(string branch)
    {
        browsing = true;
        Show(branch, shownWeapon);
        state.Force();
    }

    public void Refresh(PlayerController? player)
    {
        if (!IsOpen || player == null) return;

        // The window covers the hotbar, so it steps aside for as long as a skill is on its way there.
        Root.SetClass("o-skill--aside", pressedSkill && drag.IsDragging);

        var (skills, stats, inventory) = (player.Skills, player.Stats, player.Require<PlayerInventory>());
        var (weapon, offhand, masteries) = (inventory.WeaponItemId, inventory.OffhandItemId, stats.ClientMasteries);
        // Stored in the field before the rebuild, because the summary and the reset button read
        // the book from there.
        book = skills.ClientSkillBook;
        var (level, learned) = (skills.ClientWeaponLevel, WeaponSkillTreeRules.Pack(book));
        // The key takes the shown branch as it was before Show runs. If Show changes it below, the
        // next call finds a different key and rebuilds once more.
        if (!state.Changed($"{weapon}|{offhand}|{level}|{shown}|{learned}|{masteries.Pack()}|{stats.ClientGold}")) return;

        var (heldRoot, heldLine) = (WeaponSkills.HeldRoot(weapon, offhand), WeaponSkills.HeldBranch(weapon));
        RefreshTabs(heldRoot, masteries);
        // The order of preference is the browsed branch, the line of the held weapon, then the
        // root of its family. A weapon without a line thus shows its root's skills, and with none
        // of the three the result is null and the hint below appears.
        Show((browsing ? shown : null) ?? heldLine ?? heldRoot, weapon);
        // Runs after both RefreshTabs, which may have made new buttons, and Show, which settles
        // the branch to highlight.
        foreach (var (branch, tab) in branchButtons) tab.SetClass("o-button--primary", branch == shown);

        masteryBar.Shown = emblem.Shown = shown != null;
        if (shown == null)
        {
            points.Text = Loc.T("Skill kullanmak için eline bir silah al: skill'ler tuttuğun silahtan gelir.");
            reset.Shown = false;
            return;
        }

        // A root branch never counts as held, even with a weapon of its family in hand. That also
        // hides its reset button and leaves its tiers unshut.
        var view = new BranchView(shown, !WeaponFamilies.IsRoot(shown) && shown == heldLine, masteries.Level(shown), level);
        RefreshSummary(view, stats);
        RefreshReset(view, stats.ClientGold);
        emblem.Style.BackgroundImage = EmblemOf(view, weapon);
        foreach (var (label, needed) in gateLabels) label.Style.Color = view.CheckLevel >= needed ? GateOpen : GateShut;
        foreach (var node in nodes) RefreshNode(node, view, skills);
        canvas.Repaint();
    }

    private static string NameOf(string branch) => Loc.T(WeaponSkills.BranchName(branch) ?? "");

    /// <summary>The weapon in hand, or else the branch's first.</summary>
    private static SKImage? EmblemOf(BranchView view, int heldWeapon)
    {
        // An unknown branch falls back to item id 0, and an item missing from the catalog passes a
        // null icon to the loader.
        var first = WeaponFamilies.All.FirstOrDefault(node => node.Branch == view.Branch)?.ItemId ?? 0;
        return Assets.Load<SKImage>(ItemCatalog.Instance.Get(view.IsHeld ? heldWeapon : first)?.Icon);
    }

    private void RefreshTabs(string? heldRoot, MasteryBook masteries)
    {
        // A family gets its tabs when its root is the held one or when any of its branches has
        // mastery above 0. One trained line therefore brings in the root and the sibling lines
        // too.
        var families = Array.FindAll(WeaponFamilies.Families,
            family => BranchesOf(family).Any(branch => branch == heldRoot || masteries.Level(branch) > 0));
        if (!branchList.Changed(string.Join(',', families))) return;

        branches.Clear();
        branchButtons.Clear();
        foreach (var branch in families.SelectMany(BranchesOf))
        {
            branchButtons[branch] = branches.AddButton(NameOf(branch), () => Browse(branch), "o-skill__tab");
        }

        // The root tab comes first, then the lines. Each family is taken to have a root branch.
        static string[] BranchesOf(WeaponFamily family) => [WeaponFamilies.RootBranch(family)!, .. WeaponFamilies.Lines(family)];
    }

    private void RefreshSummary(BranchView view, PlayerStats stats)
    {
        var (name, mastery, isRoot) = (NameOf(view.Branch), view.Mastery, WeaponFamilies.IsRoot(view.Branch));
        var available = WeaponSkillTreeRules.Available(book, view.Branch, mastery, view.Tree);
        var text = isRoot ? Loc.F("{0} temel skill'leri: ailenin her silahıyla hep açık, puan gerekmez.", name)
            : view.IsHeld ? Loc.F("{0} · Kalan puan: {1} (Ustalık {2}) · Silah Lv {3}: her 10 seviyede yeni bir kademe açılır.",
                name, available, mastery, view.WeaponLevel)
            : Loc.F("{0} · Kalan puan: {1} (Ustalık {2}) · göz atma: açmak için bu dalın silahını eline al.",
                name, available, mastery);

        // Rounding matters here, as the cast alone would cut down: a factor of 1.15 gives about
        // 14.999998 in floats, which would read as 14 instead of 15.
        var bonus = (int)MathF.Round((WeaponTreeRules.MasteryDamage(mastery) - 1f) * 100f);
        text += "\n" + Loc.F("Ustalık bonusu +%{0} (normal saldırı ve skiller)", bonus);
        if (!isRoot && mastery < stats.Level - MasteryLagWarning)
        {
            text += "\n" + Loc.F(
                "Ustalık {0} / Seviye {1}: ustalığın seviyenin gerisinde, hasarın az. Seviyene yakın canavarları bu silahla avla.",
                mastery, stats.Level);
        }

        var step = WeaponTreeRules.MasteryExpToNext(mastery);
        // A step below 1 means there is nothing left to gain, so the bar is full and no division
        // by zero occurs. Otherwise 30 EXP of a step of 120 gives 25.
        var percent = step < 1 ? 100f : Math.Clamp(stats.ClientMasteries.Exp(view.Branch) * 100f / step, 0f, 100f);
        // The cast drops the fraction, so 99.9 reads as 99 and 100 appears only with a full bar.
        points.Text = $"{text} · {Loc.F("sonraki ustalık %{0}", (int)percent)}";
        masteryFill.Style.Width = Length.Percent(percent);
    }

    private void RefreshReset(BranchView view, long gold)
    {
        var cost = WeaponSkillTreeRules.ResetCost(view.Mastery);
        reset.Text = cost < 1 ? Loc.T("Sıfırla (ücretsiz)") : Loc.F("Sıfırla ({0} altın)", cost);
        // The request names no branch, so the button is offered just for the held line, never for
        // one that is browsed.
        reset.Shown = view.IsHeld;
        // Needs at least one learned skill in the branch and enough gold. A cost of 0 passes with
        // no gold at all.
        reset.Enabled = view.IsHeld && book.Skills(view.Branch).Count > 0 && gold >= cost;
    }

    /// <summary>The shown branch. Only the line of the weapon in hand is held; the rest are browsed.</summary>
    private sealed record BranchView(string Branch, bool IsHeld, int Mastery, int WeaponLevel)
    {
        public IReadOnlyList<TreeSkill> Tree => SkillCatalog.Instance.Tree(Branch);

        /// <summary>The held weapon's level says nothing about another line, so no tier of that is shut.</summary>
        public int CheckLevel => IsHeld ? WeaponLevel : int.MaxValue;
    }
}
