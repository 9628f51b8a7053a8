/*
 * Paints what lies behind the skill boxes of the branch on show. DrawLines runs as the canvas's
 * paint handler and takes box corners from positions, so it depends on a finished layout. It draws
 * the row bands first, then the either-or marks while it gathers the arrows, and last the arrows
 * in an order that leaves lit ones on top. The learned state comes from book, so a change there
 * needs a repaint to show.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

// What is drawn behind the boxes: a band for each row, arrows from prerequisites, and the marks of either-or pairs.
public sealed partial class SkillWindow
{
    private const float LineWidth = 2f;
    private const float GlowWidth = 7f;
    private const float CurveReach = 12f;
    private const float BandOverhang = 8f;
    private const float MarkReach = 4f;
    private const float ArrowLength = 6f;

    private static readonly Vector2 TopCenter = new(BoxWidth / 2f, 0f), BottomCenter = new(BoxWidth / 2f, BoxHeight);
    private static readonly Color Unlit = new(0.3f, 0.32f, 0.36f);
    private static readonly Color EitherOr = new(1f, 0.4f, 0.35f, 0.9f);
    private static readonly Color Band = new(0.6f, 0.68f, 0.85f, 0.055f);

    private void DrawLines(Painter painter)
    {
        if (shown is not { } branch) return;

        DrawBands(painter);
        (painter.LineCap, painter.LineJoin) = (LineCap.Round, LineJoin.Round);
        List<(Vector2 From, Vector2 To, Color Color)> arrows = [];
        foreach (var (skill, _, _, _, _) in nodes)
        {
            var corner = positions[skill.Id];
            // A partner outside this layout yields (0, 0). Boxes start at x = 108, so the test
            // below fails for it. The same test draws a pair once, from its left box.
            var partner = positions.GetValueOrDefault(skill.ExclusiveWith);
            if (partner.X > corner.X) DrawEitherOr(painter, corner, partner.X);
            // Once the other path is taken, arrows into this unlearned skill are left out.
            if (!IsLearned(skill.Id) && WeaponSkillTreeRules.OtherPathTaken(skill.TreeNode, book, branch)) continue;

            foreach (var needed in skill.Prereqs.Where(positions.ContainsKey))
            {
                // Unlit while the prerequisite is missing, Open when both ends are learned, Ready
                // when just the prerequisite is. False sorts before true in the loop below, so
                // unlit arrows are drawn first.
                var color = !IsLearned(needed) ? Unlit : IsLearned(skill.Id) ? Open : Ready;
                arrows.Add((positions[needed] + BottomCenter, corner + TopCenter, color));
            }
        }

        // Arrows meet at their ends, where the lit one must lie on top.
        foreach (var (from, to, color) in arrows.OrderBy(arrow => arrow.Color != Unlit)) DrawArrow(painter, from, to, color);

        bool IsLearned(int skillId) => book.Rank(branch, skillId) >= 1;
    }

    private void DrawBands(Painter painter)
    {
        painter.FillColor = Band;
        for (var row = 0; row < rows; row++)
        {
            // Row 0 spans y 4 to 86 and row 1 spans 104 to 186, which leaves a gap of 18 between
            // bands.
            var (top, bottom) = (row * RowHeight + Margin - BandOverhang, row * RowHeight + Margin + BoxHeight + BandOverhang);
            painter.BeginPath().Lines(new(0f, top), new(CanvasWidth, top), new(CanvasWidth, bottom), new(0f, bottom));
            painter.ClosePath().Fill();
        }
    }

    private static void DrawArrow(Painter painter, Vector2 from, Vector2 to, Color color)
    {
        // The control points lie straight below the start and above the end, so the curve leaves
        // and arrives vertically.
        painter.BeginPath().MoveTo(from).CurveTo(from + Vector2.UnitY * CurveReach, to - Vector2.UnitY * CurveReach, to);
        // The glow is stroked before the line on the same path, so the sharp line lies over it.
        if (color != Unlit) Stroke(painter, color.WithAlpha(0.16f), GlowWidth);
        Stroke(painter, color, LineWidth);
        var (neck, barb) = (to - Vector2.UnitY * ArrowLength, Vector2.UnitX * MarkReach);
        // The arrowhead reuses the colour and width set by the Stroke call just before.
        painter.BeginPath().Lines(neck - barb, to, neck + barb).Stroke();
    }

    private static void DrawEitherOr(Painter painter, Vector2 leftBox, float rightBoxX)
    {
        // Starts at the middle of the left box's right edge. The end keeps that height, so the
        // line is level and assumes both boxes share a row.
        var start = leftBox + new Vector2(BoxWidth, BoxHeight / 2f);
        var end = start with { X = rightBoxX };
        var (middle, down, up) = ((start + end) / 2f, new Vector2(MarkReach), new Vector2(MarkReach, -MarkReach));
        Stroke(painter.BeginPath().Lines(start, end), EitherOr, LineWidth);
        // Two diagonals through the middle make the cross, drawn with the pen set on the line
        // above.
        painter.BeginPath().MoveTo(middle - down).LineTo(middle + down).MoveTo(middle + up).LineTo(middle - up).Stroke();
    }

    private static void Stroke(Painter painter, Color color, float width)
    {
        (painter.StrokeColor, painter.LineWidth) = (color, width);
        painter.Stroke();
    }
}
