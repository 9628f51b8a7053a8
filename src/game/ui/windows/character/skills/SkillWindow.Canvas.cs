/*
 * Lays out the skill tree of one branch on a canvas that scrolls and zooms. Show clears the old
 * layout when the branch or weapon changes, then LayOutRoot or LayOutLine places boxes and row
 * labels on a grid and returns the number of rows. That count sets the canvas height in FitCanvas,
 * which also runs when the list changes size. Place records each box in both positions and nodes,
 * which the line drawing relies on, so the two are filled and cleared together.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

// Where the boxes and row labels of a branch stand.
public sealed partial class SkillWindow
{
    public const float ColumnWidth = 194f, BoxWidth = 176f, BoxHeight = 66f, RowHeight = 100f, LabelWidth = 96f, Margin = 12f;
    public const int Columns = 6, WeaponColumns = 6;

    /// <summary>
    /// Comes to 96 + 12 + 6 × 194 + 12 = 1284.
    /// </summary>
    private const float CanvasWidth = LabelWidth + Margin + Columns * ColumnWidth + Margin;
    private const float MaxZoom = 1.5f;
    private const int RootActives = 6;

    private static readonly Color GateOpen = new(0.75f, 0.72f, 0.65f);
    private static readonly Color GateShut = new(1f, 0.45f, 0.4f);
    private static readonly string[] RootRowNames = ["Aktif", "Pasif"];

    private readonly Dictionary<int, Vector2> positions = [];
    private readonly List<Node> nodes = [];
    private readonly List<(Label Label, int Level)> gateLabels = [];
    private ScrollView list = null!;
    private Element sheet = null!;
    private Element canvas = null!;
    private int rows;

    /// <summary>
    /// Sets list, sheet and canvas, so it must run before Show. The seal is painted by the list
    /// itself, so it does not scale with the canvas.
    /// </summary>
    private void BuildCanvas(Element body)
    {
        list = body.Add(new ScrollView(ScrollAxes.Both), "o-skill__list");
        list.Paint += painter => Seal.Draw(painter, painter.Box.Center, painter.Box.Height * 0.46f);
        list.GeometryChanged += _ => FitCanvas();
        sheet = list.Add("o-skill__sheet");
        canvas = sheet.Add("o-skill__canvas");
        canvas.Paint += DrawLines;
    }

    private void Show(string? branch, int weaponId)
    {
        // A root branch does not depend on the weapon, so the id is set to 0 to keep a weapon
        // change from rebuilding the same tree.
        if (WeaponFamilies.IsRoot(branch)) weaponId = 0;
        if (branch == shown && weaponId == shownWeapon) return;

        (shown, shownWeapon) = (branch, weaponId);
        canvas.Clear();
        positions.Clear();
        nodes.Clear();
        gateLabels.Clear();
        rows = branch == null ? 0 : WeaponFamilies.IsRoot(branch) ? LayOutRoot(branch) : LayOutLine(branch, weaponId);
        FitCanvas();
        // The lines are painted and not elements, so clearing the canvas's children does not renew
        // them.
        canvas.Repaint();
    }

    /// <summary>A window with room to spare shows the tree larger. In one without, it keeps its size and scrolls.</summary>
    private void FitCanvas()
    {
        // The margins keep the height above zero even with no rows, so the division below is
        // sound.
        var size = new Vector2(CanvasWidth, rows * RowHeight + 2f * Margin);
        // With five rows the canvas is 1284 × 524. A list of 1606 × 1001 gives room of 1.25 and
        // about 1.91, so the zoom is 1.25, the smaller one. If either is 1 or less, the zoom stays
        // 1.
        var room = (list.ContentBox.Size - Vector2.One) / size;
        var zoom = room is { X: > 1f, Y: > 1f } ? Math.Min(Math.Min(room.X, room.Y), MaxZoom) : 1f;
        canvas.Style.SetSize(size.X, size.Y);
        canvas.Style.Scale = new Vector2(zoom);
        // The sheet takes the scaled size, while the canvas keeps its plain size and is scaled by
        // style.
        sheet.Style.SetSize(size.X * zoom, size.Y * zoom);
    }

    /// <returns>The number of rows.</returns>
    private int LayOutRoot(string branch)
    {
        for (var row = 0; row < RootRowNames.Length; row++) AddRowLabel(Loc.T(RootRowNames[row]), row, 1);

        var used = 1;
        foreach (var skill in SkillCatalog.Instance.ForBranch(branch))
        {
            // Slots count from 1. Slots 1 to 6 fill the first row and higher ones the second: slot
            // 8 lands in column 8 - 1 - 6 = 1.
            var slot = SkillIds.SlotOf(skill.Id);
            var row = slot > RootActives ? 1 : 0;
            Place(skill, slot - 1 - row * RootActives, row);
            used = Math.Max(used, row + 1);
        }

        return used;
    }

    /// <returns>The number of rows.</returns>
    private int LayOutLine(string branch, int weaponId)
    {
        // The weapon's own skills appear only if the weapon belongs to the branch on show;
        // otherwise the tiers start at row 0.
        List<SkillDefinition> own = WeaponSkills.HeldBranch(weaponId) == branch ? [.. WeaponSkills.NodeSkills(weaponId)] : [];
        // Rounds up: 7 skills take (7 + 5) / 6 = 2 rows, and none take 0.
        var weaponRows = (own.Count + WeaponColumns - 1) / WeaponColumns;
        if (weaponRows > 0) AddRowLabel(Loc.T("Silah skilleri"), 0, weaponRows);
        for (var i = 0; i < own.Count; i++) Place(own[i], i % WeaponColumns, i / WeaponColumns);

        for (var tier = 1; tier <= WeaponSkillTreeRules.Tiers; tier++)
        {
            var level = WeaponSkillTreeRules.LevelFor(tier);
            var text = tier == 1
                ? Loc.F("Silah Lv {0}", level)
                : Loc.F("Silah Lv {0}\n{1} puan üstte", level, WeaponSkillTreeRules.SpentFor(tier));
            gateLabels.Add((AddRowLabel(text, weaponRows + tier - 1, 1), level));
        }

        foreach (var skill in SkillCatalog.Instance.ForBranch(branch))
        {
            // Weapon skills have their own rows at the top, and a tier below 1 has no row in the
            // tree.
            if (skill.IsWeaponSkill || skill.TreeTier < 1) continue;

            // The row matches the tier's label above: with one weapon row, tier 3 lands in row 3.
            // TreeColumn counts from 1 and is clamped, so a box cannot leave the grid sideways.
            Place(skill, Math.Clamp(skill.TreeColumn, 1, Columns) - 1, weaponRows - 1 + skill.TreeTier);
        }

        return weaponRows + WeaponSkillTreeRules.Tiers;
    }

    private void Place(SkillDefinition skill, int column, int row)
    {
        // Column 2 in row 1 gives the corner (496, 112).
        var corner = new Vector2(column * ColumnWidth + LabelWidth + Margin, row * RowHeight + Margin);
        positions[skill.Id] = corner;
        nodes.Add(AddNode(skill, corner.X, corner.Y));
    }

    private Label AddRowLabel(string text, int row, int span)
    {
        var label = canvas.AddLabel(text, "o-skill__rowlabel");
        label.Style.MoveTo(Margin, row * RowHeight + Margin);
        // Covers the gaps between the spanned rows: a span of 2 is 100 + 66 = 166 high.
        label.Style.Height = (span - 1) * RowHeight + BoxHeight;
        label.Style.Color = GateOpen;
        return label;
    }
}
